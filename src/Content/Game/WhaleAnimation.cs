/*
 * Builds the whale's animator graph in code, from curves that turn the parts named in WhaleParts.
 * Create declares the parameters, wraps each clip in a state, then wires the transitions. Swim
 * states lead to one another by trigger, while the bite and the meal can cut in from any state and
 * hand back to "Move". The graph hangs together by strings, since a swim state's name is also the
 * name of the trigger that enters it and the one SwimTriggerConsumer clears.
 */
using Duzev.Engine.Animation;
using Duzev.Game;

namespace Duzev.Content;

/// <summary>
/// The whale's state machine: five swim states picked by the whale's triggers and paced by its
/// "Speed", and a bite and a meal that play once and return to swimming.
/// </summary>
public static class WhaleAnimation
{
    /// <summary>
    /// Both the clip length and the period of its sine curves, so a loop ends on a whole stroke.
    /// Phases are shares of it: the flukes' 0.45 puts them 0.72 s behind the body.
    /// </summary>
    private const float SwimPeriod = 1.6f;
    private const float SwimBlend = 0.25f;
    private const float ActionBlend = 0.08f;

    /// <summary>
    /// Declared as triggers here and repeated as state names in Create; the two spellings must
    /// match, because transitions look up their trigger by the target state's name.
    /// </summary>
    private static readonly string[] SwimStates = { "Move", "SwimUp", "SwimDown", "SwimLeft", "SwimRight" };

    public static AnimatorController Create()
    {
        var controller = new AnimatorController("Whale").AddFloat("Speed", 1f);
        foreach (var name in SwimStates)
            controller.AddTrigger(name);
        controller.AddTrigger("Attack").AddTrigger("Eat");

        // Pitch becomes the bias of the body's 2° stroke, so "SwimUp" rocks between -20° and -16°.
        // Turn is negated on both tail segments: -12 for "SwimLeft" bends each by +12°.
        var swims = new[]
        {
            controller.AddState("Move", Swim("Swim", pitch: 0f, turn: 0f)),
            controller.AddState("SwimUp", Swim("SwimUp", pitch: -18f, turn: 0f)),
            controller.AddState("SwimDown", Swim("SwimDown", pitch: 18f, turn: 0f)),
            controller.AddState("SwimLeft", Swim("SwimLeft", pitch: 0f, turn: -12f)),
            controller.AddState("SwimRight", Swim("SwimRight", pitch: 0f, turn: 12f)),
        };
        controller.DefaultState = swims[0];
        foreach (var from in swims)
        {
            from.AddBehaviour<MotionSpeedSMB>().AddBehaviour<SwimTriggerConsumer>();
            foreach (var to in swims)
            {
                // A state gets no transition to itself, so its own trigger, set again while it
                // plays, is used up by nothing here; SwimTriggerConsumer has to clear it.
                if (to != from)
                    from.AddTransition(to, SwimBlend).If(to.Name);
            }
        }

        var attack = controller.AddState("Attack", Bite());
        var eat = controller.AddState("Eat", Meal());
        controller.AddAnyStateTransition(attack, ActionBlend).If("Attack");
        controller.AddAnyStateTransition(eat, ActionBlend).If("Eat");
        // Swim triggers have no transition out of a bite or a meal, so both return to "Move"
        // first, and a turn or climb resumes from there.
        attack.AddTransition(swims[0], SwimBlend).AfterExitTime(1f);
        eat.AddTransition(swims[0], SwimBlend).AfterExitTime(1f);
        return controller;
    }

    // Up-and-down strokes that grow toward the flukes, each segment a little behind the one before,
    // with the body pitched for climbing and diving and the tail bent for turning.
    private static AnimationClip Swim(string name, float pitch, float turn) =>
        new AnimationClip(name, SwimPeriod)
            .AddCurve(WhaleParts.Body, AnimatedProperty.RotationX, Wave.Sine(SwimPeriod, 2f, 0f, pitch))
            .AddCurve(WhaleParts.Tail, AnimatedProperty.RotationX, Wave.Sine(SwimPeriod, 9f, 0.15f))
            .AddCurve(WhaleParts.Tail, AnimatedProperty.RotationY, AnimationCurve.Constant(0f, SwimPeriod, -turn))
            .AddCurve(WhaleParts.TailEnd, AnimatedProperty.RotationX, Wave.Sine(SwimPeriod, 14f, 0.3f))
            .AddCurve(WhaleParts.TailEnd, AnimatedProperty.RotationY, AnimationCurve.Constant(0f, SwimPeriod, -turn))
            .AddCurve(WhaleParts.Flukes, AnimatedProperty.RotationX, Wave.Sine(SwimPeriod, 22f, 0.45f))
            .AddCurve(WhaleParts.FinLeft, AnimatedProperty.RotationZ, Wave.Sine(SwimPeriod, -16f, 0.15f))
            .AddCurve(WhaleParts.FinRight, AnimatedProperty.RotationZ, Wave.Sine(SwimPeriod, 16f, 0.15f))
            .AddCurve(WhaleParts.FinLeft, AnimatedProperty.RotationY, Wave.Sine(SwimPeriod, 7f, 0.4f))
            .AddCurve(WhaleParts.FinRight, AnimatedProperty.RotationY, Wave.Sine(SwimPeriod, -7f, 0.4f));

    /// <summary>
    /// The jaw opens to 28°, snaps 2° past shut at 0.32 s, then rests at zero, with the head
    /// tilting the opposite way.
    /// </summary>
    private static AnimationClip Bite() =>
        new AnimationClip("Bite", 0.6f, loop: false)
            .AddCurve(WhaleParts.Jaw, AnimatedProperty.RotationX, new AnimationCurve(
                new Keyframe(0f, 0f), new Keyframe(0.2f, 28f), new Keyframe(0.32f, -2f), new Keyframe(0.6f, 0f)))
            .AddCurve(WhaleParts.Head, AnimatedProperty.RotationX, new AnimationCurve(
                new Keyframe(0f, 0f), new Keyframe(0.2f, -6f), new Keyframe(0.32f, 4f), new Keyframe(0.6f, 0f)));

    /// <summary>
    /// Two chews, open at 0.2 s and 0.6 s; the last key holds the jaw shut from 0.8 s to the clip's
    /// end.
    /// </summary>
    private static AnimationClip Meal() =>
        new AnimationClip("Meal", 1.2f, loop: false)
            .AddCurve(WhaleParts.Jaw, AnimatedProperty.RotationX, new AnimationCurve(
                new Keyframe(0f, 0f), new Keyframe(0.2f, 20f), new Keyframe(0.4f, 0f),
                new Keyframe(0.6f, 20f), new Keyframe(0.8f, 0f), new Keyframe(1.2f, 0f)));
}
