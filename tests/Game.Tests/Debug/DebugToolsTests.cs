/*
 * Checks the developer aids: the cheat panel, the collider search, range outlines, the logged coin
 * flip, the routine experiment and the development-build switch. Most tests build a bare World
 * with just the component in question and read the result from the captured log, the stored
 * progress or the DebugLines list. The last test loads the real game scene twice, as a release and
 * as a development build, to see that the aids appear only in the second.
 */
using System.Numerics;
using Duzev.Content;
using Duzev.Content.Hud;
using Duzev.Engine.Core;
using Duzev.Engine.Diagnostics;
using Duzev.Engine.Hosting;
using Duzev.Engine.Input;
using Duzev.Engine.Physics;
using Duzev.Engine.Rendering;
using Duzev.Gallery;
using Duzev.Game.Lib;
using Duzev.Game.Tests.Creatures;

namespace Duzev.Game.Tests.Debug;

public class DebugToolsTests : FreshProgress
{
    [Fact]
    public void GoldFromThePanelRaisesOneLevelAndSavesButALevelFromItIsNotSaved()
    {
        var cheats = new World().CreateObject("Panel").AddComponent<TestUI>();
        StaticData.Init();
        // Saves are compared with this count, so whatever Init stores does not matter.
        int savesBefore = Store.Batches.Count;

        cheats.GetGold();
        Assert.Equal(2, StaticData.PlayerLevel);
        Assert.Equal(10000, StaticData.GoldCurrent);
        Assert.Equal(savesBefore + 1, Store.Batches.Count);
        Assert.Equal(2, Store.GetInt("PlayerLevel"));

        // This raises the level from 2 to 3 in memory only: no new batch is written, and the store
        // keeps the 2 that GetGold saved.
        cheats.GetMaxLevel();
        Assert.Equal(3, StaticData.PlayerLevel);
        Assert.Equal(savesBefore + 1, Store.Batches.Count);
        Assert.Equal(2, Store.GetInt("PlayerLevel"));
    }

    [Fact]
    public void TheTeleportsMoveThePlayerToTheirPlaces()
    {
        var world = new World();
        var player = world.CreateObject("Player");
        // The panel is given no reference to the player or the places, so their names are all it
        // has to find them by. The spelling here has to match the one it looks for.
        var places = world.CreateObject("Willages");
        world.CreateObject("North", places.Transform).Transform.Position = new Vector3(1f, 2f, 3f);
        world.CreateObject("South", places.Transform).Transform.Position = new Vector3(-4f, 5f, -6f);
        var cheats = world.CreateObject("Panel").AddComponent<TestUI>();

        cheats.GoToNorth();
        Assert.Equal(new Vector3(1f, 2f, 3f), player.Transform.Position);
        cheats.GoToEast(); // no such place: the whale stays
        Assert.Equal(new Vector3(1f, 2f, 3f), player.Transform.Position);
        cheats.GoToSouth();
        Assert.Equal(new Vector3(-4f, 5f, -6f), player.Transform.Position);
    }

    [Fact]
    public void FindColliderRunsOnlyTheFirstCheckItIsGiven()
    {
        var world = new World();
        var root = world.CreateObject("Root");
        // The objects are bait for different checks: this one is drawn without a collider, Twice
        // has two colliders and no mesh, and HiddenDrawn lacks a collider too but is inactive.
        var drawnOnly = world.CreateObject("DrawnOnly", root.Transform);
        drawnOnly.AddComponent<MeshRenderer>();
        var twice = world.CreateObject("Twice", root.Transform);
        twice.AddComponent<SphereCollider>();
        twice.AddComponent<BoxCollider>();
        var hidden = world.CreateObject("HiddenDrawn", root.Transform);
        hidden.AddComponent<MeshRenderer>();
        hidden.SetActive(false);
        var check = root.AddComponent<FindCollider>();
        // With all three switched on, only the missing-collider check may report. Twice in the log
        // would mean that a later check ran as well, and HiddenDrawn that inactive objects were
        // searched.
        check.missingCollider = check.doubleCollider = check.colliderWithoutMesh = true;

        using var log = Log.Capture();
        world.Step(0.02f);

        // Lines that begin with the tool's own name are not findings, so they are dropped and only
        // object names remain.
        var names = log.Infos.Where(line => !line.StartsWith("FindCollider", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "DrawnOnly" }, names);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ADebugObjectStaysOnlyInADevelopmentBuild(bool development, bool active)
    {
        var world = new World();
        // Set before isDebug is added, because the panel's state is read straight afterwards
        // without a step.
        PlatformServices.Of(world).IsDevelopmentBuild = development;
        var panel = world.CreateObject("Panel");
        panel.AddComponent<isDebug>();
        Assert.Equal(active, panel.ActiveSelf);
    }

    [Fact]
    public void RangesAreSquaresOnTheirCornersAroundTheirCentres()
    {
        var sea = new SeaFixture();
        var npc = sea.Creature(new Vector3(10f, 50f, 0f));
        var ranges = npc.GetComponent<EditorNPC_ranges>()!;
        ranges.battle_range = npc.GameObject.AddComponent<NPCAutoBattleRange>();
        // The field holds a squared range: 16 puts the corners 4 units from the centre.
        ranges.battle_range.agrro_range_sqr = 16f;

        ranges.DrawBattleSerch();
        var centre = npc.trans.Position + Vector3.UnitY;
        Vector3 At(float x, float z) => centre + new Vector3(x, 0f, z);
        var lines = DebugLines.Of(sea.World).Lines;
        // The corners, not the sides, lie at the range, so the square stands on its tip in the XZ
        // plane. The order of the edges and the direction of each are part of the comparison.
        Assert.Equal(new[]
        {
            (At(-4f, 0f), At(0f, 4f)), (At(4f, 0f), At(0f, -4f)), (At(0f, 4f), At(4f, 0f)), (At(0f, -4f), At(-4f, 0f)),
        }, lines.Select(l => (l.From, l.To)));
        Assert.All(lines, l => Assert.Equal(DangerPalette.CanHurt, l.Color));

        ranges.DrawAttack();
        // The first square's four lines are still in the list, so index 4 is the first edge of the
        // attack square. That one is centred on the head, not on the creature's own position.
        Assert.Equal(npc.head.Position + Vector3.UnitY + new Vector3(-npc.attack_range, 0f, 0f), lines[4].From);
        sea.Step();
        // The same list is read again: a step empties it, so outlines must be drawn anew to stay
        // visible.
        Assert.Empty(lines);
    }

    [Fact]
    public void TheCoinFlipLogsItsDrawAndCallsAboveAHalfHeads()
    {
        // Two worlds with the same seed draw the same numbers. The twin's six are read first as
        // the expected values, and then a new world is created so that FlipCoin starts at the
        // beginning of that sequence.
        var twin = new World(11);
        var draws = Enumerable.Range(0, 6).Select(_ => twin.Random.Value).ToList();
        _ = new World(11); // the current world now
        using var log = Log.Capture();
        var flips = Enumerable.Range(0, 6).Select(_ => RND.FlipCoin()).ToList();
        // The comparison is strict: a draw of exactly 0.5 is not heads.
        Assert.Equal(draws.Select(d => d > 0.5f), flips);
        Assert.Equal(draws.Select(d => d.ToString(System.Globalization.CultureInfo.InvariantCulture)), log.Infos);
    }

    [Theory]
    // Stopped and started by its handle, the one printer goes on: a line a second. Stopped by a
    // routine that never ran, every start adds another printer: 1 + 2 + 3 lines.
    [InlineData(false, 3)]
    [InlineData(true, 6)]
    public void TheRoutineExperimentResumesOrPilesUpPrinters(bool stopViaMethod, int lines)
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        host.World.CreateObject("Test").AddComponent<test>().stop_via_method = stopViaMethod;
        using var log = Log.Capture();
        host.RunSeconds(2.5);
        // Three lines at one a second fit into 2.5 seconds only if the first comes within the
        // first half second.
        Assert.Equal(lines, log.Infos.Count());
    }

    [Fact]
    public void AReleaseGameShowsNoDeveloperAidsAndADevelopmentOneOutlinesRangesOnF3()
    {
        foreach (bool development in new[] { false, true })
        {
            var host = new HeadlessHost(seed: 3);
            var input = new ScriptedInputSource();
            host.World.AddSystem(new InputSystem { Source = input });
            // Has to be known before the scene loads, since debug objects settle their state as
            // they are added.
            PlatformServices.Of(host.World).IsDevelopmentBuild = development;
            GalleryScenes.RegisterAll(host.World);
            StaticData.MissionLevel = 0;
            ReturningPlayer();
            using var log = Log.Capture();
            host.Load(GameScene.Name);
            host.RunSeconds(3);

            // Inactive objects are included because a release build has the panel switched off,
            // and a plain search could miss it.
            var panel = host.World.FindObjectOfType<TestUI>(includeInactive: true)!;
            Assert.Equal(development, panel.GameObject.ActiveInHierarchy);
            Assert.Equal(development, log.Infos.Any(line => line.StartsWith("FindCollider", StringComparison.Ordinal)));
            input.Enqueue(frame => frame.SetKey(Key.F3, true));
            host.Step(2);
            // A world without a DebugLines system counts as having no lines, which is a valid
            // release result.
            Assert.Equal(development, (host.World.GetSystem<DebugLines>()?.Lines.Count ?? 0) > 0);
        }
    }
}
