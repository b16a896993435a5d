using System.Collections;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// The cooldown overlay of an action button. The button's click is bound both to the whale's action
/// and to <see cref="StartCD"/>; the button stays locked while the overlay empties over
/// <see cref="time"/> seconds of game time, so a pause freezes the cooldown.
/// </summary>
public class CD_Button : Component, ICooldownButton
{
    public UiButton button = null!;
    public UiImage fill = null!;
    public float time;

    // Frame times add up in floats: 60 frames of 1/30 s may fall a hair short of 2 s, which
    // must not cost the player a whole extra frame.
    private const float TimeTolerance = 1e-5f;

    private bool cooling;
    private bool allowed = true;

    /// <summary>Sets the cooldown length in seconds.</summary>
    public void Init(float cd) => time = cd;

    /// <summary>
    /// Whether the action may be used apart from the cooldown (the dash needs energy). Writing true
    /// does not unlock a button that is still cooling down, so a rule written every frame cannot
    /// cut the cooldown short.
    /// </summary>
    public bool Interactable
    {
        get => button.Interactable;
        set
        {
            allowed = value;
            button.Interactable = value && !cooling;
        }
    }

    /// <summary>True while the overlay runs.</summary>
    public bool Cooling => cooling;

    /// <summary>Locks the button and starts the overlay full.</summary>
    public void StartCD()
    {
        StopRoutine(nameof(cr_Timer));
        cooling = true;
        button.Interactable = false;
        fill.Enabled = true;
        fill.FillAmount = 1f;
        StartRoutineWithoutHandle(cr_Timer(), nameof(cr_Timer));
    }

    // Records for the overlay's routine and the one a restart stops, made with the button, so a press
    // allocates only the routine's own steps.
    protected override void OnCreated() => ReserveRoutines(2);

    private IEnumerator cr_Timer()
    {
        float remaining = time;
        while (remaining > TimeTolerance)
        {
            yield return null;
            remaining -= Time.DeltaTime;
            fill.FillAmount = remaining / time;
        }
        cooling = false;
        button.Interactable = allowed;
        fill.Enabled = false;
    }
}
