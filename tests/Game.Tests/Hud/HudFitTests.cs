using System.Numerics;
using Duzev.Content;
using Duzev.Engine.Core;
using Duzev.Engine.Hosting;
using Duzev.Engine.UI;
using Duzev.Gallery;
using Xunit.Abstractions;

namespace Duzev.Game.Tests;

/// <summary>The play HUD at every text size on the common windows: grown in full, inside the window, no control over another.</summary>
public sealed class HudFitTests(ITestOutputHelper output) : FreshProgress
{
    // Each control with what belongs to it (its key badge, the bars' numbers and badges, the map
    // button on the radar); the gold's label and its backing are one.
    private static readonly string[][] Controls =
    [
        ["Stats"], ["Level"], ["BreathReadout"], ["MissionPanel"], ["Joystick"], ["Message"], ["Gold", "GoldBacking"],
        ["RadarHolder"], ["WhaleMenu"], ["Depth"], ["DepthReadout"], ["Bite"], ["Jump"], ["Dash"], ["Eat"], ["Ally"], ["SaveNotice"],
    ];

    public static TheoryData<int, int, int> Cases()
    {
        var cases = new TheoryData<int, int, int>();
        foreach (var (width, height) in new[] { (1280, 720), (800, 600), (1920, 1080) })
            foreach (int scale in AccessibilityChoices.TextScales)
                cases.Add(width, height, scale);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryControlIsInsideTheWindowAndClearOfTheOthers(int width, int height, int textScale)
    {
        var screen = new Vector2(width, height);
        var (host, hud, canvas) = Play(screen, textScale);
        var window = new UiRect(0f, 0f, width, height);

        // The message line, the save notice and (in the tight layout) the mission panel share a
        // place: each in turn on show, with what gives way to it out of sight.
        AssertFits("with a message and the save notice");
        Assert.True(hud.FindDeep("Message")!.GameObject.ActiveInHierarchy);
        host.Step(240);
        Assert.False(hud.FindDeep("Message")!.GameObject.ActiveInHierarchy);
        AssertFits("with the save notice");
        Assert.NotEmpty(Drawn([hud.FindDeep("SaveNotice")!], screen));
        Store.SaveProblem = null;
        host.Step(2);
        AssertFits("with neither");
        Assert.NotEmpty(Drawn([hud.FindDeep("MissionPanel")!], screen));
        // A long goal, with the way to the zone, is read whole inside its panel in the tight layout.
        var panel = hud.FindDeep("MissionPanel")!;
        panel.GameObject.GetComponent<MissionBox>()!.SetGoal("Mission 30: Drive off 4 Sharks — follow the arrow: 145 m ahead, 18 m down");
        host.Step(2);
        var goal = panel.Find("Goal")!.GameObject.GetComponent<RectTransform>()!;
        var lines = Shown(goal.GetComponent<UiText>()!, goal, screen);
        var backing = panel.GameObject.GetComponent<RectTransform>()!.GetScreenRect(screen);
        if (textScale >= 175)
            Assert.True(Inside(lines, backing), $"the goal's lines {Show(lines)} run out of the mission panel {Show(backing)}");

        // The whale window and the map's title with its close button, over the rest by design, still fit.
        foreach (var name in new[] { "WhaleWindow", "MapWindow" })
        {
            hud.FindDeep(name)!.GameObject.SetActive(true);
            foreach (var (part, rect) in Drawn([hud.FindDeep(name)!], screen))
                Assert.True(Inside(rect, window), $"{name}: {part} {Show(rect)} leaves the window");
        }

        // The HUD grows to the size chosen, on all three windows.
        Assert.Equal(textScale / 100f, canvas.ContentScaleFor(width, height), 2);
        // 100 % keeps the full layout.
        var layout = hud.GameObject.GetComponent<HudArrangement>()!.Layout;
        Assert.Equal(textScale == 100 ? HudLayout.Full : textScale < 175 ? HudLayout.Compact : HudLayout.Tight, layout);

        void AssertFits(string moment)
        {
            var controls = Controls.Select(names => (Name: names[0], Rects: Drawn(names.Select(name => hud.FindDeep(name)!), screen))).ToList();
            foreach (var (name, rects) in controls)
            {
                bool givesWay = hud.FindDeep(name)!.GameObject.GetComponent<GivesWay>() is { Hidden: true };
                Assert.True(givesWay || rects.Count > 0 || name is "Message" or "SaveNotice", $"{name} is not on show {moment}");
                foreach (var (part, rect) in rects)
                    Assert.True(Inside(rect, window), $"{name}: {part} {Show(rect)} leaves the window {moment}");
            }
            for (int i = 0; i < controls.Count; i++)
                for (int j = i + 1; j < controls.Count; j++)
                    foreach (var (part, a) in controls[i].Rects)
                        foreach (var (other, b) in controls[j].Rects)
                            Assert.False(Overlap(a, b), $"{controls[i].Name}: {part} {Show(a)} over {controls[j].Name}: {other} {Show(b)} {moment}");
        }
    }

    // The share of the window the panels and controls of the full layout cover, all of them on
    // show (the message line and both context buttons): each draws only where its pieces are, so
    // a backing larger than its text, a long bar or a big button counts for what it hides.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    public void TheFullLayoutCoversLittleOfTheWindow(int width, int height)
    {
        var screen = new Vector2(width, height);
        var (_, hud, _) = Play(screen, 100, savesFail: false);
        var rects = Drawn(Controls.SelectMany(names => names).Select(name => hud.FindDeep(name)!), screen, visibleOnly: true);
        // The desktop draws the stick over its rectangle, which has no graphic of its own.
        rects.Add(("Joystick", hud.FindDeep("Joystick")!.GameObject.GetComponent<RectTransform>()!.GetScreenRect(screen)));

        double covered = CoveredShare(rects.Select(r => r.Rect), width, height);
        output.WriteLine($"{width}x{height}: {covered:P1} of the window");
        Assert.True(covered < MostCovered, $"the HUD covers {covered:P1} of {width}x{height}");
    }

    // The full layout covered 33 % (31 % on 4:3) before its panels shrank; this keeps it from growing back.
    private const double MostCovered = 0.26;

    // Pixels whose centre lies in any of the rectangles, as a share of the window.
    private static double CoveredShare(IEnumerable<UiRect> rects, int width, int height)
    {
        var covered = new bool[width * height];
        foreach (var r in rects)
        {
            int left = Math.Max(0, (int)MathF.Round(r.X)), right = Math.Min(width, (int)MathF.Round(r.Right));
            int top = Math.Max(0, (int)MathF.Round(r.Y)), bottom = Math.Min(height, (int)MathF.Round(r.Bottom));
            for (int y = top; y < bottom; y++)
                Array.Fill(covered, true, y * width + left, Math.Max(0, right - left));
        }
        return covered.Count(c => c) / (double)covered.Length;
    }

    private (HeadlessHost Host, Transform Hud, Canvas Canvas) Play(Vector2 screen, int textScale, bool savesFail = true)
    {
        // Kept for the test (the next one's fresh state closes it).
        SettingsStore.Preview(new GameSettings { TextScale = textScale }, null);
        var host = new HeadlessHost(seed: 3);
        GalleryScenes.RegisterAll(host.World);
        ReturningPlayer();
        StaticData.MissionLevel = 1;
        if (savesFail)
            Store.SaveProblem = "the disk is full";
        host.Load(GameScene.Name);
        host.World.GetSystem<UiEventSystem>()!.ScreenSize = screen;
        // The message line and both buttons that only show with something in reach, as they would.
        MainConroller.Instance!.popup!.Show(Duzev.Content.Hud.GameHud.TooDeepToLeap);
        var hud = host.World.FindObjectOfType<HudReadouts>()!.Transform;
        foreach (var name in new[] { "Eat", "Ally" })
            hud.FindDeep(name)!.GameObject.SetActive(true);
        host.Step(2);
        return (host, hud, hud.GameObject.GetComponent<Canvas>()!);
    }

    // Every rectangle on show that draws, of the control and below it, that has an area (a
    // warning's badge swells from nothing). The radar's face turns with the whale, so its square's bounds are
    // wider than the round disc, which the rim frames; the dots on it are kept inside by the radar.
    // With visibleOnly, a graphic that is switched off or a text with nothing in it counts for
    // nothing, and a text for its lines only.
    private static List<(string Part, UiRect Rect)> Drawn(IEnumerable<Transform> roots, Vector2 screen, bool visibleOnly = false)
    {
        var drawn = new List<(string, UiRect)>();
        foreach (var root in roots)
        {
            foreach (var rect in root.GameObject.GetComponentsInChildren<RectTransform>(includeInactive: false))
            {
                if (!rect.GameObject.ActiveInHierarchy || rect.GetComponent<UiGraphic>() is null || RadarFace(rect.Transform))
                    continue;
                var r = visibleOnly ? Shown(rect.GetComponent<UiGraphic>()!, rect, screen) : rect.GetScreenRect(screen);
                if (r.Width < 0.5f || r.Height < 0.5f)
                    continue;
                drawn.Add((rect.GameObject.Name, r));
            }
        }
        return drawn;
    }

    // What a graphic draws on the screen: nothing when it is off, a text's lines only.
    internal static UiRect Shown(UiGraphic graphic, RectTransform rect, Vector2 screen)
    {
        if (!graphic.Enabled || graphic.DrawColor.A <= 0f)
            return default;
        if (graphic is not UiText text)
            return rect.GetScreenRect(screen);
        var box = rect.GetRect(screen);
        var local = new UiRect(0f, 0f, box.Width, box.Height);
        var lines = text.GetLayout(ApproximateTextMeasurer.Instance, box.Width);
        if (lines.Lines.Count == 0)
            return default;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < lines.Lines.Count; i++)
        {
            var origin = lines.LineOrigin(i, local, text.Alignment);
            min = Vector2.Min(min, origin);
            max = Vector2.Max(max, origin + new Vector2(lines.LineWidths[i], lines.LineHeight));
        }
        var m = rect.GetLocalToScreen(screen);
        return UiRect.FromMinMax(Vector2.Transform(min, m), Vector2.Transform(max, m));
    }

    private static bool RadarFace(Transform rect) => rect.GameObject.Name == "Radar" || rect.Parent?.GameObject.Name == "Radar";

    // Over by more than the bars' warning halos reach past their rows (a unit).
    private const float Touch = 2f;

    private static bool Overlap(UiRect a, UiRect b) =>
        a.X + Touch < b.Max.X && b.X + Touch < a.Max.X && a.Y + Touch < b.Max.Y && b.Y + Touch < a.Max.Y;

    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;

    private static string Show(UiRect r) => $"({r.X:0},{r.Y:0})-({r.Max.X:0},{r.Max.Y:0})";
}
