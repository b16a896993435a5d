/*
 * Checks the herd in the game scene against saved progress: wild whales at the start, a full herd
 * restored from a save, and a taming that survives a reload. Each test writes the save through
 * HerdSea.Saved before it loads the scene, which is why the constructor registers the scenes but
 * leaves the load to the test.
 */
using System.Numerics;
using Duzev.Content;
using Duzev.Content.Companions;
using Duzev.Content.Creatures;
using Duzev.Engine.Hosting;
using Duzev.Engine.Input;
using Duzev.Engine.UI;
using Duzev.Gallery;
using Duzev.Game.Tests.Companions;

namespace Duzev.Game.Tests;

public sealed class HerdContentTests : FreshProgress
{
    private readonly HeadlessHost _host = new(seed: 7);
    private readonly ScriptedInputSource _input = new();

    public HerdContentTests()
    {
        _host.World.AddSystem(new InputSystem { Source = _input });
        GalleryScenes.RegisterAll(_host.World);
        StaticData.MissionLevel = 0;
    }

    /// <summary>
    /// Looked up anew on each use, so after a second load it gives the new scene's controller.
    /// </summary>
    private static AllyController Herd => MainConroller.Instance!.ally_controller!;

    [Fact]
    public void TheWildWhalesSwimClearOfTheFloorEachWithAHiddenCalfAndTheWildBadge()
    {
        HerdSea.Saved(Store, level: 1);
        _host.Load(GameScene.Name);

        Assert.True(Herd.allies.Count >= 5);
        foreach (var ally in Herd.allies)
        {
            var at = ally.Transform.Position;
            // The lower bound follows the seabed under each whale's own X and Z, and its own
            // clearance narrows the band at both ends.
            Assert.InRange(at.Y, Seabed.HeightAt(at.X, at.Z) + ally.clearance, GameScene.WaterLevel - ally.clearance);
            Assert.False(ally.ally);
            Assert.False(ally.baby_template!.ActiveInHierarchy);
            var marker = ally.GetComponent<CompanionMarker>()!;
            Assert.Same(marker.wild_face, marker.badge.Sprite);
        }
        // One is met within a few seconds of the start.
        Assert.Contains(Herd.allies, ally => Vector3.Distance(ally.Transform.Position, MainConroller.Instance!.player.position) < 80f);
    }

    [Fact]
    public void AFullHerdOfFiveAndThreeCalvesLoadsWithAnIconForEach()
    {
        HerdSea.Saved(Store, level: 30, allyCount: 5, childCount: 3, tamed: "0,1,2,3,4");

        _host.Load(GameScene.Name);

        Assert.Equal(0, _host.World.ExceptionCount);
        Assert.Equal(5, Herd.allies.Count(ally => ally.ally));
        Assert.Equal(3, _host.World.FindObjectsOfType<Ally>().Count(ally => ally.Name == "Child"));
        var box = MainConroller.Instance!.player.statBox!;
        Assert.All(box.herd, icon => Assert.True(icon.ActiveSelf));
        Assert.All(box.breed, icon => Assert.True(icon.ActiveSelf));
    }

    [Fact]
    public void TheTameKeyTakesAWildWhaleInReachIntoTheHerdAndARestartBringsItBackBehindTheWhale()
    {
        HerdSea.Saved(Store, level: 12);
        _host.Load(GameScene.Name);
        var whale = MainConroller.Instance!.player;
        var wild = Herd.allies[1];
        // Moving the wild whale to the nose tip puts it in reach at once, with no swimming that
        // could miss it.
        wild.Transform.Position = whale.playerNoseTip.Position;
        _host.Step(2);
        var button = whale.btn_ally_image!;
        Assert.True(button.GameObject.ActiveSelf);

        // Press, step, release, step makes one tap: the key is down for a single frame.
        _input.Press(Key.T);
        _host.Step();
        _input.Release(Key.T);
        _host.Step();

        Assert.True(wild.ally);
        Assert.False(button.GameObject.ActiveSelf);
        var marker = wild.GetComponent<CompanionMarker>()!;
        Assert.Same(marker.herd_face, marker.badge.Sprite);
        // The whale taken was allies[1], so the saved list is its index, "1".
        Assert.Equal("1", Store.GetString(AllyController.TamedAlliesKey));
        Assert.Equal(1, Store.GetInt("AllyCount"));

        _host.Load(GameScene.Name);
        var again = MainConroller.Instance!.player;
        var restored = Herd.allies[1];
        Assert.True(restored.ally);
        // Compared before any further step, since swimming would move both whales off the exact
        // offset.
        Assert.Equal(again.position + new Vector3(-30f, 0f, -25f), restored.Transform.Position);
        _host.RunSeconds(1);
        Assert.Equal(0, _host.World.ExceptionCount);
    }
}
