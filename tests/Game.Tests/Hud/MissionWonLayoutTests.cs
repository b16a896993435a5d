using Duzev.Content;
using Duzev.Engine.Hosting;
using Duzev.Engine.UI;
using Duzev.Gallery;

namespace Duzev.Game.Tests;

public sealed class MissionWonLayoutTests : FreshProgress
{
    // The space between the counted reward and the first button shown below it.
    private float GapUnderTheReward(int mission)
    {
        var host = new HeadlessHost(seed: 2);
        GalleryScenes.RegisterAll(host.World);
        ReturningPlayer();
        StaticData.MissionLevel = mission;
        host.Load(GameScene.Name);
        host.Step();
        var screen = host.World.FindObjectOfType<WinScreen>(includeInactive: true)!;
        screen.Show(100);
        host.Step();
        UiRect Rect(string name) => screen.Transform.Find(name)!.GameObject.GetComponent<RectTransform>()!.Rect;
        var button = Rect(screen.Next.ActiveSelf ? "Panel/Next" : "Panel/Restart");
        return button.Y - Rect("Panel/Money").Max.Y;
    }

    [Fact]
    public void TheLastMissionsScreenClosesUpWhereTheNextButtonWas()
    {
        float withNext = GapUnderTheReward(39);
        float last = GapUnderTheReward(40);

        Assert.Equal(withNext, last, 1);
    }
}
