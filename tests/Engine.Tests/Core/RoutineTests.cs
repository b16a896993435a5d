/*
 * Checks when routines and delayed calls start, resume and end as a World is stepped. Waiter holds
 * the routines and writes their progress to its own Journal; Make puts one in a new world, and Run
 * advances that world by a number of frames, 0.02 s each unless told otherwise. StartRoutine runs
 * a routine up to its first yield at once, and the rest happens inside Step. Expected journals
 * therefore follow from frame counts: 100 frames are 2 s of game time.
 */
using System.Collections;
using Duzev.Engine.Core;
using Duzev.Engine.Routines;

namespace Duzev.Engine.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// The tests start these routines by their method names as strings, so renaming one breaks its
    /// test at run time, not at compile time.
    /// </summary>
    private sealed class Waiter : Component
    {
        public readonly List<string> Journal = new();

        public IEnumerator cr_Wait()
        {
            Journal.Add("start");
            yield return new WaitForSeconds(2f);
            Journal.Add($"after 2 s at {Time.Time:0.00}");
        }

        public IEnumerator cr_Frames()
        {
            while (true)
            {
                yield return null;
                Journal.Add("frame");
            }
        }

        public IEnumerator cr_Outer()
        {
            Journal.Add("outer start");
            // Yielding another enumerator makes it a nested routine; this one resumes only when
            // Inner has ended.
            yield return Inner();
            Journal.Add("outer end");
        }

        private IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.1f);
            Journal.Add("inner");
        }

        public IEnumerator cr_Fixed()
        {
            yield return WaitForFixedStep.Instance;
            Journal.Add($"fixed {Time.InFixedStep}");
        }

        public IEnumerator cr_WithArgument(string text)
        {
            Journal.Add(text);
            yield break;
        }

        public void Death() => Journal.Add($"Death at {Time.Time:0.00}");
    }

    private static (World World, Waiter Waiter) Make()
    {
        var world = new World();
        var waiter = world.CreateObject("w").AddComponent<Waiter>();
        return (world, waiter);
    }

    private static void Run(World world, int frames, float dt = 0.02f)
    {
        for (int i = 0; i < frames; i++)
            world.Step(dt);
    }

    [Fact]
    public void SecondsWaitEndsOnTheFrameTheTimeIsReached()
    {
        var (world, waiter) = Make();
        waiter.StartRoutine("cr_Wait");
        Assert.Equal(new[] { "start" }, waiter.Journal);
        // 99 frames reach 1.98 s, one frame short of the wait, so the journal still holds only
        // "start".
        Run(world, 99);
        Assert.Single(waiter.Journal);
        Run(world, 1);
        Assert.Equal("after 2 s at 2.00", waiter.Journal[1]);
    }

    [Fact]
    public void SecondsWaitFreezesAtTimeScaleZeroWhileFrameWaitsGoOn()
    {
        var (world, waiter) = Make();
        waiter.StartRoutine("cr_Wait");
        var frames = world.CreateObject("f").AddComponent<Waiter>();
        frames.StartRoutine("cr_Frames");
        Run(world, 50);

        world.Time.TimeScale = 0f;
        Run(world, 500);
        // Game time stands at 1 s through all 500 frames, so the two-second wait makes no
        // progress.
        Assert.Single(waiter.Journal);
        // A null wait counts frames, not time: 50 before the freeze and 500 during it.
        Assert.Equal(550, frames.Journal.Count);

        world.Time.TimeScale = 1f;
        Run(world, 50);
        Assert.Equal("after 2 s at 2.00", waiter.Journal[1]);
    }

    [Fact]
    public void DeactivationEndsTheRoutinesOfTheObjectAndItsChildren()
    {
        var world = new World();
        var parent = world.CreateObject("parent");
        var own = parent.AddComponent<Waiter>();
        var child = world.CreateObject("child", parent.Transform).AddComponent<Waiter>();
        own.StartRoutine("cr_Frames");
        child.StartRoutine("cr_Frames");
        // Due at 0.5 s, well after the deactivation at 0.04 s but inside the 50 frames run later,
        // so a surviving call would show in the child's journal.
        child.Invoke(nameof(Waiter.Death), 0.5f);
        Run(world, 2);

        parent.SetActive(false);
        // Activating again must not revive anything: both journals stay at the two entries written
        // before the deactivation.
        parent.SetActive(true);
        Run(world, 50);
        Assert.Equal(2, own.Journal.Count);
        Assert.Equal(2, child.Journal.Count);
        Assert.False(child.IsRoutineRunning("cr_Frames"));
        Assert.False(child.IsInvoking(nameof(Waiter.Death)));
        Assert.Equal(0, world.RunningRoutineCount);
    }

    [Fact]
    public void RoutinesStopByNameByHandleAndAllAtOnce()
    {
        var (world, waiter) = Make();
        waiter.StartRoutine("cr_Frames");
        var byHandle = waiter.StartRoutine(FramesOf(waiter, "handle"));
        Assert.True(waiter.IsRoutineRunning("cr_Frames"));
        // A routine started from an enumerator is named after its iterator method, not after the
        // text passed to it.
        Assert.Equal("FramesOf", byHandle.Name);

        waiter.StopRoutine("cr_Frames");
        Run(world, 1);
        // Stopping by name ends only cr_Frames; the routine held by handle goes on and writes this
        // entry.
        Assert.Equal(new[] { "handle" }, waiter.Journal);

        waiter.StopRoutine(byHandle);
        Run(world, 1);
        Assert.False(byHandle.IsRunning);
        Assert.Single(waiter.Journal);

        waiter.StartRoutine("cr_Frames");
        waiter.StartRoutine("cr_Wait");
        waiter.StopAllRoutines();
        // 200 frames are 4 s, twice the wait in cr_Wait, so a routine that had survived would have
        // written its second entry.
        Run(world, 200);
        Assert.Equal(new[] { "handle", "start" }, waiter.Journal);
    }

    [Fact]
    public void RoutinesWithoutAHandleEndLikeOthersAndAReusedRecordStartsClean()
    {
        var (world, waiter) = Make();
        // With no handle returned, the name given here is the means to find or stop the routine
        // later.
        waiter.StartRoutineWithoutHandle(waiter.cr_Wait(), "wait");
        Run(world, 101);
        Assert.Equal(new[] { "start", "after 2 s at 2.00" }, waiter.Journal);

        // The record of the ended two-second wait is reused: the new routine waits for a frame, not
        // for the old time.
        waiter.Journal.Clear();
        waiter.StartRoutineWithoutHandle(FramesOf(waiter, "next"), "frames");
        Run(world, 2);
        Assert.Equal(new[] { "next", "next" }, waiter.Journal);

        waiter.StopRoutine("frames");
        waiter.StartRoutineWithoutHandle(FramesOf(waiter, "other"), "other");
        Run(world, 1);
        // The single new entry comes from "other"; "frames" was stopped by name and adds nothing
        // in this frame.
        Assert.Equal(new[] { "next", "next", "other" }, waiter.Journal);
        Assert.True(waiter.IsRoutineRunning("other"));

        waiter.GameObject.SetActive(false);
        Run(world, 1);
        Assert.Equal(0, world.RunningRoutineCount);
    }

    private static IEnumerator FramesOf(Waiter waiter, string text)
    {
        while (true)
        {
            yield return null;
            waiter.Journal.Add(text);
        }
    }

    [Fact]
    public void NestedRoutineRunsToItsEndBeforeTheOuterGoesOn()
    {
        var (world, waiter) = Make();
        waiter.StartRoutine("cr_Outer");
        // Five frames make up Inner's 0.1 s wait, and the outer routine finishes in the same frame
        // as the inner one.
        Run(world, 5);
        Assert.Equal(new[] { "outer start", "inner", "outer end" }, waiter.Journal);
    }

    [Fact]
    public void FixedStepWaitResumesInsideAPhysicsStep()
    {
        var (world, waiter) = Make();
        waiter.StartRoutine("cr_Fixed");
        // One frame of 0.02 s contains a physics step, and InFixedStep is true because the routine
        // resumes within it.
        Run(world, 1);
        Assert.Equal(new[] { "fixed True" }, waiter.Journal);
    }

    [Fact]
    public void DelayedCallByNameRunsAfterItsDelayAndCanBeCancelled()
    {
        var (world, waiter) = Make();
        waiter.Invoke(nameof(Waiter.Death), 2f);
        Run(world, 100);
        Assert.Equal(new[] { "Death at 2.00" }, waiter.Journal);

        waiter.Invoke(nameof(Waiter.Death), 1f);
        waiter.CancelInvoke(nameof(Waiter.Death));
        Run(world, 100);
        // The cancelled call was due after 1 s, and 2 s have passed without a second entry.
        Assert.Single(waiter.Journal);
    }

    [Fact]
    public void RoutineByNameTakesAnArgumentAndUnknownNamesAreLogged()
    {
        var (world, waiter) = Make();
        waiter.StartRoutine("cr_WithArgument", "hello");
        // The routine has no wait before its end, so it completes inside StartRoutine without a
        // step.
        Assert.Equal(new[] { "hello" }, waiter.Journal);

        // An unknown name writes an error line, which would be thrown here without a capture; with
        // one, the call returns null.
        using var log = Diagnostics.Log.Capture();
        Assert.Null(waiter.StartRoutine("cr_Missing"));
        Assert.Contains(log.Errors, e => e.Contains("cr_Missing"));
        Run(world, 1);
    }

    [Fact]
    public void RoutineThatThrowsEndsAndIsCounted()
    {
        var (world, waiter) = Make();
        using var log = Diagnostics.Log.Capture();
        var routine = waiter.StartRoutine(Throwing());
        // The first frame resumes the routine, which throws and ends; the second shows it is not
        // resumed, as the count stays at 1.
        Run(world, 2);
        Assert.False(routine.IsRunning);
        Assert.Equal(1, world.ExceptionCount);
    }

    private static IEnumerator Throwing()
    {
        yield return null;
        throw new InvalidOperationException("broken routine");
    }
}
