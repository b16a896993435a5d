using System.Globalization;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>The HUD's mission panel: the mission in plain words, its stored description and the progress line.</summary>
public class MissionBox : Component
{
    public UiText task = null!;
    public UiText progress = null!;
    public UiText? goal;

    public void SetText(string text) => task.Text = text;

    /// <summary>The mission in plain words, shown above the stored description.</summary>
    public void SetGoal(string text)
    {
        if (goal is not null)
            goal.Text = text;
    }

    public void SetProgress(int now, int req) =>
        progress.Text = string.Format(CultureInfo.InvariantCulture, "Completed: {0}/{1}", now, req);

    public void HideProgress() => progress.Text = "";
}
