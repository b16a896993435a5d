/*
 * Checks that AnimationClip curves and events act on a live object through an animator: poses,
 * cross-fades, event calls, freezing and cloning. Most tests build a controller, put it on a Rig,
 * advance the rig and then read its Tail transform or an EventCounter. The expected values rest on
 * rig.Step advancing 0.1 s a step; five steps, for example, reach the middle of a one-second clip.
 */
using System.Numerics;
using Duzev.Engine.Animation;
using Duzev.Engine.Core;
using Duzev.Engine.Mathematics;

namespace Duzev.Engine.Tests.Animation;

public class AnimationClipTests
{
    /// <summary>
    /// Its private methods are never called from code here; the clip events reach them by name, so
    /// renaming one without its event breaks the tests.
    /// </summary>
    private sealed class EventCounter : Component
    {
        public int Method1Calls;
        public int LateCalls;

        private void Method1() => Method1Calls++;

        private void AE_Late() => LateCalls++;
    }

    /// <summary>
    /// Has none of the named operations, so events must pass it by without raising an exception.
    /// </summary>
    private sealed class Bystander : Component
    {
    }

    private static AnimatorController SingleState(AnimationClip clip)
    {
        var controller = new AnimatorController();
        controller.AddState("Play", clip);
        return controller;
    }

    [Fact]
    public void EventsCallEveryComponentThatHasTheOperationOncePerCrossingAlsoAcrossTheLoop()
    {
        var clip = new AnimationClip("swim", 1f).AddEvent(0f, "Method1").AddEvent(0.98f, "AE_Late");
        var rig = new Rig(SingleState(clip));
        var first = rig.Root.AddComponent<EventCounter>();
        rig.Root.AddComponent<Bystander>();
        var second = rig.Root.AddComponent<EventCounter>();

        // 0.24 s frames: ... [0.72, 0.96) [0.96, 1.2) - the last one spans the wrap and both events.
        for (int i = 0; i < 5; i++)
            rig.World.Step(0.24f);

        // Method1 fires at 0 and again at 1.0 where the clip wraps, and AE_Late once at 0.98, all
        // within 5 * 0.24 = 1.2 seconds.
        Assert.Equal((2, 1), (first.Method1Calls, first.LateCalls));
        Assert.Equal((2, 1), (second.Method1Calls, second.LateCalls));
        Assert.Equal(0, rig.World.ExceptionCount);
    }

    [Fact]
    public void AnEventAtTheEndOfAClipThatStopsFiresOnce()
    {
        var clip = new AnimationClip("bite", 0.5f, loop: false).AddEvent(0.5f, "Method1");
        var rig = new Rig(SingleState(clip));
        var counter = rig.Root.AddComponent<EventCounter>();

        // Four steps reach 0.4 s, short of the event at 0.5. Six more run well past the end, where
        // a clip that does not loop must not fire it again.
        rig.Step(4);
        Assert.Equal(0, counter.Method1Calls);
        rig.Step(6);
        Assert.Equal(1, counter.Method1Calls);
    }

    [Fact]
    public void CurvesDriveTheNamedChildAroundItsRestPose()
    {
        var clip = new AnimationClip("swim", 1f)
            .AddCurve("Body/Tail", AnimatedProperty.RotationY, AnimationCurve.Linear(0f, 0f, 1f, 40f))
            .AddCurve("Body/Tail", AnimatedProperty.PositionY, AnimationCurve.Linear(0f, 0f, 1f, 2f));
        var rig = new Rig(SingleState(clip));
        // The clip has no scale curve, so this value has to survive the animation.
        rig.Tail.LocalScale = new Vector3(2f, 2f, 2f);

        rig.Step(5);

        // Rest yaw 10 plus 20 at half time; the untouched position axes and the scale stay.
        Assert.Equal(0f, Rotations.Angle(Rotations.Euler(0f, 30f, 0f), rig.Tail.LocalRotation), 2);
        Assert.Equal(new Vector3(0f, 1f, -1f), rig.Tail.LocalPosition, new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(2f, 2f, 2f), rig.Tail.LocalScale);
    }

    [Fact]
    public void ACrossFadeBlendsBothPosesOverItsDuration()
    {
        var controller = new AnimatorController().AddTrigger("Move");
        var idle = controller.AddState("Idle", new AnimationClip("idle", 1f).AddCurve("Body/Tail", AnimatedProperty.PositionX, AnimationCurve.Constant(0f, 1f, 0f)));
        var swim = controller.AddState("Swim", new AnimationClip("swim", 1f).AddCurve("Body/Tail", AnimatedProperty.PositionX, AnimationCurve.Constant(0f, 1f, 10f)));
        idle.AddTransition(swim, duration: 0.4f).If("Move");
        var rig = new Rig(controller);

        rig.Animator.SetTrigger("Move");
        // The first step starts the fade without advancing it, so three steps put it at 0.2 of 0.4
        // s and X halfway between 0 and 10. Two more steps complete it.
        rig.Step(3);
        Assert.True(rig.Animator.IsInTransition);
        Assert.Equal(("Idle", "Swim"), (rig.Animator.CurrentStateName, rig.Animator.NextStateName));
        Assert.Equal(5f, rig.Tail.LocalPosition.X, 3);

        rig.Step(2);
        Assert.False(rig.Animator.IsInTransition);
        Assert.True(rig.Animator.IsInState("Swim"));
        Assert.Equal(10f, rig.Tail.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("paused")]
    public void AFrozenAnimatorKeepsItsPoseAndTimeAndFiresNoEvents(string how)
    {
        var clip = new AnimationClip("swim", 1f)
            .AddCurve("Body/Tail", AnimatedProperty.RotationY, AnimationCurve.Linear(0f, 0f, 1f, 90f))
            .AddEvent(0.5f, "Method1");
        var rig = new Rig(SingleState(clip));
        var counter = rig.Root.AddComponent<EventCounter>();
        // Stops at 0.3 s, before the event at 0.5. The ten frozen steps would cross it if time
        // still ran, and the last three reach 0.6 and fire it once.
        rig.Step(3);
        var pose = rig.Tail.LocalRotation;
        float time = rig.Animator.GetCurrentStateInfo().NormalizedTime;

        // Two ways to freeze: switching off this animator alone, or stopping the time of the whole
        // world.
        if (how == "disabled") rig.Animator.Enabled = false;
        else rig.World.Time.TimeScale = 0f;
        rig.Step(10);

        Assert.Equal(pose, rig.Tail.LocalRotation);
        Assert.Equal(time, rig.Animator.GetCurrentStateInfo().NormalizedTime);
        Assert.Equal(0, counter.Method1Calls);

        if (how == "disabled") rig.Animator.Enabled = true;
        else rig.World.Time.TimeScale = 1f;
        rig.Step(3);
        Assert.Equal(1, counter.Method1Calls);
    }

    [Fact]
    public void ACloneAnimatesItsOwnChildren()
    {
        var clip = new AnimationClip("swim", 1f).AddCurve("Body/Tail", AnimatedProperty.PositionX, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        var rig = new Rig(SingleState(clip));
        rig.Step(2);

        var copy = rig.World.Instantiate(rig.Root);
        var copyTail = copy.Transform.Find("Body/Tail")!;
        // With the original inactive at 0.2 s, the copy plays on alone. It reaches 0.5 after three
        // steps, so it took over the original's clip time rather than starting again from 0.
        rig.Root.SetActive(false);
        rig.Step(3);

        Assert.Equal(0.2f, rig.Tail.LocalPosition.X, 4);
        Assert.Equal(0.5f, copyTail.LocalPosition.X, 4);
        Assert.Equal(-1f, copyTail.LocalPosition.Z, 4);
        // An animator on an inactive object does not count, which leaves the copy's.
        Assert.Equal(1, rig.World.GetSystem<AnimationSystem>()!.AnimatorCount);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal but would hash differently, so a constant
        /// keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
