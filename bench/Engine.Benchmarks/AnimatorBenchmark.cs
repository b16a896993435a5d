/*
 * Measures a world step in which a thousand animators share one controller and one swim clip.
 * Setup builds the controller, then the creatures, whose object names must spell out the clip's
 * segment paths, and runs frames as a warm-up. Frame sets parameters first and steps the world
 * after, so that the state hook reads this frame's speed.
 */
using BenchmarkDotNet.Attributes;
using Duzev.Engine.Animation;
using Duzev.Engine.Core;

namespace Duzev.Engine.Benchmarks;

/// <summary>
/// One frame of 1,000 animated creatures, each with four bent segments, a looping clip with an
/// event, a state hook and a parameter set every frame. Read the mean divided by 1,000 for the
/// cost of one animator, and the allocated bytes (should be zero).
/// </summary>
[MemoryDiagnoser]
public class AnimatorBenchmark
{
    private static readonly string[] Segments = { "Body", "Body/Tail", "Body/Tail/Flukes", "Jaw" };

    private World _world = null!;
    private readonly List<Animator> _animators = new();

    [Params(1_000)]
    public int Creatures { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var swim = new AnimationClip("swim", 1.3f).AddEvent(0.6f, "Stroke");
        // Each curve ends at the -15 it starts from, with its peak at half of 1.3 s, so the loop
        // closes without a jump.
        foreach (var path in Segments)
            swim.AddCurve(path, AnimatedProperty.RotationY, new AnimationCurve(
                new Keyframe(0f, -15f), new Keyframe(0.65f, 15f), new Keyframe(1.3f, -15f)));
        var controller = new AnimatorController().AddFloat("Speed", 1f).AddTrigger("AttackEnable");
        var idle = controller.AddState("Swim", swim).AddBehaviour<SpeedFromParameter>();
        var attack = controller.AddState("Attack", new AnimationClip("bite", 0.4f, loop: false));
        idle.AddTransition(attack, 0.1f).If("AttackEnable");
        attack.AddTransition(idle, 0.1f).AfterExitTime(1f);

        _world = new World(seed: 1);
        _world.Build(() =>
        {
            for (int i = 0; i < Creatures; i++)
            {
                var root = _world.CreateObject("creature" + i);
                var body = _world.CreateObject("Body", root.Transform);
                var tail = _world.CreateObject("Tail", body.Transform);
                _world.CreateObject("Flukes", tail.Transform);
                _world.CreateObject("Jaw", root.Transform);
                root.AddComponent<Swimmer>();
                var animator = root.AddComponent<Animator>();
                animator.Controller = controller;
                _animators.Add(animator);
            }
        });
        // At 1/60 s a frame this is about 3.3 s, which covers two full swim loops and at least
        // three attack triggers before measuring.
        for (int i = 0; i < 200; i++)
            Frame();
    }

    [Benchmark]
    public void Frame()
    {
        for (int i = 0; i < _animators.Count; i++)
            _animators[i].SetFloat("Speed", 1f + (i & 3) * 0.1f);
        // One creature bites every 60th frame, in turn: frame 120 picks index 120 / 60 = 2.
        if (_world.Time.FrameCount % 60 == 0)
            _animators[(int)(_world.Time.FrameCount / 60 % _animators.Count)].SetTrigger("AttackEnable");
        _world.Step(1f / 60f);
    }

    private sealed class SpeedFromParameter : StateMachineBehaviour
    {
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo) => animator.Speed = animator.GetFloat("Speed");

        /// <summary>
        /// Only "Swim" carries this hook, so without the reset its last speed would stay on the
        /// animator during "Attack".
        /// </summary>
        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) => animator.Speed = 1f;
    }

    private sealed class Swimmer : Component
    {
        public int Strokes;

        /// <summary>
        /// Tied to the clip only by the event name "Stroke"; rename both together.
        /// </summary>
        private void Stroke() => Strokes++;
    }
}
