/*
 * Checks where the HUD puts its message line and the tutorial's popup, and how large the message
 * line's backing grows. Each test builds its own headless world, registers the scenes, picks
 * mission 0 and loads a scene. Only then does it set the UI's screen size and step, so that what
 * it reads was laid out for that size. Two tests compare screen rectangles through Overlap, and
 * the other reads the backing's SizeDelta.
 */
using System.Numerics;
using Duzev.Content;
using Duzev.Content.Hud;
using Duzev.Engine.Core;
using Duzev.Engine.Hosting;
using Duzev.Engine.UI;
using Duzev.Gallery;

namespace Duzev.Game.Tests;

public sealed class MessageLineLayoutTests : FreshProgress
{
    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: with a
    /// ending at X 10 and b starting there, 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;

    [Theory]
    [InlineData(800f, 600f)]
    [InlineData(1024f, 768f)]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    public void TheMessageLineKeepsClearOfTheLevelRowAndTheMapButton(float width, float height)
    {
        var host = new HeadlessHost(seed: 3);
        GalleryScenes.RegisterAll(host.World);
        ReturningPlayer();
        StaticData.MissionLevel = 0;
        host.Load(GameScene.Name);
        var screen = new Vector2(width, height);
        host.World.GetSystem<UiEventSystem>()!.ScreenSize = screen;
        // Shown before the step, so that the single step lays the line out with this text at the
        // new screen size.
        MainConroller.Instance!.popup!.Show(GameHud.TooDeepToLeap);
        host.Step();
        UiRect Rect(string name) => host.World.FindObjectOfType<HudReadouts>()!.Transform.Root.FindDeep(name)!.GameObject
            .GetComponent<RectTransform>()!.GetScreenRect(screen);

        var line = Rect("Message");

        Assert.False(Overlap(line, Rect("Level")), "over the level row");
        Assert.False(Overlap(line, Rect("MapButton")), "over the map button");
    }

    // On 1920 × 1080 a canvas unit is a pixel. A short message gets a small backing; a longer one a
    // wider and taller one, never past the line's 720 × 124; the next short one shrinks it again.
    [Fact]
    public void TheMessageLinesBackingIsOnlyAsLargeAsItsText()
    {
        var host = new HeadlessHost(seed: 3);
        GalleryScenes.RegisterAll(host.World);
        ReturningPlayer();
        StaticData.MissionLevel = 0;
        host.Load(GameScene.Name);
        var screen = new Vector2(1920f, 1080f);
        host.World.GetSystem<UiEventSystem>()!.ScreenSize = screen;
        // Past the free play's own first line.
        host.Step(3);
        var popup = MainConroller.Instance!.popup!;
        var backing = popup.GetComponent<RectTransform>()!;
        // Each call reuses the same popup, so a size is measured starting from whatever the
        // previous message left behind.
        Vector2 Shown(string text)
        {
            popup.Show(text);
            host.Step();
            return backing.SizeDelta;
        }

        // "Level UP!" at 44: 9 characters of 24.2, and 24 of padding each side; a line of 44 and 14 above and below.
        var level = Shown("Level UP!");
        Assert.Equal(new Vector2(267f, 72f), level);
        // Two copies of the text are long enough to reach both limits at once, 720 wide and 124
        // high.
        var longer = Shown(GameHud.TooDeepToLeap + " " + GameHud.TooDeepToLeap);
        Assert.Equal(720f, longer.X);
        Assert.Equal(124f, longer.Y);
        Assert.Equal(level, Shown("Level UP!"));
    }

    [Theory]
    [InlineData(800f, 600f)]
    [InlineData(1280f, 720f)]
    public void TheTutorialsPopupAtTheBottomKeepsClearOfTheStickAndTheDashButton(float width, float height)
    {
        var host = new HeadlessHost(seed: 3);
        GalleryScenes.RegisterAll(host.World);
        StaticData.MissionLevel = 0;
        host.Load(Duzev.Gallery.MenuGallery.TutorialStart);
        var screen = new Vector2(width, height);
        host.World.GetSystem<UiEventSystem>()!.ScreenSize = screen;
        host.Step(3);
        var tutor = MainConroller.Instance!.Tutor!;
        // Without ReturningPlayer the tutorial should be up; this makes sure the rectangles below
        // belong to a visible popup.
        Assert.True(tutor.GameObject.ActiveInHierarchy);
        // The root is a parameter because the popup is searched for under the tutor, the controls
        // under the HUD's root.
        UiRect Rect(Transform root, string name) => root.FindDeep(name)!.GameObject.GetComponent<RectTransform>()!.GetScreenRect(screen);
        var hud = host.World.FindObjectOfType<HudReadouts>()!.Transform.Root;

        var popup = Rect(tutor.Transform, "Popup");

        Assert.False(Overlap(popup, Rect(hud, "Dash")), "over the dash button");
        Assert.False(Overlap(popup, Rect(hud, "Joystick")), "over the stick");
    }
}
