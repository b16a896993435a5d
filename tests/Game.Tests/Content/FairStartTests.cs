/*
 * Checks that a new game treats the player fairly: a whale left alone is not bitten, hunters stay
 * out of the home waters, and the lose screen explains the death. Each test calls Start, which
 * loads the game scene at mission level 0, and then reaches the running game through the static
 * MainConroller.Instance. Time only passes when a test steps the host, so results depend on the
 * seed and not on the clock.
 */
using Duzev.Content;
using Duzev.Content.Creatures;
using Duzev.Engine.Hosting;
using Duzev.Engine.UI;
using Duzev.Gallery;

namespace Duzev.Game.Tests;

public sealed class FairStartTests : FreshProgress
{
    private HeadlessHost Start(int seed)
    {
        var host = new HeadlessHost(seed);
        GalleryScenes.RegisterAll(host.World);
        // The mission level is static and would carry over from another test, so it is set before
        // the scene loads.
        StaticData.MissionLevel = 0;
        ReturningPlayer();
        host.Load(GameScene.Name);
        return host;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void NoCreatureTouchesALevelOneWhaleLeftAloneForThreeMinutes(int seed)
    {
        var host = Start(seed);
        var whale = MainConroller.Instance!.player;
        var biters = new List<string>();
        whale.OnHurt += (_, creature) =>
        {
            // Harm without a creature behind it is not counted. The whale may lose health in other
            // ways during the three minutes; only a bite fails the test.
            if (creature is not null)
                biters.Add(creature.GameObject.Name);
        };

        host.RunSeconds(180);

        Assert.Empty(biters);
        Assert.NotEqual(DeathCause.Bitten, whale.death_cause);
    }

    [Fact]
    public void OnlyHuntersThatLeaveTheHomeWatersAloneAreRed()
    {
        Start(1);
        var region = MainConroller.Instance!.spawn_controller!.GameObject.GetComponent<SpawnRegion>()!;
        var hostile = SeaCast.All.Where(kind => kind.HostileRange > 0f).Select(kind => kind.Key).ToArray();

        Assert.Equal(new[] { SeaCast.Orca.Key }, hostile);
        Assert.True(region.AtHome);
        Assert.DoesNotContain(SeaCast.Orca.Key, region.home_keys);
        Assert.Contains(SeaCast.Orca.Key, region.open_keys);
        Assert.Equal(region.home_keys, MainConroller.Instance.spawn_controller.keys);
    }

    [Theory]
    [InlineData(0f, 94f, true)]
    [InlineData(300f, 94f, true)]
    [InlineData(400f, 94f, false)]  // out past the islands
    [InlineData(0f, 30f, false)]    // deep below the start
    public void TheSpawnerDrawsFromTheOpenSeaOnceTheWhaleLeavesHome(float x, float y, bool home)
    {
        var host = Start(1);
        var whale = MainConroller.Instance!.player;
        var spawner = MainConroller.Instance.spawn_controller!;
        var region = spawner.GameObject.GetComponent<SpawnRegion>()!;

        // The region notices the new place during a step, so one has to run before its state is
        // read.
        whale.Transform.Position = new System.Numerics.Vector3(x, y, 0f);
        host.Step();

        Assert.Equal(home, region.AtHome);
        // Compares references: the spawner must hold the region's own list, not a copy of it.
        Assert.Same(home ? region.home_keys : region.open_keys, spawner.keys);
    }

    public static TheoryData<string, string, string> Deaths => new()
    {
        { "shark", "Bitten by a shark", "diamond bites back" },
        { "hunger", "Starved", "hunger bar" },
        { "air", "Drowned", "oxygen bar" },
    };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void TheLoseScreenNamesWhatKilledTheWhaleAndTheRun(string how, string cause, string hint)
    {
        var host = Start(3);
        var game = MainConroller.Instance!;
        var whale = game.player;
        host.RunSeconds(2);
        var shark = host.World.FindObjectsOfType<NPCBehaviour>(includeInactive: true).First(npc => npc.GameObject.Name.StartsWith(SeaCast.Shark.Key));
        // Calling the handler directly books the kill and its gold but deals the shark no damage,
        // so the same shark can still bite below.
        game.spawn_controller!.OnNPCDie(shark);  // a kill paid for: 1 kill, the shark's gold
        whale.stats[StatType.health] = 1;
        switch (how)
        {
            case "shark":
                whale.TakeDamege(shark.damage, shark);
                break;
            case "hunger":
                whale.stats[StatType.hunger] = 0;
                // With hunger_consume_time at 3 this runs 6.1 seconds. With the 2 before it the
                // run lasts 8.1, still inside the "Time 0:0" expected below.
                host.RunSeconds(2 * whale.hunger_consume_time + 0.1f);
                break;
            case "air":
                // Under water: the whale starts at the surface, breathing.
                whale.Transform.Position -= new System.Numerics.Vector3(0f, 10f, 0f);
                // This stat is the whale's air, so running out must read as drowning.
                whale.stats[StatType.water] = 1;
                // The breath begun at the surface ends first, then the last of the air.
                host.RunSeconds(3 * whale.water_consume_time + 0.1f);
                break;
        }

        Assert.True(game.lose_screen.ActiveInHierarchy);
        var texts = game.lose_screen.GetComponentsInChildren<UiText>().Select(text => text.Text).ToList();
        Assert.Contains(cause, texts);
        Assert.Contains(texts, text => text.Contains(hint));
        Assert.Contains(texts, text => text.StartsWith("Time 0:0") && text.Contains("Kills 1") && text.Contains($"Gold +{SeaCast.Shark.Reward}"));
    }
}
