/*
 * Checks the signs the game gives the player: a refused leap says why, a leap splashes, a bitten
 * creature flashes red and a long dive ends in a spout. The constructor loads the game scene and
 * steps once, so each test starts with a running game, its whale and its spray. Tests then place
 * the whale by depth with PutWhaleAt and step the host to let the effects play out.
 */
using System.Numerics;
using Duzev.Content;
using Duzev.Content.Creatures;
using Duzev.Content.Effects;
using Duzev.Content.Hud;
using Duzev.Engine.Hosting;
using Duzev.Engine.Rendering;
using Duzev.Gallery;

namespace Duzev.Game.Tests;

public sealed class FeedbackTests : FreshProgress
{
    private readonly HeadlessHost _host = new(seed: 6);
    private readonly MainConroller _game;
    private readonly Spray _spray;

    public FeedbackTests()
    {
        GalleryScenes.RegisterAll(_host.World);
        StaticData.MissionLevel = 0;
        ReturningPlayer();
        _host.Load(GameScene.Name);
        _host.Step();
        _game = MainConroller.Instance!;
        _spray = _host.World.FindObjectOfType<Spray>()!;
    }

    private PlayerController Whale => _game.player;

    /// <summary>
    /// Moves the whale straight up or down; a larger number is deeper, and 0 is the surface.
    /// </summary>
    private void PutWhaleAt(float belowSurface)
    {
        var p = Whale.position;
        Whale.Transform.Position = new Vector3(p.X, Whale.water_level - belowSurface, p.Z);
    }

    [Fact]
    public void AJumpTooDeepCostsNothingStartsNoCooldownAndSaysWhy()
    {
        var jump = (CD_Button)Whale.jump_button!;
        PutWhaleAt(5f);
        int energy = Whale.stats[StatType.energy];

        jump.button.Press();

        Assert.False(Whale.jumping);
        Assert.True(jump.button.Interactable);
        Assert.Equal(energy, Whale.stats[StatType.energy]);
        Assert.Equal(GameHud.TooDeepToLeap, _game.popup!.label.Text);

        PutWhaleAt(0.5f);
        jump.button.Press();
        Assert.True(Whale.jumping);
        Assert.False(jump.button.Interactable);
    }

    [Fact]
    public void ALeapSplashesOutAndBackAndItsSprayNeverSinksIntoTheSea()
    {
        PutWhaleAt(0.5f);
        _host.Step();
        Whale.Jump();
        // The drops are gone by the last step, so the peak is recorded along the way.
        int most = 0;
        for (int i = 0; i < 200; i++)
        {
            _host.Step();
            most = Math.Max(most, _spray.Active);
            foreach (var drop in _spray.drops)
            {
                if (drop.GameObject.ActiveSelf)
                    Assert.True(drop.Position.Y >= Whale.water_level, "a splash drop under the surface");
            }
        }

        Assert.False(Whale.jumping);
        Assert.True(most >= 20);
        Assert.Equal(0, _spray.Active);
    }

    [Fact]
    public void ABiteFlashesTheCreatureRedForAMoment()
    {
        var dolphin = _game.spawn_controller!.Spawn(SeaCast.Dolphin.Key, DoNotdestroy: true)!;
        var body = dolphin.GetComponent<MeshRenderer>()!;
        // Puts the dolphin on the whale's list by hand, so Attack has a target without the two
        // having to meet.
        Whale.linked_ojects.Add(dolphin);

        Whale.Attack();
        Assert.NotEqual(Duzev.Engine.UI.Color.White, body.Tint);

        _host.RunSeconds(0.5);
        Assert.Equal(Duzev.Engine.UI.Color.White, body.Tint);
    }

    [Theory]
    [InlineData(8f, true)]
    [InlineData(2f, false)]
    public void ComingUpAfterADiveBlowsASpout(float diveSeconds, bool spouts)
    {
        PutWhaleAt(20f);
        _host.RunSeconds(diveSeconds);
        int before = _spray.Active;

        PutWhaleAt(0.2f);
        _host.Step();

        // Drops already in the air are subtracted, and more than 10 new ones count as a spout.
        // Eight seconds under water must be enough for one, two must not.
        Assert.Equal(spouts, _spray.Active > before + 10);
    }
}
