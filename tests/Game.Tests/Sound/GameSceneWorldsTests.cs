/*
 * Loads the Game scene in a headless host with the clips from the sound folder and checks both
 * sides of the switching line. The constructor sets the sound folder, mission level and player
 * progress before loading, since the scene comes up with them. Hold pins the whale at a height
 * while time runs, and World then sums up fog, camera side, music, objects and effect count in one
 * line to compare.
 */
using Duzev.Content;
using Duzev.Engine.Core;
using Duzev.Engine.Hosting;
using Duzev.Engine.Rendering;
using Duzev.Gallery;

namespace Duzev.Game.Tests.Sound;

/// <summary>The Game scene's switch between the worlds, with the committed clips: what the player sees and hears on each side of the line.</summary>
public sealed class GameSceneWorldsTests : FreshProgress
{
    private readonly HeadlessHost _host = new(seed: 7);

    public GameSceneWorldsTests()
    {
        StaticData.SoundFolder = RepositoryFolder.Sounds;
        GalleryScenes.RegisterAll(_host.World);
        StaticData.MissionLevel = 0;
        ReturningPlayer();
        _host.Load(GameScene.Name);
    }

    private PlayerController Whale => MainConroller.Instance!.player;

    private void Hold(float height, float seconds)
    {
        for (float t = 0f; t < seconds; t += _host.FrameTime)
        {
            // Set again before each frame, so whatever moves the whale during a step cannot add up
            // and carry it off the height under test.
            Whale.Transform.Position = Whale.Transform.Position with { Y = height };
            _host.Step();
        }
    }

    private string World()
    {
        var world = _host.World;
        var look = world.FindObjectOfType<CameraUnderwater>()!;
        var eye = Camera.MainOf(world)!.Transform.Position.Y;
        // An eye within 2 units of the water level yields a text with its height, which matches no
        // expected line and shows the value in the failure.
        string side = eye > GameScene.WaterLevel + 2f ? "eye-above" : eye < GameScene.WaterLevel - 2f ? "eye-below" : $"eye-in-waterline({eye:0.0})";
        return string.Join(" ",
            RenderSettings.Of(world).FogEnabled ? "fog" : "clear",
            side,
            look.music.IsPlaying ? look.music.Clip!.Name : "silent",
            look.above_water_objects.Single(o => o.Name == "Gull0").ActiveSelf ? "gulls" : "-",
            look.under_water_objects.Single(o => o.Name == "Sea Snow").ActiveSelf ? "snow" : "-",
            RenderRegistry.Of(world).ScreenEffects.Count);
    }

    [Fact]
    public void TheWholeLookAndTheMusicFollowTheWhaleAcrossTheLineAndTheEyeStaysOutOfTheWaterline()
    {
        Hold(GameScene.WaterLevel - 3f, 3f);
        Assert.Equal("clear eye-above music_above gulls - 0", World());

        Hold(GameScene.WaterLevel - 12f, 3f);
        Assert.Equal("fog eye-below music_under - snow 2", World());

        // Still below the water level but above the switching line, which these heights place
        // between 6.5 and 12 under it.
        Hold(GameScene.WaterLevel - 6.5f, 3f);
        Assert.Equal("clear eye-above music_above gulls - 0", World());
        Assert.Equal(0, _host.World.ExceptionCount);
    }
}
