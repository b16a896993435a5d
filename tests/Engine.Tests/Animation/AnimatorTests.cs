/*
 * Drives animators through a Rig in 0.1 s frames and checks which state plays, which hooks ran and
 * what was logged. Each test declares parameters and states on an AnimatorController, links them
 * with transitions, and only then builds the rig, because a controller that has been stepped
 * refuses new states. The first state added is the one that plays at the start. Parameter changes
 * take effect on the next Step, whereas Play switches state at once. Hook order is read from a
 * journal list that the test shares with its JournalHook instances.
 */
using Duzev.Engine.Animation;
using Duzev.Engine.Diagnostics;

namespace Duzev.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// At 0.1 s a frame this clip takes ten frames for one pass, so each frame adds 0.1 to the
    /// normalized time at speed 1.
    /// </summary>
    private static readonly AnimationClip Loop1s = new("loop", 1f);
    private static readonly AnimationClip Once1s = new("once", 1f, loop: false);

    [Fact]
    public void HooksRunEnterUpdateAndExitInOrder()
    {
        // The hook factory closes over this list, so whichever hook instance the animator creates
        // writes to the journal the test reads.
        var journal = new List<string>();
        var controller = new AnimatorController().AddTrigger("AttackEnable");
        var idle = controller.AddState("Idle", Loop1s);
        var attack = controller.AddState("Attack", new AnimationClip("bite", 0.25f, loop: false));
        attack.AddBehaviour(() => new JournalHook(journal));
        idle.AddTransition(attack).If("AttackEnable");
        attack.AddTransition(idle).AfterExitTime(1f);
        var rig = new Rig(controller);

        // Two frames in Idle leave the journal empty, because only Attack carries a hook.
        rig.Step(2);
        Assert.Empty(journal);
        rig.Animator.SetTrigger("AttackEnable");
        rig.Step(5);

        // 0.1 s frames through a 0.25 s clip: entered, then updated until the end is passed.
        Assert.Equal(new[] { "enter Attack", "update Attack", "update Attack", "update Attack", "exit Attack" }, journal);
        Assert.True(rig.Animator.IsInState("Idle"));
    }

    [Fact]
    public void ATriggerFiresOneTransitionAndIsConsumed()
    {
        var controller = new AnimatorController().AddTrigger("Move");
        var idle = controller.AddState("Idle", Loop1s);
        var swim = controller.AddState("Swim", Loop1s);
        // Both directions wait for the same trigger. If taking a transition did not consume it,
        // the next frame would lead straight back to Idle, and the three extra steps below would
        // expose that.
        idle.AddTransition(swim).If("Move");
        swim.AddTransition(idle).If("Move");
        var rig = new Rig(controller);

        rig.Animator.SetTrigger("Move");
        // GetBool also reads triggers: true while one is pending, false once a transition has used
        // it.
        Assert.True(rig.Animator.GetBool("Move"));
        rig.Step();
        Assert.True(rig.Animator.IsInState("Swim"));
        Assert.False(rig.Animator.GetBool("Move"));
        rig.Step(3);
        Assert.True(rig.Animator.IsInState("Swim"));

        rig.Animator.SetTrigger("Move");
        // Set and reset happen between two frames, so no step sees the trigger and Swim goes on
        // playing.
        rig.Animator.ResetTrigger("Move");
        rig.Step(3);
        Assert.True(rig.Animator.IsInState("Swim"));
    }

    [Fact]
    public void UnusedTriggersWaitForTheirTransition()
    {
        var controller = new AnimatorController().AddTrigger("Move").AddTrigger("Eat");
        var idle = controller.AddState("Idle", Loop1s);
        var swim = controller.AddState("Swim", Loop1s);
        var eat = controller.AddState("Eat", Loop1s);
        idle.AddTransition(swim).If("Move");
        swim.AddTransition(eat).If("Eat");
        var rig = new Rig(controller);

        // Eat is set while Idle plays, and Idle has no transition that asks for it. It has to stay
        // pending through the frame that consumes Move, so that Swim can use it one frame later.
        rig.Animator.SetTrigger("Eat");
        rig.Animator.SetTrigger("Move");
        rig.Step();
        Assert.True(rig.Animator.IsInState("Swim"));
        rig.Step();
        Assert.True(rig.Animator.IsInState("Eat"));
    }

    [Theory]
    [InlineData(false, 1f, 9, 10)]   // a clip that ends: waits until its end is reached
    [InlineData(true, 0.5f, 4, 5)]   // a loop: fires when it passes the half of the first loop...
    [InlineData(true, 1.5f, 14, 15)] // ...or after one and a half loops
    public void ExitTimeIsRespected(bool loop, float exitTime, int framesStill, int framesGone)
    {
        // The transition has no condition, so time alone decides. Exit times count in clip
        // lengths: 1.5 on a 1 s loop is 1.5 s, still waiting after frame 14 and gone after frame
        // 15.
        var controller = new AnimatorController();
        var play = controller.AddState("Play", loop ? Loop1s : Once1s);
        var next = controller.AddState("Next", Loop1s);
        play.AddTransition(next).AfterExitTime(exitTime);
        var rig = new Rig(controller);

        rig.Step(framesStill);
        Assert.True(rig.Animator.IsInState("Play"));
        rig.Step(framesGone - framesStill);
        Assert.True(rig.Animator.IsInState("Next"));
    }

    [Fact]
    public void OnALoopAnExitTimeWaitsForTheNextPassWhenTheConditionComesLate()
    {
        var controller = new AnimatorController().AddBool("Idle");
        var swim = controller.AddState("Swim", Loop1s);
        var idle = controller.AddState("Idle", Loop1s);
        swim.AddTransition(idle).AfterExitTime(0.5f).If("Idle");
        var rig = new Rig(controller);

        // Seven frames bring the loop to 0.7, past the exit point at 0.5, before the condition
        // holds. Seven more reach 1.4 and must not leave; the next reaches 1.5, the same point in
        // the second pass, and the transition fires.
        rig.Step(7);
        rig.Animator.SetBool("Idle", true);
        rig.Step(7);
        Assert.True(rig.Animator.IsInState("Swim"));
        rig.Step(1);
        Assert.True(rig.Animator.IsInState("Idle"));
    }

    [Fact]
    public void AnAnyStateTransitionLeavesWhicheverStatePlaysAndDoesNotRestartItsDestination()
    {
        var journal = new List<string>();
        var controller = new AnimatorController().AddBool("Dead").AddFloat("Speed");
        var idle = controller.AddState("Idle", Loop1s);
        var swim = controller.AddState("Swim", Loop1s);
        var death = controller.AddState("Death", Once1s).AddBehaviour(() => new JournalHook(journal));
        // Speed is 1, above the 0.5 threshold, so the first step moves to Swim. Death is therefore
        // entered from a state that has no transition of its own to it.
        idle.AddTransition(swim).Greater("Speed", 0.5f);
        controller.AddAnyStateTransition(death).If("Dead");
        var rig = new Rig(controller);

        rig.Animator.SetFloat("Speed", 1f);
        rig.Step();
        Assert.True(rig.Animator.IsInState("Swim"));
        rig.Animator.SetBool("Dead", true);
        // Dead stays true for all five frames. The any-state transition must not fire again from
        // Death itself, or the journal would hold several enter lines.
        rig.Step(5);
        Assert.True(rig.Animator.IsInState("Death"));
        Assert.Equal(1, journal.Count(line => line == "enter Death"));
    }

    [Fact]
    public void PlaySwitchesAtOnceAndHooksFollow()
    {
        var journal = new List<string>();
        var controller = new AnimatorController();
        controller.AddState("Idle", Loop1s).AddBehaviour(() => new JournalHook(journal));
        controller.AddState("Death", Once1s).AddBehaviour(() => new JournalHook(journal));
        var rig = new Rig(controller);
        // This frame writes "enter Idle" and "update Idle", the two lines that Skip(2) passes over
        // below.
        rig.Step();

        // The exit hook runs inside Play, but the enter hook waits for the next step. That step
        // also advances the clip by 0.1, from the requested 0.5 to 0.6.
        rig.Animator.Play("Death", 0.5f);
        Assert.True(rig.Animator.IsInState("Death"));
        Assert.Equal("Death", rig.Animator.CurrentStateName);
        Assert.Equal(0.5f, rig.Animator.GetCurrentStateInfo().NormalizedTime);
        Assert.Equal("exit Idle", journal[^1]);
        rig.Step();
        Assert.Equal(new[] { "exit Idle", "enter Death", "update Death" }, journal.Skip(2));
        Assert.Equal(0.6f, rig.Animator.GetCurrentStateInfo().NormalizedTime, 4);
    }

    [Fact]
    public void UnknownNamesAreLoggedOnceAndChangeNothing()
    {
        var controller = new AnimatorController().AddBool("Agrro");
        controller.AddState("Idle", Loop1s);
        var rig = new Rig(controller);

        // Capture starts before the first wrong call. Three rounds repeat the same three mistakes,
        // yet each is logged once; with the unknown 'Nope' read afterwards that makes four errors,
        // not ten.
        using var log = Log.Capture();
        for (int i = 0; i < 3; i++)
        {
            rig.Animator.SetBool("Agro", true);
            rig.Animator.SetFloat("Agrro", 1f);
            rig.Animator.Play("Atack");
            rig.Step();
        }
        Assert.Equal(0f, rig.Animator.GetFloat("Nope"));
        // The name exists but as a Bool, so SetFloat was refused and the value is still its
        // default.
        Assert.False(rig.Animator.GetBool("Agrro"));
        Assert.True(rig.Animator.IsInState("Idle"));
        var errors = log.Errors.ToList();
        Assert.Equal(4, errors.Count);
        Assert.Contains(errors, e => e.Contains("'Agro'"));
        Assert.Contains(errors, e => e.Contains("Bool, not a Float"));
        Assert.Contains(errors, e => e.Contains("'Atack'"));
        Assert.Contains(errors, e => e.Contains("'Nope'"));
    }

    [Fact]
    public void ParametersCanBeSetById()
    {
        var controller = new AnimatorController().AddFloat("Speed", 1f).AddTrigger("SwimUp");
        controller.AddState("Idle", Loop1s);
        var rig = new Rig(controller);

        // StringToHash gives an id that reaches the same parameter as its name. Values written by
        // id are read back by name, and no step is needed between the two.
        Assert.Equal(1f, rig.Animator.GetFloat(Animator.StringToHash("Speed")));
        rig.Animator.SetFloat(Animator.StringToHash("Speed"), 3f);
        rig.Animator.SetTrigger(Animator.StringToHash("SwimUp"));
        Assert.Equal(3f, rig.Animator.GetFloat("Speed"));
        Assert.True(rig.Animator.GetBool("SwimUp"));
    }

    [Fact]
    public void EachAnimatorMakesItsOwnHooks()
    {
        var journal = new List<string>();
        var controller = new AnimatorController();
        controller.AddState("Idle", Loop1s).AddBehaviour(() => new JournalHook(journal));
        var first = new Rig(controller);
        // Both rigs share one controller and one world, so stepping the first also advances the
        // second animator.
        var second = new Rig(controller, first.World);

        first.Step();
        // Playing the state that is already current restarts it, so the first hook counts a second
        // enter while the other animator's hook stays at one.
        first.Animator.Play("Idle");
        first.Step();

        var firstHook = first.Animator.GetBehaviour<JournalHook>()!;
        var secondHook = second.Animator.GetBehaviour<JournalHook>()!;
        Assert.NotSame(firstHook, secondHook);
        Assert.Equal(2, firstHook.Enters);
        Assert.Equal(1, secondHook.Enters);
    }

    [Fact]
    public void PlaybackSpeedMultipliesStateSpeed()
    {
        var controller = new AnimatorController();
        controller.AddState("Swim", Loop1s, speed: 2f);
        var rig = new Rig(controller);
        rig.Animator.Speed = 1.5f;

        // Two frames of 0.1 s at state speed 2 and animator speed 1.5 give 0.2 * 2 * 1.5 = 0.6 of
        // the 1 s clip.
        rig.Step(2);
        Assert.Equal(0.6f, rig.Animator.GetCurrentStateInfo().NormalizedTime, 4);
    }

    [Fact]
    public void AControllerInUseRefusesNewStates()
    {
        var controller = new AnimatorController();
        controller.AddState("Idle", Loop1s);
        var rig = new Rig(controller);
        rig.Step();

        // Assert.Throws accepts only the exact exception type. A late state is an
        // InvalidOperationException, while a condition on an undeclared parameter is an
        // ArgumentException.
        Assert.Throws<InvalidOperationException>(() => controller.AddState("Late"));
        Assert.Throws<ArgumentException>(() => controller.AddAnyStateTransition(controller.States[0]).If("Missing"));
    }
}
