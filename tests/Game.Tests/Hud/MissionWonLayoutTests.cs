using System.Numerics;
using Duzev.Content;
using Duzev.Engine.Hosting;
using Duzev.Engine.UI;
using Duzev.Gallery;

namespace Duzev.Game.Tests;

public sealed class MissionWonLayoutTests : FreshProgress
{
    private static readonly Vector2 Small = new(1280f, 720f);
    // Room for the built layout at 200 %.
    private static readonly Vector2 Large = new(3840f, 2160f);

    // The space between the counted reward and the first button shown below it, on a window of
    // the first size and then, with the screen still shown, of the second.
    private (float First, float Second) GapsUnderTheReward(int mission, int textScale, Vector2 first, Vector2 second)
    {
        SettingsStore.Preview(new GameSettings { TextScale = textScale }, null);
        var host = new HeadlessHost(seed: 2);
        GalleryScenes.RegisterAll(host.World);
        ReturningPlayer();
        StaticData.MissionLevel = mission;
        host.Load(GameScene.Name);
        var events = host.World.GetSystem<UiEventSystem>()!;
        events.ScreenSize = first;
        host.Step();
        var screen = host.World.FindObjectOfType<WinScreen>(includeInactive: true)!;
        screen.Show(100);
        host.Step();
        UiRect Rect(string name) => screen.Transform.Find(name)!.GameObject.GetComponent<RectTransform>()!.Rect;
        float Gap() => Rect(screen.Next.ActiveSelf ? "Panel/Next" : "Panel/Restart").Y - Rect("Panel/Money").Max.Y;
        float before = Gap();
        events.ScreenSize = second;
        host.Step();
        return (before, Gap());
    }

    // The layout for large text changing while the panel is closed up (the window grown, or shrunk) keeps it closed up by the new layout's row.
    [Theory]
    [InlineData(100)]
    [InlineData(200)]
    public void TheLastMissionsScreenClosesUpWhereTheNextButtonWas(int textScale)
    {
        var withNext = GapsUnderTheReward(39, textScale, Small, Large);
        var last = GapsUnderTheReward(40, textScale, Small, Large);
        var lastShrunk = GapsUnderTheReward(40, textScale, Large, Small);

        Assert.Equal(withNext.First, last.First, 1);
        Assert.Equal(withNext.Second, last.Second, 1);
        Assert.Equal(withNext.First, lastShrunk.Second, 1);
        Assert.Equal(withNext.Second, lastShrunk.First, 1);
    }
}
