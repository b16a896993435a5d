using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;
using Duzev.Game;
using Duzev.Game.Tests.Creatures;
using Duzev.Game.Tests.Missions;
using Task = Duzev.Game.Task;

namespace Duzev.Game.Tests.Companions;

public class FollowerTests : FreshProgress
{
    private static readonly Vector3 Deep = new(0f, 50f, 0f);

    // A Bring mission played, the whale swimming at `speed`, a calf and a mother with a wide trigger.
    private sealed class Nursery
    {
        public Nursery(float speed, Vector3 calfAt, Vector3 motherAt)
        {
            Sea = new MissionSea(new Task("[n] Bring the calf", TaskAction.Bring, null, null)).Play(1);
            Whale.base_speed = speed;
            Whale.speed_multipler = 1f;

            var mother = Sea.Sea.World.CreateObject("Mother 1");
            mother.Tag = FollwingAnimals.MotherTag;
            mother.Transform.Position = motherAt;
            var reach = mother.AddComponent<SphereCollider>();
            reach.IsTrigger = true;
            reach.Radius = 30f;
            Mother = mother.Transform;

            var calf = Sea.Sea.World.CreateObject("Calf");
            calf.Transform.Position = calfAt;
            var body = calf.AddComponent<SphereCollider>();
            body.IsTrigger = true;
            body.Radius = 0.5f;
            Calf = calf.AddComponent<FollwingAnimals>();
        }

        public MissionSea Sea { get; }
        public PlayerController Whale => Sea.Sea.Player;
        public Transform Mother { get; }
        public FollwingAnimals Calf { get; }

        public float ToMother => Vector3.Distance(Calf.position, Mother.Position);

        public void Step(int frames = 1) => Sea.Sea.Step(frames);

        // Frames until the calf counts as arrived, or -1.
        public int StepUntilArrived(int limit)
        {
            for (int frame = 1; frame <= limit; frame++)
            {
                Step();
                if (Calf.ArrivedAtMother)
                    return frame;
            }
            return -1;
        }
    }

    [Fact]
    public void WithinFourUnitsTheCalfStopsAtTheNextCheckAndSetsOffAgainAtTheWhalesSpeedWhenItIsFarther()
    {
        var n = new Nursery(speed: 1f, calfAt: Deep, motherAt: Deep + new Vector3(0f, 0f, 900f));
        n.Whale.trans.Position = Deep + new Vector3(0f, 0f, 12f);
        n.Step();
        n.Sea.Sea.StepSeconds(1f);
        Assert.Equal(1f, n.Calf.move_speed);

        n.Whale.trans.Position = n.Calf.position + new Vector3(0f, 0f, 3.9f);
        n.Sea.Sea.StepSeconds(1f);
        Assert.Equal(0f, n.Calf.move_speed);
        Assert.InRange(n.Calf.distance, 0f, 16f);

        // The whale's speed is read again at every check.
        n.Whale.speed_multipler = 3f;
        n.Whale.trans.Position = n.Calf.position + new Vector3(0f, 0f, 40f);
        n.Sea.Sea.StepSeconds(1f);
        Assert.Equal(3f, n.Calf.move_speed);
    }

    [Theory]
    // Only the height cap the follower always keeps.
    [InlineData(float.PositiveInfinity, 102f)]
    // With the sea's surface at 100 given by the level, it stays the clearance (3) below it.
    [InlineData(100f, 97f)]
    public void ACalfPushedAboveItsCeilingIsPutBackInTheSameStep(float waterLevel, float ceiling)
    {
        var n = new Nursery(speed: 20f, calfAt: new Vector3(0f, 110f, 0f), motherAt: Deep + new Vector3(0f, 0f, 900f));
        n.Calf.water_level = waterLevel;
        n.Whale.trans.Position = new Vector3(0f, 115f, 60f);
        n.Step();
        Assert.Equal(ceiling, n.Calf.position.Y);

        n.Calf.position = n.Calf.position with { Y = 140f };
        n.Step();
        Assert.Equal(ceiling, n.Calf.position.Y);
    }

    [Fact]
    public void AtSpeed20AndTurnRate2TheCalfArrivesAboutTenUnitsFromItsMotherAndTheMissionCompletesASecondLater()
    {
        var mother = Deep + new Vector3(0f, 0f, 150f);
        var n = new Nursery(speed: 20f, calfAt: Deep, motherAt: mother);
        // The whale swims on past the mother; the calf follows it into her trigger.
        n.Whale.trans.Position = Deep + new Vector3(20f, 0f, 400f);
        n.Step();
        int frames = n.StepUntilArrived(1000);

        Assert.True(frames > 0);
        Assert.True(n.Calf.TofindMother);
        Assert.Equal(n.Mother, n.Calf.target);
        // The squared turning radius plus 1 is 101: within 10.05, and one step (0.4) short of it at most.
        Assert.InRange(n.ToMother, MathF.Sqrt(101f) - 0.41f, MathF.Sqrt(101f));
        n.Step(49);
        Assert.Equal(0, n.Sea.Completions);
        n.Step(3);
        Assert.Equal(1, n.Sea.Completions);
    }

    [Fact]
    public void ACalfTouchedByTheWhaleOnTheWayToItsMotherWaitsAndArrivesOnceTheTouchEnds()
    {
        var mother = Deep + new Vector3(0f, 0f, 150f);
        var n = new Nursery(speed: 20f, calfAt: Deep, motherAt: mother);
        n.Whale.trans.Position = Deep + new Vector3(20f, 0f, 400f);
        while (!n.Calf.TofindMother)
            n.Step();

        // The whale comes over the calf: it stops and stops turning. With no turning circle it has
        // not arrived, however far from her it is.
        n.Whale.trans.Position = n.Calf.position;
        n.Sea.Sea.StepSeconds(3f);
        Assert.Equal((0f, 0f), (n.Calf.move_speed, n.Calf.rotation_speed));
        Assert.Equal(0, n.Sea.Completions);
        Assert.True(n.ToMother > 15f);

        n.Whale.trans.Position = Deep + new Vector3(-200f, 0f, 0f);
        Assert.True(n.StepUntilArrived(1000) > 0);
        Assert.Equal((20f, 2f), (n.Calf.move_speed, n.Calf.rotation_speed));
        n.Sea.Sea.StepSeconds(1.1f);
        Assert.Equal(1, n.Sea.Completions);
    }

    [Fact]
    public void ACalfWaitingByTheWhaleWhenItMeetsItsMotherSetsOffForHerAndCompletesOnce()
    {
        // Slow at first, so that it stops short of the whale instead of bumping into it.
        var n = new Nursery(speed: 0.5f, calfAt: Deep, motherAt: Deep + new Vector3(0f, 0f, 900f));
        n.Whale.trans.Position = Deep + new Vector3(0f, 0f, 3.9f);
        n.Sea.Sea.StepSeconds(1.1f);
        Assert.Equal(0f, n.Calf.move_speed);
        n.Whale.base_speed = 20f;

        var beside = n.Calf.position + new Vector3(0f, 0f, -29f);
        n.Mother.Position = beside;
        n.Step(2);
        Assert.True(n.Calf.TofindMother);
        Assert.Equal(20f, n.Calf.move_speed);
        n.Whale.trans.Position = Deep + new Vector3(300f, 0f, 0f);
        // Out of her trigger and into it again on the way: one mother, one completion.
        n.Mother.Position = beside + new Vector3(0f, 0f, -200f);
        n.Step(2);
        n.Mother.Position = beside;
        n.Sea.Sea.StepSeconds(6f);
        Assert.Equal(1, n.Sea.Completions);
    }
}
