using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// A line on the HUD shown while the progress is not reaching the save file (a folder that cannot
/// be written, a full disk, another copy holding the save), so the player knows before playing on.
/// It hides again once a save goes through.
/// </summary>
public class SaveNotice : Component
{
    public const string Text = "Progress is not being saved";

    /// <summary>The notice's visible part, shown and hidden; this component stays active to watch.</summary>
    public GameObject panel = null!;
    public UiText label = null!;

    private string? shown_problem;

    protected override void Start() => Show(StaticData.Store.SaveProblem);

    protected override void Update()
    {
        string? problem = StaticData.Store.SaveProblem;
        if (problem != shown_problem)
            Show(problem);
    }

    private void Show(string? problem)
    {
        shown_problem = problem;
        panel.SetActive(problem is not null);
        if (problem is not null)
            label.Text = $"{Text}\n{problem}";
    }
}
