using Duzev.Engine.Animation;
using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>
/// The red flash shown when the whale is hurt. Its animation state "Flash" ends with an event that
/// calls <see cref="AE_Hide"/>, so the flash lasts exactly its clip.
/// </summary>
public class DamagePopup : Component, IDamageFlash
{
    // The state its animator controller is written with (checked by --check-content).
    private static readonly Wire FlashState = Wire.AnimatorState("Flash");

    public Animator anim = null!;

    /// <summary>Shows the flash from its start, also when one is already playing.</summary>
    public void Show()
    {
        GameObject.SetActive(true);
        anim.Play(FlashState);
    }

    /// <summary>The end of the "Flash" clip.</summary>
    public void AE_Hide() => GameObject.SetActive(false);
}
