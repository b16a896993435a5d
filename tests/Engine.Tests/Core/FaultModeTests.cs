/*
 * Checks how faults surface when the strict mode is on. A component exception or an error line is
 * thrown to the caller as a FaultException, while an open Log.Capture leaves faults to be counted
 * and logged instead. The private components at the bottom supply the faults: Thrower straight
 * from its Update, Exploder through the message that Sender sends from its own.
 */
using Duzev.Engine.Core;
using Duzev.Engine.Diagnostics;

namespace Duzev.Engine.Tests.Core;

// The test assemblies run under the strict fault mode; these tests show what it does to a test.
public sealed class FaultModeTests
{
    [Fact]
    public void AComponentExceptionIsThrownOutOfTheStepThatRanIt()
    {
        var world = new World();
        world.CreateObject("a").AddComponent<Thrower>();

        var fault = Assert.Throws<FaultException>(() => world.Step(0.02f));

        Assert.IsType<InvalidOperationException>(fault.InnerException);
        Assert.Contains("Update of Thrower on 'a'", fault.Message);
        Assert.Equal(1, world.ExceptionCount);
    }

    [Fact]
    public void AFaultInAMessageSentFromAnUpdateIsCountedOnceAndThrownAsItWas()
    {
        var world = new World();
        var target = world.CreateObject("target");
        target.AddComponent<Exploder>();
        world.CreateObject("sender").AddComponent<Sender>().Target = target;

        var fault = Assert.Throws<FaultException>(() => world.Step(0.02f));

        Assert.Contains("Explode", fault.Message);
        // The exception passes through both the message and the sender's Update, yet the count
        // rises by one, not two.
        Assert.Equal(1, world.ExceptionCount);
    }

    [Fact]
    public void AnErrorLineIsThrownWhereItIsWritten()
    {
        var world = new World();

        var fault = Assert.Throws<FaultException>(() => world.Scenes.Load("Nowhere"));

        Assert.Contains("There is no scene named 'Nowhere'", fault.Message);
    }

    [Fact]
    public void InsideACaptureFaultsAreCaughtCountedAndLoggedAsInTheGame()
    {
        var world = new World();
        world.CreateObject("a").AddComponent<Thrower>();

        // The capture must be open before the step, or Step would throw and the scene load below
        // would never run.
        using var log = Log.Capture();
        world.Step(0.02f);
        world.Scenes.Load("Nowhere");

        Assert.Equal(1, world.ExceptionCount);
        // Two lines, one for the exception and one for the missing scene; only the exception adds
        // to ExceptionCount.
        Assert.Equal(2, log.Errors.Count());
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Exploder : Component
    {
        public void Explode() => throw new InvalidOperationException("boom");
    }

    private sealed class Sender : Component
    {
        public GameObject Target = null!;

        protected internal override void Update() => Target.SendMessage("Explode");
    }
}
