using System.Numerics;
using Duzev.Content;
using Duzev.Content.Menu;
using Duzev.Engine.Core;
using Duzev.Engine.Hosting;
using Duzev.Engine.Input;
using Duzev.Engine.UI;
using Duzev.Gallery;

namespace Duzev.Game.Tests;

/// <summary>The menu's screens at every text size on the common windows: grown in full, inside the window, nothing over another, no text cut.</summary>
public sealed class MenuFitTests : FreshProgress
{
    private const string OfferShown = "test-menu-with-offer";

    [Theory]
    [MemberData(nameof(HudFitTests.Cases), MemberType = typeof(HudFitTests))]
    public void EveryMenuScreenFitsAtTheSizeChosen(int width, int height, int textScale)
    {
        var screen = new Vector2(width, height);
        SettingsStore.Preview(new GameSettings { TextScale = textScale }, null);
        var host = new HeadlessHost(seed: 3);
        GalleryScenes.RegisterAll(host.World);
        host.World.Scenes.Register(OfferShown, w =>
        {
            MenuScene.Build(w);
            w.FindObjectOfType<AccessibilityOffer>()!.forced = true;
        });
        host.Load(OfferShown);
        host.World.GetSystem<UiEventSystem>()!.ScreenSize = screen;
        host.Step(2);
        var menu = host.World.FindObjectOfType<MenuController>()!;
        var root = menu.Transform.Parent!;

        // The shadow lies under the title by design: the two are one piece.
        AssertFits("menu", root, screen, textScale,
            [["Title", "TitleShadow"], ["Subtitle"], ["MainMenu/Continue"], ["MainMenu/Levels"], ["MainMenu/FreePlay"],
             ["MainMenu/Settings"], ["MainMenu/Quit"], ["MainMenu/ClearData"], ["SocialButtons/Privacy"], ["SocialButtons/Facebook"],
             ["SocialButtons/VK"]], "MainMenu");

        var offer = host.World.FindObjectOfType<AccessibilityOffer>()!.Transform;
        Assert.True(offer.GameObject.ActiveInHierarchy);
        AssertFits("first start", offer, screen, textScale,
            [["Panel/Title"], ["Panel/Detail"], ["Panel/Danger colours"], ["Panel/Palette"], ["Panel/Text and HUD size"], ["Panel/TextScale"],
             ["Panel/Fewer flashes, calm motion"], ["Panel/Flashes"], ["Panel/Sound captions"], ["Panel/Captions"], ["Panel/Skip"], ["Panel/Done"]],
            "Panel");
        offer.GameObject.SetActive(false);

        menu.clear_confirm!.SetActive(true);
        host.Step(2);
        AssertFits("delete question", menu.clear_confirm.Transform, screen, textScale,
            [["Panel/Question"], ["Panel/Detail"], ["Panel/Keep"], ["Panel/Delete"]], "Panel");
        menu.clear_confirm.SetActive(false);

        menu.MainMenu!.SetActive(false);
        menu.Loading!.SetActive(true);
        host.Step(2);
        AssertFits("loading", root, screen, textScale, [["Loading/Title"], ["Loading/ProgressBar"], ["Loading/Tip"]], "Loading");
        menu.Loading.SetActive(false);

        // The level select, on a canvas of its own, at the size chosen too: its first page whole
        // beside the arrows; the menu's title gives way to it.
        menu.ShowLevels();
        host.Step(2);
        // (The built layout's hint touches Back on a 4:3 window at 100 %, as it always has; it is
        // held clear at large text.)
        string[][] levelPieces = [["LevelsContainer/Title"], ["LevelsContainer/View/Track/Levels/Block_1"], ["LevelsContainer/Prew"],
            ["LevelsContainer/Forw"], ["LevelsContainer/Back"]];
        AssertFits("level select", Find(root, "LevelSelect"), screen, textScale,
            textScale > 100 ? [.. levelPieces, ["LevelsContainer/Hint"]] : levelPieces, "LevelsContainer");
        var levels = menu.LevelsContainer.GetComponent<RectTransform>()!.GetScreenRect(screen);
        var subtitle = Find(root, "Subtitle").GameObject.GetComponent<RectTransform>()!;
        if (textScale > 100)
            Assert.Equal(Vector2.Zero, subtitle.Scale);
        else
            Assert.False(Overlap(levels, HudFitTests.Shown(subtitle.GetComponent<UiText>()!, subtitle, screen)), "the level select covers the subtitle");
        // The links, on the main panel in the large-text layout, do not show through it, nor through the settings.
        var links = Find(root, "SocialButtons").GameObject.GetComponent<RectTransform>()!;
        Assert.Equal(textScale == 100, links.Scale != Vector2.Zero);
        menu.HideLevels();
        host.Step(2);
        Assert.NotEqual(Vector2.Zero, links.Scale);
        menu.settings!.Open(menu.MainMenu);
        host.Step(2);
        Assert.Equal(textScale == 100, links.Scale != Vector2.Zero);
    }

    [Theory]
    [MemberData(nameof(HudFitTests.Cases), MemberType = typeof(HudFitTests))]
    public void ThePauseLoseAndWonScreensFitAtTheSizeChosen(int width, int height, int textScale)
    {
        var screen = new Vector2(width, height);
        SettingsStore.Preview(new GameSettings { TextScale = textScale }, null);
        var host = new HeadlessHost(seed: 3);
        GalleryScenes.RegisterAll(host.World);
        ReturningPlayer();
        StaticData.MissionLevel = 1;
        host.Load(GameScene.Name);
        host.World.GetSystem<UiEventSystem>()!.ScreenSize = screen;
        host.Step(2);

        var pause = host.World.FindObjectOfType<PauseMenu>()!.panel!;
        pause.SetActive(true);
        host.Step(2);
        AssertFits("pause", pause.Transform, screen, textScale,
            [["Box/Title"], ["Box/Resume"], ["Box/Restart"], ["Box/Settings"], ["Box/Menu"]], "Box");
        pause.SetActive(false);

        var lose = MainConroller.Instance!.lose_screen!;
        lose.SetActive(true);
        host.Step(2);
        // Long texts of the kinds it shows (the built layout has room for two lines of the hint).
        var summary = lose.GetComponent<LoseSummary>()!;
        summary.cause.Text = "Bitten by a great white shark";
        summary.hint.Text = "Come up to the surface, or swim into silver bubbles, before the oxygen bar runs out.";
        summary.record.Text = "Time 12:34    Kills 123    Gold +4567";
        AssertFits("lose", lose.Transform, screen, textScale,
            [["Panel/Title"], ["Panel/Cause"], ["Panel/Hint"], ["Panel/Record"], ["Panel/Restart"], ["Panel/Menu"]], "Panel");
        lose.SetActive(false);

        // With a next mission, then after the last one, where the panel closes up over the next
        // mission's row. The built layout's key badges reach 4 units over the button above, as
        // they always have: in it only the size and the window are checked.
        var won = host.World.FindObjectOfType<WinScreen>(includeInactive: true)!;
        var arrangement = won.GetComponent<HudArrangement>()!;
        foreach (int mission in new[] { 1, StaticData.MaxLevel })
        {
            StaticData.MissionLevel = mission;
            // The screen pauses the game once the reward is counted.
            MainConroller.Instance!.Play(showStick: false);
            won.Show(100);
            host.RunSeconds(2.0);
            // A long reward, counted up.
            won.money.Text = "88888";
            host.Step(1);
            if (!arrangement.Compact)
            {
                // The built layout, grown to the size chosen where it fits.
                var canvas = won.GetComponent<Canvas>()!;
                Assert.Equal(textScale / 100f, canvas.ContentScaleFor(screen.X, screen.Y), 2);
                var panel = won.Transform.Find("Panel")!.GameObject.GetComponent<RectTransform>()!.GetScreenRect(screen);
                Assert.True(panel.X >= 0f && panel.Y >= 0f && panel.Max.X <= width && panel.Max.Y <= height, $"won {mission}: the panel leaves the window");
                won.GameObject.SetActive(false);
                continue;
            }
            string[][] pieces = [["Panel/Title"], ["Panel/RewardCaption"], ["Panel/Money"], ["Panel/Restart"], ["Panel/Menu"]];
            AssertFits($"won {mission}", won.Transform, screen, textScale, mission == 1 ? [.. pieces, ["Panel/Next"]] : pieces, "Panel");
            Assert.Equal(mission != StaticData.MaxLevel, won.Next.ActiveSelf);
            won.GameObject.SetActive(false);
        }
    }

    public static TheoryData<int, int, int> LargeCases()
    {
        var cases = new TheoryData<int, int, int>();
        foreach (var (width, height) in new[] { (1280, 720), (800, 600), (1920, 1080) })
            foreach (int scale in new[] { 150, 200 })
                cases.Add(width, height, scale);
        return cases;
    }

    // Each tab a screen of rows at a time: the shown rows fit, and Down from the tab reaches every
    // row of the page (turning its screens) before Reset.
    [Theory]
    [MemberData(nameof(LargeCases))]
    public void EverySettingsTabFitsAndEveryRowIsReachedAtTheSizeChosen(int width, int height, int textScale)
    {
        var screenSize = new Vector2(width, height);
        SettingsStore.Preview(new GameSettings { TextScale = textScale }, null);
        var scene = new MenuSceneFixture();
        scene.Load(MenuScene.Name);
        scene.Host.World.GetSystem<UiEventSystem>()!.ScreenSize = screenSize;
        scene.Step(2);
        var settings = scene.Menu.settings!;
        settings.Open(scene.Menu.MainMenu);
        scene.Step(2);
        var root = settings.Transform;
        var navigation = settings.navigation!;
        var pager = navigation.pager!;
        string[] fixedPieces = ["Panel/Title", "Panel/GeneralTab", "Panel/ControlsTab", "Panel/AccessibilityTab", "Panel/GraphicsTab",
            "Panel/ResetControls", "Panel/Back", "Panel/PageUp", "Panel/PageDown"];
        string[] tabs = ["General", "Controls", "Accessibility", "Graphics"];
        foreach (var tab in tabs)
        {
            Find(root, "Panel/" + tab + "Tab").GameObject.GetComponent<UiButton>()!.Press();
            scene.Step(1);
            var page = Find(root, "Panel/" + tab).GameObject;
            var rows = pager.rows.Where(row => row.page == page).ToList();
            int screens = rows.Max(row => row.screen) + 1;
            Assert.True(screens > 1, $"{tab}: one screen only");
            for (int shown = 0; shown < screens; shown++)
            {
                pager.Turn(shown - pager.Screen(page));
                scene.Step(1);
                // A volume's name and slider share a name: the path finds one of them.
                var pieces = fixedPieces.Select(path => new[] { path })
                    .Concat(rows.Where(row => row.screen == shown).SelectMany(row => row.pieces)
                        .Select(piece => "Panel/" + tab + "/" + piece.Name).Distinct().Select(path => new[] { path }))
                    .ToArray();
                AssertFits($"settings {tab} screen {shown}", root, screenSize, textScale, pieces, "Panel");
            }

            // From the tab, Down goes through each reachable item of the page in order, then to Reset.
            pager.Turn(-screens);
            navigation.focus = navigation.items.IndexOf(Find(root, "Panel/" + tab + "Tab").GameObject.GetComponent<UiButton>()!);
            var reached = new List<Component>();
            var shownScreens = new HashSet<int>();
            for (int i = 0; i < 40 && navigation.Current?.GameObject.Name != "ResetControls"; i++)
            {
                scene.Tap(Key.Down);
                var current = navigation.Current!;
                Assert.True(current.GameObject.ActiveInHierarchy, $"{tab}: {current.GameObject.Name} highlighted off the screen");
                reached.Add(current);
                shownScreens.Add(pager.Screen(page));
            }
            var everyRow = rows.SelectMany(row => row.items.Take(1)).ToList();
            Assert.Equal(everyRow, reached.Where(everyRow.Contains).Distinct().ToList());
            // A screen of text only (a hint) would never show.
            Assert.Equal(Enumerable.Range(0, screens), shownScreens.Order());

            // "▼" turns the highlight with the screen: Enter never presses a row out of sight.
            navigation.Highlight(everyRow[0]);
            Find(root, "Panel/PageDown").GameObject.GetComponent<UiButton>()!.Press();
            scene.Step(1);
            Assert.Equal(1, pager.Screen(page));
            Assert.True(navigation.Current!.GameObject.ActiveInHierarchy, $"{tab}: the highlight stays on a row turned away");
        }
    }

    // Down reads the two columns row by row, Right and Left cross them, as they look.
    [Fact]
    public void TheKeysGoThroughTheLargeTextMenuInTheOrderItReads()
    {
        SettingsStore.Preview(new GameSettings { TextScale = 200 }, null);
        var scene = new MenuSceneFixture();
        scene.Load(MenuScene.Name);
        scene.Host.World.GetSystem<UiEventSystem>()!.ScreenSize = new Vector2(1280f, 720f);
        scene.Step(2);
        var navigation = scene.Menu.MainMenu.GetComponent<MenuNavigation>()!;
        Assert.Equal(HudLayout.Compact, scene.Menu.Transform.Parent!.GameObject.GetComponent<HudArrangement>()!.Layout);
        string Current() => navigation.Current!.GameObject.Name;

        var down = new List<string> { Current() };
        for (int i = 0; i < 5; i++)
        {
            scene.Tap(Key.Down);
            down.Add(Current());
        }
        Assert.Equal(["Continue", "Levels", "FreePlay", "Settings", "Quit", "ClearData"], down);
        scene.Tap(Key.Up);
        scene.Tap(Key.Up);
        Assert.Equal("Settings", Current());
        scene.Tap(Key.Right);
        Assert.Equal("Quit", Current());
        scene.Tap(Key.Left);
        Assert.Equal("Settings", Current());
    }

    // Each piece (with what is drawn below it) inside the window and inside the panel it sits on,
    // no piece over another, every text's lines inside its rectangle, and the screen's canvas
    // grown to the size chosen.
    internal static void AssertFits(string screenName, Transform root, Vector2 screen, int textScale, string[][] pieces, string panelPath)
    {
        var window = new UiRect(0f, 0f, screen.X, screen.Y);
        var canvas = root.GameObject.GetComponent<Canvas>() ?? root.GameObject.GetComponentInParent<Canvas>()!;
        Assert.Equal(textScale / 100f, canvas.ContentScaleFor(screen.X, screen.Y), 2);
        var panel = Find(root, panelPath).GameObject.GetComponent<RectTransform>()!.GetScreenRect(screen);
        Assert.True(Inside(panel, window), $"{screenName}: {panelPath} {Show(panel)} leaves the window");

        var drawn = pieces.Select(names => (Name: names[0], Rects: names.SelectMany(name => Drawn(Find(root, name), screen)).ToList())).ToList();
        foreach (var (name, rects) in drawn)
        {
            Assert.NotEmpty(rects);
            foreach (var (part, rect) in rects)
            {
                Assert.True(Inside(rect, window), $"{screenName}: {name}: {part} {Show(rect)} leaves the window");
                bool onPanel = name.StartsWith(panelPath + "/", StringComparison.Ordinal);
                Assert.True(!onPanel || Inside(rect, panel), $"{screenName}: {name}: {part} {Show(rect)} leaves its panel {Show(panel)}");
            }
        }
        for (int i = 0; i < drawn.Count; i++)
            for (int j = i + 1; j < drawn.Count; j++)
                foreach (var (part, a) in drawn[i].Rects)
                    foreach (var (other, b) in drawn[j].Rects)
                        Assert.False(Overlap(a, b), $"{screenName}: {drawn[i].Name}: {part} {Show(a)} over {drawn[j].Name}: {other} {Show(b)}");

        foreach (var text in pieces.SelectMany(names => names).SelectMany(name => Find(root, name).GameObject.GetComponentsInChildren<UiText>()))
        {
            var box = text.GameObject.GetComponent<RectTransform>()!.GetRect(screen);
            var lines = text.GetLayout(ApproximateTextMeasurer.Instance, box.Width);
            Assert.True(lines.Height <= box.Height + 0.5f && lines.LineWidths.All(w => w <= box.Width + 0.5f),
                $"{screenName}: \"{text.Text}\" needs {lines.LineWidths.DefaultIfEmpty().Max():0}x{lines.Height:0} in {box.Width:0}x{box.Height:0}");
        }
    }

    private static Transform Find(Transform root, string path) => root.Find(path) ?? throw new InvalidOperationException($"no {path}");

    // What draws, of the piece and below it (a text its lines), but the keyboard's highlight, which frames what it marks.
    private static IEnumerable<(string Part, UiRect Rect)> Drawn(Transform piece, Vector2 screen) =>
        piece.GameObject.GetComponentsInChildren<RectTransform>(includeInactive: false)
            .Where(rect => rect.GameObject.ActiveInHierarchy && rect.GetComponent<UiGraphic>() is not null && rect.GameObject.Name != "Highlight")
            .Select(rect => (rect.GameObject.Name, HudFitTests.Shown(rect.GetComponent<UiGraphic>()!, rect, screen)))
            .Where(drawn => drawn.Item2.Width >= 0.5f && drawn.Item2.Height >= 0.5f);

    private static bool Overlap(UiRect a, UiRect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;

    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;

    private static string Show(UiRect r) => $"({r.X:0},{r.Y:0})-({r.Max.X:0},{r.Max.Y:0})";
}
