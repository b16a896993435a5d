using Duzev.Engine.Animation;
using Duzev.Game;

namespace Duzev.Content.Creatures;

/// <summary>
/// The state machine every creature plays. Calm: "Idle" and "Swim" (the bool "Idle"), now and then
/// a "Look" about (the float "Rnd"). Battle ("Agrro"): "Chase"; the first bite of a chase comes as
/// soon as the whale is in range ("AttackRange"), later ones only after the creature's cooldown
/// has fired "AttackEnable" ("Recover" waits for it). "Attack" carries the bite hook; "Death" is
/// played by the code and never left.
/// </summary>
internal static class CreatureAnimation
{
    private const float Fade = 0.2f;

    /// <param name="name">The controller's name (the creature kind).</param>
    /// <param name="beat">Seconds of one swimming stroke.</param>
    /// <param name="sweep">Degrees the tail swings at full swim.</param>
    /// <param name="flukesUpAndDown">Whales and dolphins beat their flukes up and down, fish sweep their tails sideways.</param>
    public static AnimatorController Build(string name, float beat, float sweep, bool flukesUpAndDown)
    {
        var stroke = flukesUpAndDown ? AnimatedProperty.RotationX : AnimatedProperty.RotationY;
        var controller = new AnimatorController(name)
            .AddBool("Idle", true)
            .AddBool("Agrro")
            .AddBool("AttackRange")
            .AddTrigger("AttackEnable")
            .AddTrigger("DamageTaken")
            .AddFloat("Rnd");

        var idle = controller.AddState("Idle", Swimming("Idle", beat * 2.5f, sweep * 0.4f, stroke));
        var swim = controller.AddState("Swim", Swimming("Swim", beat, sweep, stroke));
        var chase = controller.AddState("Chase", Swimming("Chase", beat * 0.6f, sweep * 1.25f, stroke));
        var recover = controller.AddState("Recover", chase.Clip);
        var look = controller.AddState("Look", Looking());
        var attack = controller.AddState("Attack", Biting(stroke)).AddBehaviour<NPCAttackSMB>();
        controller.AddState("Death", Dying(stroke));
        controller.DefaultState = idle;

        idle.AddTransition(chase, Fade).If("Agrro");
        idle.AddTransition(swim, Fade).IfNot("Idle");
        idle.AddTransition(look, Fade).Greater("Rnd", 0.997f);
        look.AddTransition(chase, Fade).If("Agrro");
        look.AddTransition(idle, Fade).AfterExitTime(1f);
        swim.AddTransition(chase, Fade).If("Agrro");
        swim.AddTransition(idle, Fade).If("Idle");
        chase.AddTransition(attack, 0.05f).If("AttackRange");
        chase.AddTransition(idle, Fade).IfNot("Agrro");
        attack.AddTransition(recover, Fade).AfterExitTime(1f);
        recover.AddTransition(attack, 0.05f).If("AttackRange").If("AttackEnable");
        recover.AddTransition(idle, Fade).IfNot("Agrro");
        return controller;
    }

    // Only the tail, the flukes and the jaw move: a sea of creatures stays cheap to animate.
    private static AnimationClip Swimming(string name, float period, float sweep, AnimatedProperty stroke) =>
        new AnimationClip(name, period)
            .AddCurve(BodyParts.Tail, stroke, Waves.Sine(period, sweep))
            .AddCurve(BodyParts.Fluke, stroke, Waves.Sine(period, sweep * 1.3f, -1.2f))
            .AddCurve(BodyParts.Jaw, AnimatedProperty.RotationX, Waves.Sine(period * 2f, 3f));

    private static AnimationClip Looking() =>
        new AnimationClip("Look", 1.2f, loop: false)
            .AddCurve(BodyParts.Tail, AnimatedProperty.RotationY, Waves.Pulse(0.5f, 1.2f, 25f))
            .AddCurve(BodyParts.Jaw, AnimatedProperty.RotationX, Waves.Pulse(0.6f, 1.2f, 10f));

    private static AnimationClip Biting(AnimatedProperty stroke) =>
        new AnimationClip("Attack", 0.5f, loop: false)
            .AddCurve(BodyParts.Jaw, AnimatedProperty.RotationX, Waves.Pulse(0.15f, 0.5f, 40f))
            .AddCurve(BodyParts.Tail, stroke, Waves.Pulse(0.2f, 0.5f, 25f))
            .AddCurve(BodyParts.Fluke, stroke, Waves.Pulse(0.25f, 0.5f, 30f));

    // Held at its end: the body curls and the jaw hangs open.
    private static AnimationClip Dying(AnimatedProperty stroke) =>
        new AnimationClip("Death", 1.5f, loop: false)
            .AddCurve(BodyParts.Tail, stroke, Waves.Settle(1.5f, 30f))
            .AddCurve(BodyParts.Fluke, stroke, Waves.Settle(1.5f, 25f))
            .AddCurve(BodyParts.Jaw, AnimatedProperty.RotationX, Waves.Settle(1f, 25f));
}
