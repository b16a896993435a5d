/*
 * Tests the start of the game from three sides. FirstMissionsTests compares the mission audit with
 * the limits for newcomers and then loads the first five missions to see what the player sees.
 * FoodNearbyTests moves the whale around the sea and measures the way to food and air.
 * OwnPreyTests kills fish that a mission brought along and checks its progress and its zone. They
 * set the static mission level before loading the scene, because the scene is built for it.
 */
using System.Numerics;
using Duzev.Content;
using Duzev.Content.Missions;
using Duzev.Engine.Hosting;
using Duzev.Gallery;

namespace Duzev.Game.Tests;

/// <summary>The first missions as a new player meets them: near, shallow, clear of hunters, the prey there, the whale at the surface facing the zone.</summary>
public sealed class FirstMissionsTests : FreshProgress
{
    [Fact]
    public void TheFirstFiveZonesAreNearShallowAndClearOfHuntersAndTheFirstTenAreMeasured()
    {
        var lines = MissionAudit.Run();

        foreach (var line in lines.Take(MissionAudit.NewcomerMissions))
        {
            Assert.Empty(line.Problems);
            Assert.InRange(line.Way!.Distance, 20f, MissionAudit.NewcomerDistance);
            Assert.InRange(line.Way.Depth, 0f, MissionAudit.NewcomerDepth);
            Assert.Equal(0, line.Way.Hunters);
        }
        // Way is filled in for the measured missions and null for the rest, so the other checks
        // may only read it within the first ones.
        Assert.All(lines.Take(MissionAudit.MeasuredMissions), line => Assert.NotNull(line.Way));
        Assert.All(lines.Skip(MissionAudit.MeasuredMissions), line => Assert.Null(line.Way));
        // Missions 6 to 10 reach farther, and among them is the first prey that bites back.
        Assert.Contains(lines.Skip(5).Take(5), line => line.Way!.Distance > MissionAudit.NewcomerDistance);
        Assert.Contains(lines.Take(5), line => line.Mission.task_keys_values[0].task_key is "Fish" or "Turtle" or "Krill");
        Assert.DoesNotContain(lines.Take(5), line => line.Mission.task_keys_values[0].task_key is "Dolphin" or "Shark" or "Orca" or "Whale");
        Assert.Contains(lines.Skip(5).Take(5), line => line.Mission.task_keys_values[0].task_key is "Dolphin" or "Shark");
    }

    /// <summary>
    /// The first row is just inside every limit and must give no problem. Each other row breaks one
    /// rule: 151 m is too far where 149 passes, 31 m too deep where 29 passes, one hunter is too
    /// many, and a mission to eat needs prey of its own.
    /// </summary>
    [Theory]
    [InlineData(149f, 29f, 0, TaskAction.Kill, true, "")]
    [InlineData(151f, 10f, 0, TaskAction.Reach, false, "m from the start")]
    [InlineData(90f, 31f, 0, TaskAction.Eat, true, "m deep")]
    [InlineData(90f, 10f, 1, TaskAction.Save, true, "hunters or sharks")]
    [InlineData(90f, 10f, 0, TaskAction.Eat, false, "no prey of its own")]
    public void AFirstMissionBeyondANewPlayersLimitsIsAProblemThatFailsTheCheck(float distance, float depth, int hunters, TaskAction action, bool ownPrey, string problem)
    {
        var problems = MissionAudit.NewcomerProblems(new MissionAudit.Way(distance, depth, hunters), action, ownPrey);

        // Every string contains the empty string, so the row without a problem needs its own check
        // that the list is empty.
        if (problem.Length == 0)
            Assert.Empty(problems);
        else
            Assert.Contains(problems, text => text.Contains(problem));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void TheWhaleStartsAtTheSurfaceFacingTheZoneAndTheFirstLineSaysWhereTheKindToHuntWaits(int mission)
    {
        ReturningPlayer();
        var host = new HeadlessHost(seed: mission);
        GalleryScenes.RegisterAll(host.World);
        StaticData.MissionLevel = mission;
        host.Load(GameScene.Name);
        host.Step();
        var game = MainConroller.Instance!;
        var whale = game.player;
        var missions = game.task_controller!;
        var zone = missions.Transform.Position;

        Assert.True(whale.OnSurface);
        var way = zone - whale.position;
        // Both angles are measured around the vertical axis, from Z towards X. Their difference
        // can come out near a full turn although the directions almost agree: 3.13 - (-3.14) =
        // 6.27. The remainder below brings that to about -0.013, inside the 0.02 radians allowed.
        float heading = MathF.Atan2(whale.Transform.Forward.X, whale.Transform.Forward.Z) - MathF.Atan2(way.X, way.Z);
        Assert.InRange(MathF.IEEERemainder(heading, 2f * MathF.PI), -0.02f, 0.02f);
        // The distance is given to the edge of the zone, not its centre: 90 m away with a radius
        // of 15 reads 75. Inside the zone it stays at 0 instead of going negative.
        Assert.Contains($"follow the arrow: {MathF.Max(0f, way.Length() - missions.current_task.radius):0} m ahead", game.popup!.label.Text);
        // The panel stays up while the whale swims off: figures there would soon be wrong.
        Assert.EndsWith("follow the arrow", missions.task_box!.goal!.Text);
        Assert.True(missions.arrow!.GameObject.ActiveSelf);

        var task = missions.current_task;
        if (task.action_req is TaskAction.Eat or TaskAction.Kill)
        {
            string key = task.task_keys_values[0].task_key;
            // The QuestItem component tells the mission's own prey from prey the spawner happened
            // to place nearby. Only animals inside the zone's radius count, and there must be
            // enough of them to finish the task.
            var own = host.World.FindObjectsOfType<Food>()
                .Where(food => food.GetComponent<QuestItem>() is not null && food.task_keys.Contains(key) && Vector3.Distance(food.Transform.Position, zone) < task.radius)
                .ToList();
            Assert.True(own.Count >= task.task_keys_values[0].value, $"{own.Count} {key} about the zone");
        }

        // The leap works from the first second.
        whale.Jump();
        Assert.True(whale.jumping);
    }
}

/// <summary>Food and air near the whale wherever it swims, with the drains as they are.</summary>
public sealed class FoodNearbyTests : FreshProgress
{
    private static readonly string[] Meals = { "Krill", "Sardines" };
    private static readonly string[] Air = { "AirBubble", "AirPocket" };

    private HeadlessHost FreePlay(int seed)
    {
        ReturningPlayer();
        var host = new HeadlessHost(seed);
        GalleryScenes.RegisterAll(host.World);
        StaticData.MissionLevel = 0;
        host.Load(GameScene.Name);
        return host;
    }

    /// <summary>
    /// Distance to the nearest thing that can be eaten now and has one of the keys. Creatures are
    /// left out, since they are food too but would have to be hunted. With nothing found the result
    /// is infinity, because Min throws on an empty sequence; the caller's limit then fails with its
    /// own message.
    /// </summary>
    private static float Nearest(HeadlessHost host, Vector3 from, string[] keys) =>
        host.World.FindObjectsOfType<Food>()
            .Where(food => food.enable_to_eat && food is not NPCBehaviour && keys.Any(key => food.task_keys.Contains(key)))
            .Select(food => Vector3.Distance(food.Transform.Position, from))
            .DefaultIfEmpty(float.PositiveInfinity)
            .Min();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void FreePlayStartsWithKrillWithinFortyMetresOfTheWhale(int seed)
    {
        var host = FreePlay(seed);
        host.Step(2);
        var whale = MainConroller.Instance!.player;

        var krill = host.World.FindObjectsOfType<Food>().Where(food => food.task_keys.Contains("Krill") && food.enable_to_eat);
        Assert.Contains(krill, food => Vector3.Distance(food.Transform.Position, whale.position) < 40f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void WhereverTheWhaleSwimsFoodIsWithinSixtyMetresAndDeepDownAirToo(int seed)
    {
        var host = FreePlay(seed);
        var whale = MainConroller.Instance!.player;
        var places = new Vector3[]
        {
            new(0f, 95f, 0f), new(250f, 70f, -200f), new(-420f, 30f, 150f), new(600f, -20f, 500f),
            new(-700f, 60f, -650f), new(150f, -90f, -900f), new(-120f, 85f, 240f), new(900f, 40f, -300f),
        };
        foreach (var place in places)
        {
            whale.Transform.Position = place;
            // Gives the game time to place food around the new position. The whale can move
            // meanwhile, so distances are taken from where it is now, not from the place it was
            // put.
            host.RunSeconds(2.5);
            // Eaten or not, the nearest meal is a short swim away.
            Assert.True(Nearest(host, whale.position, Meals) < 60f, $"no food near {place}: nearest {Nearest(host, whale.position, Meals)} placed {host.World.FindObjectOfType<FoodNearby>()!.placed} at {whale.position}");
            // Air is only required deep down: the places at heights 30, -20, -90 and 40 are
            // checked, the one at exactly 60 is not.
            if (place.Y < 60f)
                Assert.True(Nearest(host, whale.position, Air) < 60f, $"no air near {place}");
        }
        // Food must be near because it is placed there, not because the whale uses it up more
        // slowly, so both drain times are pinned.
        Assert.Equal(3f, whale.hunger_consume_time);
        Assert.Equal(1.5f, whale.water_consume_time);
    }
}

/// <summary>A mission that brings its own prey counts it as it does spawned prey and keeps its zone on it.</summary>
public sealed class OwnPreyTests : FreshProgress
{
    private TaskController Start(int mission)
    {
        ReturningPlayer();
        var host = new HeadlessHost(seed: 2);
        GalleryScenes.RegisterAll(host.World);
        StaticData.MissionLevel = mission;
        host.Load(GameScene.Name);
        host.Step();
        // OwnFish and the tests use this host, so Start has to be called before them.
        _host = host;
        return MainConroller.Instance!.task_controller!;
    }

    private HeadlessHost _host = null!;

    /// <summary>
    /// Takes a fish the mission brought, not a spawned one, and throws if there is none.
    /// </summary>
    private NPCBehaviour OwnFish() =>
        _host.World.FindObjectsOfType<NPCBehaviour>().First(npc => npc.GetComponent<QuestItem>() is not null && npc.isQuest);

    [Fact]
    public void AnOwnFishKilledAndEatenFarFromTheZoneCountsAndTheZoneStaysOnTheSchool()
    {
        var missions = Start(1);
        var fish = OwnFish();
        // 120 m to the side, so the kill happens well away from where the school was placed.
        fish.Transform.Position += new Vector3(120f, 0f, 0f);

        // Damage equal to the remaining hit points kills in one blow. Killing and then eating the
        // same fish must count once, giving 1/3 and not 2/3.
        fish.TakeDamage(fish.hp);
        fish.Eated();
        _host.Step();

        Assert.Equal("1/3", Progress(missions));
        Assert.StartsWith("Center M:(1)", missions.current_task.point!.GameObject.Name);
    }

    [Fact]
    public void AKilledOwnFishCountsAndTheNextTargetIsTheSchoolNotASpawnedFish()
    {
        var missions = Start(3);
        var fish = OwnFish();

        fish.TakeDamage(fish.hp);
        _host.Step();

        // Here the kill alone is enough; the fish is not eaten.
        Assert.Equal("1/5", Progress(missions));
        // The target must still be the centre of mission 3's school, not some other fish nearby.
        Assert.StartsWith("Center M:(3)", missions.current_task.point!.GameObject.Name);
    }

    /// <summary>
    /// Reads progress as text, such as "1/3", from the summary the controller fills in. A missing
    /// entry or one that is not a string throws and fails the test.
    /// </summary>
    private static string Progress(TaskController missions)
    {
        var summary = new Dictionary<string, object>();
        missions.AddToSummary(summary);
        return (string)summary["mission_progress"];
    }
}
