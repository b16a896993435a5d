/*
 * Starts the whole game headless at its start scene with an empty store and leaves every choice to
 * AutoPilot, then checks free play, the finished tutorial and a whale that moves.
 */
using Duzev.Content;
using Duzev.Engine.Hosting;
using Duzev.Engine.Input;
using Duzev.Gallery;

namespace Duzev.Game.Tests;

public sealed class AutoPilotFirstPlayTests : FreshProgress
{
    [Fact]
    public void OnAFreshSaveThePilotChoosesFreePlayTapsThroughTheTutorialAndPlays()
    {
        var host = new HeadlessHost(seed: 7);
        host.World.AddSystem(new InputSystem());
        GalleryScenes.RegisterAll(host.World);
        host.Load(ContentScenes.StartScene);
        AutoPilot.Engage(host.World);

        host.RunSeconds(2);
        Assert.Equal(GameScene.Name, host.World.Scenes.ActiveScene);
        Assert.Equal(0, StaticData.MissionLevel);
        host.RunSeconds(6);

        var controller = MainConroller.Instance!;
        Assert.False(controller.Tutor!.GameObject.ActiveSelf);
        Assert.Equal(1, Store.GetInt("TutorialCompleted"));
        // A time scale of 1 shows that no pause from the tutorial is left behind.
        Assert.Equal(1f, host.World.Time.TimeScale);
        var whale = controller.player.Transform;
        // Read only after the tutorial, so the movement measured belongs to play.
        var start = whale.Position;
        host.RunSeconds(3);
        Assert.NotEqual(start, whale.Position);
        Assert.Equal(0, host.World.ExceptionCount);
    }
}
