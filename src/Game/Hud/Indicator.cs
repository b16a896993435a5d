using Duzev.Engine.Animation;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// One stat bar of the HUD: a filled image and an animator whose bool "LOW" shows the low-value
/// warning. The whale writes both; the bar decides nothing.
/// </summary>
public class Indicator : Component, IIndicator
{
    // The parameter its animator controller is written with (checked by --check-content).
    private static readonly Wire LowParameter = Wire.AnimatorParameter("LOW");

    public UiImage fill = null!;
    public Animator anim = null!;
    public float value;
    public bool panic;

    /// <summary>The fill, 0 (empty) to 1 (full); the image clamps what it draws.</summary>
    public float Value
    {
        get => value;
        set
        {
            fill.FillAmount = value;
            this.value = value;
        }
    }

    /// <summary>The warning. The whale writes it every tick, so only a change reaches the animator.</summary>
    public bool Panic
    {
        get => panic;
        set
        {
            if (value == panic)
                return;
            anim.SetBool(LowParameter, value);
            panic = value;
        }
    }
}
