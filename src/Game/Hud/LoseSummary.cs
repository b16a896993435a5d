using System.Globalization;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// Fills the lose screen when it is shown: what killed the whale, a hint against it, and the run's
/// time, kills and gold.
/// </summary>
public class LoseSummary : Component
{
    public UiText cause = null!;
    public UiText hint = null!;
    public UiText record = null!;
    public RunRecord? run;

    /// <summary>The name of a creature kind with its article ("a shark"), from the creature; content.</summary>
    public Func<NPCBehaviour, string> creature_name = _ => "a creature";

    protected override void OnEnable()
    {
        var whale = MainConroller.Instance?.player;
        if (whale is null)
            return;
        cause.Text = CauseText(whale.death_cause, whale.killer);
        hint.Text = HintText(whale.death_cause, whale.killer);
        record.Text = run is null
            ? ""
            : string.Create(CultureInfo.InvariantCulture, $"Time {RunRecord.Clock(run.Seconds)}    Kills {run.kills}    Gold +{run.gold}");
    }

    private string CauseText(DeathCause death, NPCBehaviour? by) => death switch
    {
        DeathCause.Starved => "Starved",
        DeathCause.Suffocated => "Drowned",
        DeathCause.DrownedAndStarved => "Drowned and starved",
        DeathCause.Stranded => "Stranded on land",
        _ when EngineObject.Alive(by) => "Bitten by " + creature_name(by),
        _ => "Bitten to death",
    };

    private static string HintText(DeathCause death, NPCBehaviour? by) => death switch
    {
        DeathCause.Starved => "Eat krill, sardines and the bodies of your kills before the hunger bar runs out.",
        DeathCause.Suffocated => "Come up to the surface, or swim into silver bubbles, before the oxygen bar runs out.",
        // Air runs out faster and hurts sooner, so it comes first.
        DeathCause.DrownedAndStarved => "Breathe first: swim up to the surface or into silver bubbles, then eat krill and sardines near the top.",
        DeathCause.Stranded => "A leap that comes down on an island or a sandbank leaves the whale on dry land.",
        _ when EngineObject.Alive(by) && DangerPalette.Of(by) == Danger.CanHurt
            => "A bar marked with a diamond bites back when bitten: pick the fights you can win, and eat to heal.",
        _ => "A bar marked with a triangle hunts on sight: keep your distance, or take it on at full health.",
    };
}
