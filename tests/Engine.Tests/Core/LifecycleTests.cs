/*
 * Pins down the order in which a World runs component hooks, and what activation, time scale,
 * destruction, faults and step sleep do to that order. Most tests attach a Probe, whose hooks
 * write entries such as "probe.Update" to a shared Journal list, then step the world and compare
 * the whole list. The journal is cleared between phases so that each comparison covers one phase
 * only. Nested components add what Probe lacks: a routine, a physics step counter, a thrower, and
 * a sleeper with another component to wake it.
 */
using Duzev.Engine.Core;
using Duzev.Engine.Routines;

namespace Duzev.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class RoutineProbe : Probe
    {
        protected internal override void Start()
        {
            base.Start();
            StartRoutine(Ticks());
        }

        private System.Collections.IEnumerator Ticks()
        {
            while (true)
            {
                // The yield comes before the entry, so starting the routine writes nothing; the
                // first entry falls in the next frame.
                yield return null;
                Journal.Add($"{Label}.Routine");
            }
        }
    }

    [Fact]
    public void OneFrameRunsTheHooksInFrameOrder()
    {
        var world = new World();
        var journal = new List<string>();
        // The journal is assigned inside Build because Awake and OnEnable run as Build completes;
        // their entries would otherwise miss this list.
        world.Build(() => world.CreateObject("a").AddComponent<RoutineProbe>().Journal = journal);
        Assert.Equal(new[] { "probe.Awake", "probe.OnEnable" }, journal);

        journal.Clear();
        world.Step(0.02f);
        // Start launches the routine during this frame, but its first wait lasts until the next
        // one, so no Routine entry appears yet.
        Assert.Equal(new[] { "probe.Start", "probe.FixedUpdate", "probe.Update", "probe.LateUpdate" }, journal);

        journal.Clear();
        world.Step(0.02f);
        Assert.Equal(new[] { "probe.FixedUpdate", "probe.Update", "probe.Routine", "probe.LateUpdate" }, journal);
    }

    [Fact]
    public void ContentSetsFieldsBeforeTheCreationHandlerRuns()
    {
        var world = new World();
        string? seen = null;
        world.Build(() =>
        {
            var probe = world.CreateObject("a").AddComponent<LabelReader>();
            probe.Label = "set by content";
            // Both fields are set after AddComponent returns. If Awake ran inside AddComponent,
            // OnAwake would still be null and seen would stay null.
            probe.OnAwake = label => seen = label;
        });
        Assert.Equal("set by content", seen);
    }

    private sealed class LabelReader : Component
    {
        public string Label = "";
        public Action<string>? OnAwake;
        protected internal override void Awake() => OnAwake?.Invoke(Label);
    }

    [Fact]
    public void InactiveObjectWakesWhenFirstActivatedAndDisablesWithItsParent()
    {
        var world = new World();
        var journal = new List<string>();
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent.Transform);
        // Deactivated before the probe is added, so that Awake does not run and the journal can be
        // assigned first.
        child.SetActive(false);
        var probe = child.AddComponent<Probe>();
        probe.Journal = journal;
        Assert.Empty(journal);

        child.SetActive(true);
        Assert.Equal(new[] { "probe.Awake", "probe.OnEnable" }, journal);

        journal.Clear();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // The parent's state changes only ActiveInHierarchy; the child keeps its own flag, which
        // is why it comes back with the parent below.
        Assert.True(child.ActiveSelf);
        world.Step(0.02f);
        Assert.Equal(new[] { "probe.OnDisable" }, journal);

        journal.Clear();
        parent.SetActive(true);
        world.Step(0.02f);
        // Awake is not repeated on the second activation. Start appears only now because no step
        // ran while the probe was active before.
        Assert.Equal(new[] { "probe.OnEnable", "probe.Start", "probe.FixedUpdate", "probe.Update", "probe.LateUpdate" }, journal);
    }

    [Fact]
    public void TimeScaleZeroRunsNoPhysicsStepButStillRunsFrames()
    {
        var world = new World();
        var journal = new List<string>();
        world.CreateObject("a").AddComponent<Probe>().Journal = journal;
        // This step uses up Start, so the next journal shows only what a frozen frame runs.
        world.Step(0.02f);
        journal.Clear();

        world.Time.TimeScale = 0f;
        world.Step(0.02f);
        Assert.Equal(new[] { "probe.Update", "probe.LateUpdate" }, journal);
        Assert.Equal(0f, world.Time.DeltaTime);
        Assert.Equal(0.02f, world.Time.UnscaledDeltaTime);
    }

    [Fact]
    public void PhysicsStepsFollowTheAccumulatedGameTime()
    {
        var world = new World();
        var counter = world.CreateObject("a").AddComponent<FixedCounter>();
        // Sixty frames of 1/60 s make 1 s of game time and 50 physics steps, so a physics step
        // covers 0.02 s whatever the frame length.
        for (int i = 0; i < 60; i++)
            world.Step(1f / 60f);
        Assert.Equal(50, counter.Steps);

        world.Time.TimeScale = 0.5f;
        for (int i = 0; i < 60; i++)
            world.Step(1f / 60f);
        // At half speed the same 60 frames add 0.5 s of game time, hence 25 steps on top of the
        // first 50.
        Assert.Equal(75, counter.Steps);
    }

    private sealed class FixedCounter : Component
    {
        public int Steps;
        public float SeenDelta;
        protected internal override void FixedUpdate()
        {
            Steps++;
            SeenDelta = Time.DeltaTime;
        }
    }

    [Fact]
    public void DeferredDestroyWaitsForTheEndOfTheFrame()
    {
        var world = new World();
        var journal = new List<string>();
        var obj = world.CreateObject("a");
        var probe = obj.AddComponent<Probe>();
        probe.Journal = journal;
        var child = world.CreateObject("child", obj.Transform);

        world.Destroy(obj);
        // Destroy only schedules the removal: the object still counts as alive and OnDestroyed has
        // not run until the step below finishes.
        Assert.True(EngineObject.Alive(obj));
        Assert.DoesNotContain("probe.OnDestroyed", journal);

        world.Step(0.02f);
        Assert.False(EngineObject.Alive(obj));
        Assert.False(EngineObject.Alive(child));
        Assert.False(EngineObject.Alive(probe));
        Assert.False(EngineObject.Alive(null));
        // Only the last two entries are compared, since hooks run before the destruction are in
        // the journal too.
        Assert.Equal(new[] { "probe.OnDisable", "probe.OnDestroyed" }, journal.TakeLast(2));
        Assert.Empty(world.Roots);
    }

    [Fact]
    public void DestroyImmediateRemovesAComponentNow()
    {
        var world = new World();
        var obj = world.CreateObject("a");
        var probe = obj.AddComponent<Probe>();
        world.DestroyImmediate(probe);
        // No step runs in between: the component is gone at once, while the object that held it
        // lives on.
        Assert.Null(obj.GetComponent<Probe>());
        Assert.True(probe.IsDestroyed);
        Assert.True(EngineObject.Alive(obj));
    }

    [Fact]
    public void ComponentThatThrowsIsCountedAndOthersGoOn()
    {
        var world = new World();
        var counter = world.CreateObject("b").AddComponent<FixedCounter>();
        world.CreateObject("a").AddComponent<Thrower>();
        // Without the capture the first exception would be thrown out of Step and end the test.
        using var log = Diagnostics.Log.Capture();
        world.Step(0.02f);
        world.Step(0.02f);
        // One exception per frame: a component that throws stays in the update list and throws
        // again in the next frame.
        Assert.Equal(2, world.ExceptionCount);
        Assert.Equal(2, counter.Steps);
        Assert.All(log.Errors, e => Assert.Contains("Update of Thrower on 'a'", e));
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void DisablingAComponentStopsItsStepsButNotItsRoutines()
    {
        var world = new World();
        var journal = new List<string>();
        var probe = world.CreateObject("a").AddComponent<RoutineProbe>();
        probe.Journal = journal;
        world.Step(0.02f);
        probe.Enabled = false;
        // Cleared after the disabling, so the OnDisable entry is not part of the comparison.
        journal.Clear();
        world.Step(0.02f);
        Assert.Equal(new[] { "probe.Routine" }, journal);
    }

    /// <summary>
    /// Puts itself to sleep from its own Update, after the base has written its entry, so the
    /// Update that starts the sleep is still journaled. Rouse opens WakeSteps to the test and to
    /// Rouser.
    /// </summary>
    private sealed class Sleeper : Probe
    {
        public bool SleepInUpdate;

        protected internal override void Update()
        {
            base.Update();
            if (SleepInUpdate)
                SleepSteps();
        }

        public void Rouse() => WakeSteps();
    }

    private sealed class Rouser : Component
    {
        public Sleeper Sleeper = null!;
        protected internal override void Update() => Sleeper.Rouse();
    }

    /// <summary>
    /// Returns a sleeper that is still awake: the flag takes effect only in its first Update. The
    /// journal already holds the Awake and OnEnable entries, which callers clear.
    /// </summary>
    private static Sleeper BuildSleeper(World world, List<string> journal)
    {
        Sleeper sleeper = null!;
        world.Build(() =>
        {
            sleeper = world.CreateObject("a").AddComponent<Sleeper>();
            sleeper.Journal = journal;
            sleeper.SleepInUpdate = true;
        });
        return sleeper;
    }

    [Fact]
    public void ASleepingComponentTakesNoStepsUntilWokenOrEnabledAgain()
    {
        var world = new World();
        var journal = new List<string>();
        var sleeper = BuildSleeper(world, journal);
        journal.Clear();

        // Asleep from its own step: its late step that frame and every step after are skipped.
        world.Step(0.02f);
        world.Step(0.02f);
        Assert.Equal(new[] { "probe.Start", "probe.FixedUpdate", "probe.Update" }, journal);
        Assert.True(sleeper.StepsAsleep);

        // Woken twice, it is back once.
        sleeper.SleepInUpdate = false;
        sleeper.Rouse();
        sleeper.Rouse();
        journal.Clear();
        world.Step(0.02f);
        Assert.Equal(new[] { "probe.FixedUpdate", "probe.Update", "probe.LateUpdate" }, journal);
        Assert.False(sleeper.StepsAsleep);

        // Enabling again wakes it as well.
        sleeper.SleepInUpdate = true;
        // The flag is set again, so this step's Update puts the component back to sleep before it
        // is disabled and enabled.
        world.Step(0.02f);
        sleeper.Enabled = false;
        sleeper.Enabled = true;
        journal.Clear();
        world.Step(0.02f);
        // The fixed step and the update show that it woke. LateUpdate is missing because the flag
        // is still set and Update sent it to sleep again.
        Assert.Equal(new[] { "probe.FixedUpdate", "probe.Update" }, journal);
    }

    [Fact]
    public void AComponentWokenByAnotherInTheFrameTakesTheStepsNotYetWalked()
    {
        var world = new World();
        var journal = new List<string>();
        var sleeper = BuildSleeper(world, journal);
        // One step is needed to reach the Update that starts the sleep; clearing the flag
        // afterwards keeps it awake once roused.
        world.Step(0.02f);
        sleeper.SleepInUpdate = false;
        // Added after the sleeper, the rouser steps after it: the update list is past the sleeper.
        world.Build(() => world.CreateObject("b").AddComponent<Rouser>().Sleeper = sleeper);
        journal.Clear();

        world.Step(0.02f);
        // The wake comes during the update walk, after the fixed steps and the sleeper's own
        // place, so only the late step is left in this frame.
        Assert.Equal(new[] { "probe.LateUpdate" }, journal);
        journal.Clear();
        world.Step(0.02f);
        Assert.Equal(new[] { "probe.FixedUpdate", "probe.Update", "probe.LateUpdate" }, journal);
    }
}
