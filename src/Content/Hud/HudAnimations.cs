using Duzev.Engine.Animation;
using Duzev.Game;

namespace Duzev.Content.Hud;

/// <summary>
/// The HUD's state machines. Clips drive transforms only, so the warning and the flash show
/// themselves through scale: the bar's warning badge rests at scale 0 and the "Low" clip blinks it
/// up; the flash grows its red edges out of the screen.
/// </summary>
internal static class HudAnimations
{
    /// <summary>The child of a stat bar that the "Low" state blinks.</summary>
    public const string WarningPath = "Warning";

    public const float FlashSeconds = 0.45f;
    private const float BlinkPeriod = 0.7f;

    /// <summary>A stat bar: "Normal" until the bool "LOW" is set, then "Low" until it is cleared.</summary>
    public static AnimatorController StatBar()
    {
        var controller = new AnimatorController("StatBar").AddBool("LOW");
        var normal = controller.AddState("Normal");
        var low = controller.AddState("Low", Blink());
        controller.DefaultState = normal;
        normal.AddTransition(low).If("LOW");
        low.AddTransition(normal).IfNot("LOW");
        return controller;
    }

    /// <summary>The damage flash: "Flash" plays once and its last moment hides the flash.</summary>
    public static AnimatorController DamageFlash()
    {
        var controller = new AnimatorController("DamageFlash");
        controller.DefaultState = controller.AddState("Idle");
        var clip = new AnimationClip("Flash", FlashSeconds, loop: false)
            .AddCurve("", AnimatedProperty.ScaleX, AnimationCurve.EaseInOut(0f, 1f, FlashSeconds, 1.45f))
            .AddCurve("", AnimatedProperty.ScaleY, AnimationCurve.EaseInOut(0f, 1f, FlashSeconds, 1.45f))
            .AddEvent(FlashSeconds, nameof(DamagePopup.AE_Hide));
        controller.AddState("Flash", clip);
        return controller;
    }

    // On for most of the period with a slight swell, off for the rest, so the badge reads as blinking.
    private static AnimationClip Blink()
    {
        var scale = new AnimationCurve(
            new Keyframe(0f, 1f), new Keyframe(BlinkPeriod * 0.35f, 1.12f), new Keyframe(BlinkPeriod * 0.7f, 1f),
            new Keyframe(BlinkPeriod * 0.72f, 0f), new Keyframe(BlinkPeriod * 0.98f, 0f), new Keyframe(BlinkPeriod, 1f));
        return new AnimationClip("Low", BlinkPeriod)
            .AddCurve(WarningPath, AnimatedProperty.ScaleX, scale)
            .AddCurve(WarningPath, AnimatedProperty.ScaleY, scale);
    }
}
