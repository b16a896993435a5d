using Duzev.Engine.Animation;
using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>
/// The red flash shown when the whale is hurt. Its animation state "Flash" ends with an event that
/// calls <see cref="AE_Hide"/>, so the flash lasts exactly its clip. A flash never begins more
/// than three times in a second; with fewer flashes chosen, the steady <see cref="edge_glow"/>
/// lights instead.
/// </summary>
public class DamagePopup : Component, IDamageFlash
{
    // The state its animator controller is written with (checked by --check-content).
    private static readonly Wire FlashState = Wire.AnimatorState("Flash");

    public Animator anim = null!;
    public EdgeGlow? edge_glow;

    private readonly FlashLimiter _limiter = new();

    /// <summary>True when the flash began (or the glow lit) for the last call of <see cref="Show"/>.</summary>
    public bool LastShown { get; private set; }

    /// <summary>Shows the flash from its start, also when one is already playing, unless that would make a fourth in a second.</summary>
    public void Show()
    {
        if (SettingsStore.Current.FewerFlashes && edge_glow is not null)
        {
            edge_glow.Light();
            LastShown = true;
            return;
        }
        LastShown = _limiter.TryFlash(World.Time.UnscaledTime);
        if (!LastShown)
            return;
        GameObject.SetActive(true);
        anim.Play(FlashState);
    }

    /// <summary>The end of the "Flash" clip.</summary>
    public void AE_Hide() => GameObject.SetActive(false);
}
