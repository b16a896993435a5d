using Duzev.Content.Creatures;
using Duzev.Engine.Animation;

namespace Duzev.Content.Companions;

/// <summary>
/// The state machine of a companion whale. "Swim" while it follows; "Chase" while it fights
/// ("Agrro"); once the enemy is within its range ("InterractRange") and its cooldown has fired
/// "AttackEnable", "Attack" plays a bite whose event (through the companion's event relay, its
/// first method) deals the hit; then back to the chase.
/// </summary>
internal static class CompanionAnimation
{
    private const float Fade = 0.25f;
    /// <summary>When, into the bite, the jaws close on the enemy.</summary>
    public const float HitTime = 0.22f;

    public static AnimatorController Build(string name, float beat)
    {
        var controller = new AnimatorController(name)
            .AddBool("Agrro")
            .AddBool("InterractRange")
            .AddTrigger("AttackEnable");
        var swim = controller.AddState("Swim", Swimming("Swim", beat, 14f));
        var chase = controller.AddState("Chase", Swimming("Chase", beat * 0.6f, 18f));
        var attack = controller.AddState("Attack", Biting());
        controller.DefaultState = swim;

        swim.AddTransition(chase, Fade).If("Agrro");
        chase.AddTransition(attack, 0.05f).If("InterractRange").If("AttackEnable");
        chase.AddTransition(swim, Fade).IfNot("Agrro");
        attack.AddTransition(chase, Fade).AfterExitTime(1f);
        return controller;
    }

    private static AnimationClip Swimming(string name, float period, float sweep) =>
        new AnimationClip(name, period)
            .AddCurve(BodyParts.Tail, AnimatedProperty.RotationX, Waves.Sine(period, sweep))
            .AddCurve(BodyParts.Fluke, AnimatedProperty.RotationX, Waves.Sine(period, sweep * 1.3f, -1.2f))
            .AddCurve(BodyParts.Jaw, AnimatedProperty.RotationX, Waves.Sine(period * 2f, 3f));

    private static AnimationClip Biting() =>
        new AnimationClip("Attack", 0.6f, loop: false)
            .AddCurve(BodyParts.Jaw, AnimatedProperty.RotationX, Waves.Pulse(0.12f, 0.6f, 40f))
            .AddCurve(BodyParts.Tail, AnimatedProperty.RotationX, Waves.Pulse(0.2f, 0.6f, 25f))
            .AddCurve(BodyParts.Fluke, AnimatedProperty.RotationX, Waves.Pulse(0.25f, 0.6f, 30f))
            .AddEvent(HitTime, nameof(Duzev.Game.AnimationEventRef.Method1));
}
