/*
 * Plays the tutorial through the loaded game scene with simulated taps and keys, following its
 * steps from 0 to 16. Most steps advance on a tap anywhere, but step 10 waits for the whale menu
 * and step 15 for the upgrades button, so those need their own button or key. While the tutorial
 * runs, the game's time scale is 0 and the joystick is hidden except on two steps; finishing
 * stores a flag that keeps it closed on later loads. The last tests check the popup, window and
 * arrow geometry across screen sizes and text scales.
 */
using System.Numerics;
using Duzev.Content;
using Duzev.Engine.Input;
using Duzev.Engine.UI;

namespace Duzev.Game.Tests;

public sealed class TutorialTests : FreshProgress
{
    private readonly MenuSceneFixture _scene = new();

    /// <summary>
    /// Anything that the scene reads while loading, such as a stored tutorial flag or the text
    /// scale, has to be set before this call.
    /// </summary>
    private void Start()
    {
        StaticData.MissionLevel = 0;
        _scene.Load(GameScene.Name);
    }

    private TutorialController Tutor => MainConroller.Instance!.Tutor!;

    private bool Stick => _scene.Host.World.GetSystem<InputSystem>()!.Joystick.Visible;

    /// <summary>
    /// Measured against the default screen size, so the result is a valid click point only in tests
    /// that leave ScreenSize alone.
    /// </summary>
    private static Vector2 Centre(RectTransform rect)
    {
        var r = rect.GetScreenRect(UiEventSystem.DefaultScreenSize);
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    // Taps the empty sea until the tutorial reaches a step; a step that waits for a button stops the taps.
    private void TapTo(int step)
    {
        // The guard ends the loop after 20 taps, so a tutorial stuck on a waiting step fails the
        // assertion below instead of hanging. It only moves forward: asking for a step already
        // passed fails as well.
        for (int guard = 0; Tutor.step < step && guard < 20; guard++)
            _scene.Click(new Vector2(960f, 540f));
        Assert.Equal(step, Tutor.step);
    }

    [Fact]
    public void AFreshSaveOpensTheFirstStepOverThePausedGameWithoutTheJoystick()
    {
        Start();

        Assert.True(Tutor.GameObject.ActiveSelf);
        Assert.Equal(0, Tutor.step);
        Assert.Equal("Welcome to the Duzev Eduziz, now you are officially a Whale. Enjoy!", Tutor.message.Text);
        Assert.False(Tutor.arrow.GameObject.ActiveSelf);
        Assert.Equal(0f, _scene.Host.World.Time.TimeScale);
        Assert.False(Stick);
    }

    [Fact]
    public void AnAdThatHandsBackARunningGameLeavesTheTutorialPausedWithItsJoystick()
    {
        Start();
        // As the start-up interstitial does when it closes: the time and the stick as they were before the tutorial.
        _scene.Host.World.Time.TimeScale = 1f;
        _scene.Host.World.GetSystem<InputSystem>()!.Joystick.Visible = true;

        // A single step is enough for the tutorial to take back the pause and hide the stick,
        // without changing its own step.
        _scene.Step();

        Assert.Equal(0f, _scene.Host.World.Time.TimeScale);
        Assert.False(Stick);
        Assert.Equal(0, Tutor.step);
    }

    [Fact]
    public void AStoredFlagOfOneSkipsTheTutorial()
    {
        StoreSavedProgress(("TutorialCompleted", 1));
        Start();

        Assert.False(Tutor.GameObject.ActiveSelf);
        Assert.Equal(1f, _scene.Host.World.Time.TimeScale);
    }

    [Fact]
    public void ATapSpaceOrEnterAdvancesAndOnlyStepsOneAndSixteenShowTheJoystick()
    {
        Start();
        var sticks = new List<int>();
        var seen = new List<string>();
        // Called exactly once on each step, so the lists hold one message per step and the numbers
        // of the steps where the stick was visible.
        void Note()
        {
            seen.Add(Tutor.message.Text);
            if (Stick)
                sticks.Add(Tutor.step);
        }
        Note();
        _scene.Tap(Key.Space);
        Note();
        _scene.Tap(Key.Enter);
        Note();
        // Space and Enter have already brought it to step 2. A tap on the sea would not pass steps
        // 10 and 15, so Tab and U stand for their buttons.
        while (Tutor.step < 16)
        {
            if (Tutor.step == 10)
                _scene.Tap(Key.Tab);
            else if (Tutor.step == 15)
                _scene.Tap(Key.U);
            else
                _scene.Click(new Vector2(960f, 540f));
            Note();
        }

        Assert.Equal(new[] { 1, 16 }, sticks);
        // Steps 0 to 16 make 17 notes, and each must have a text of its own.
        Assert.Equal(17, seen.Distinct().Count());
        Assert.Equal("It\u2019s easy to control your Whale. Use the left joystick to move it left/right or forward/backward.", seen[1]);
        Assert.Equal("Use attack button to attack enemies. ", seen[2]);
        Assert.Equal("Good luck!", Tutor.message.Text);
    }

    [Fact]
    public void AtTheWhaleMenuStepATapElsewhereWaitsAndTheLiftedButtonGoesBackWhereItWas()
    {
        Start();
        TapTo(10);
        var button = Tutor.whale_menu;
        // During this step the button is moved under the tutorial's own transform. The old parent
        // and sibling index are read now, because they are what the button must return to once it
        // is pressed.
        Assert.Same(Tutor.Transform, button.Transform.Parent);
        var parent = Tutor.previous_parent;
        int index = Tutor.previous_sibling_index;

        // Neither the tap nor the key that advances ordinary steps may get past this one.
        _scene.Click(new Vector2(960f, 540f));
        _scene.Tap(Key.Space);
        Assert.Equal(10, Tutor.step);

        _scene.Click(Centre(button));

        Assert.Equal(11, Tutor.step);
        Assert.Same(parent, button.Transform.Parent);
        Assert.Equal(index, button.Transform.SiblingIndex);
        Assert.True(Tutor.window.GameObject.ActiveSelf);
        Assert.True(Tutor.clicker.Enabled);
        Assert.Equal("Here you can check all of your parameters and your current mission.", Tutor.message.Text);
    }

    [Fact]
    public void TheLastTapSavesTheFlagClosesTheOverlayAndTheWindowAndResumesWithTheJoystick()
    {
        Start();
        TapTo(10);
        // Tab opens the whale menu in place of its button, which takes the tutorial to step 11.
        _scene.Tap(Key.Tab);
        TapTo(15);
        _scene.Click(Centre(Tutor.upgrages));
        // The upgrade page must be visible through its whole chain of parents, not merely active
        // itself.
        Assert.True(_scene.Host.World.FindObjectOfType<UpgradeBox>(includeInactive: true)!.GameObject.ActiveInHierarchy);
        Assert.Equal(16, Tutor.step);

        _scene.Tap(Key.Enter);

        // The flag is checked both in the store and in the static data.
        Assert.Equal(1, Store.GetInt("TutorialCompleted"));
        Assert.True(StaticData.TutorialCompleted);
        Assert.False(Tutor.GameObject.ActiveSelf);
        Assert.False(Tutor.window.GameObject.ActiveSelf);
        Assert.True(Stick);
        Assert.Equal(1f, _scene.Host.World.Time.TimeScale);

        // A restart loads the scene again, and the flag just saved must keep the overlay closed.
        MainConroller.Instance!.Restart();
        _scene.Step();
        Assert.False(Tutor.GameObject.ActiveSelf);
    }

    // At a large text size the popup stays on the screen (its mid-screen place is above the top of a
    // short canvas), and the whale menu's window and the popup that explains it fit side by side or one over the other.
    [Theory]
    [InlineData(1280f, 720f, 150)]
    [InlineData(800f, 600f, 150)]
    [InlineData(1920f, 1080f, 150)]
    [InlineData(1280f, 720f, 175)]
    [InlineData(800f, 600f, 175)]
    [InlineData(1920f, 1080f, 175)]
    [InlineData(1280f, 720f, 200)]
    [InlineData(800f, 600f, 200)]
    [InlineData(1920f, 1080f, 200)]
    public void ThePopupStaysOnTheScreenAndClearOfTheWhaleMenusWindowAtLargeTextSizes(float width, float height, int textScale)
    {
        SettingsStore.Preview(new GameSettings { TextScale = textScale }, null);
        var screen = new Vector2(width, height);
        Start();
        // The size can be set only once the scene has its UI system; the step after it lets the
        // layout follow before anything is measured.
        _scene.Host.World.GetSystem<UiEventSystem>()!.ScreenSize = screen;
        _scene.Step();
        // Half a pixel of slack on each side absorbs rounding in the layout.
        bool Inside(UiRect r) => r.X >= -0.5f && r.Y >= -0.5f && r.Max.X <= width + 0.5f && r.Max.Y <= height + 0.5f;

        for (int step = 1; step <= 10; step++)
        {
            TapTo(step);
            var alone = Tutor.popup.GetScreenRect(screen);
            Assert.True(Inside(alone), $"step {step}: popup {alone.X},{alone.Y} {alone.Width}x{alone.Height} on {width}x{height}");
        }
        // Taken before Tab opens the window, to be compared with the scale after the tutorial
        // ends.
        var laidOut = Tutor.window.Scale;
        _scene.Tap(Key.Tab);
        // From step 11 to 15 the window is open beside the popup, so both must fit on the screen
        // without covering each other.
        for (int step = 11; step <= 15; step++)
        {
            TapTo(step);
            var popup = Tutor.popup.GetScreenRect(screen);
            var window = Tutor.window.GetScreenRect(screen);
            Assert.True(Inside(popup) && Inside(window), $"step {step}: popup {popup.X},{popup.Y} {popup.Width}x{popup.Height}, window {window.X},{window.Y} {window.Width}x{window.Height} on {width}x{height}");
            // Two rectangles overlap only when their ranges cross on both axes. The comparisons
            // are strict, so edges that just touch do not count.
            bool over = popup.X < window.Max.X && window.X < popup.Max.X && popup.Y < window.Max.Y && window.Y < popup.Max.Y;
            Assert.False(over, $"step {step}: popup {popup.X},{popup.Y} {popup.Width}x{popup.Height} over the window {window.X},{window.Y} {window.Width}x{window.Height}");
        }
        // The window's texts still larger than at 100 %, and the window as its layout has it once the tutorial is over.
        float shown = Tutor.window.GetScreenRect(screen).Height;
        // The square root is the geometric mean of the width and height ratios to 1920x1080. At
        // 1280x720 it is 0.667, so the window must be at least 640 * 0.667 * 1.3, about 555 pixels
        // high.
        Assert.True(shown >= 640f * MathF.Sqrt(width / 1920f * height / 1080f) * 1.3f, $"the window is {shown} high");
        // U passes step 15 and Enter closes step 16; only then must the window's scale be back to
        // the recorded one.
        _scene.Tap(Key.U);
        _scene.Tap(Key.Enter);
        Assert.False(Tutor.GameObject.ActiveSelf);
        Assert.Equal(laidOut, Tutor.window.Scale);
    }

    // The arrow's tip (the middle of its top edge, its pivot) ends within a short gap of the control its step explains, on any window's shape.
    [Theory]
    [InlineData(800f, 600f, 100)]
    [InlineData(1280f, 720f, 100)]
    [InlineData(1920f, 1080f, 100)]
    [InlineData(800f, 600f, 200)]
    [InlineData(1280f, 720f, 175)]
    [InlineData(1280f, 720f, 200)]
    public void EachArrowPointsAtItsControlOnWideAndNarrowWindows(float width, float height, int textScale)
    {
        SettingsStore.Preview(new GameSettings { TextScale = textScale }, null);
        try
        {
            PointsAtItsControls(new Vector2(width, height));
        }
        finally
        {
            // Settings are static, so they are reopened even when an assertion throws, or the
            // large text would carry over into other tests.
            SettingsStore.Open(null);
        }
    }

    private void PointsAtItsControls(Vector2 screen)
    {
        float width = screen.X;
        Start();
        _scene.Host.World.GetSystem<UiEventSystem>()!.ScreenSize = screen;
        var player = MainConroller.Instance!.player;
        RectTransform Rect(object control) => ((Duzev.Engine.Core.Component)control).GetComponent<RectTransform>()!;
        // Keyed by tutorial step and listed in ascending order, because TapTo cannot go back. The
        // last entry is step 10, the first that a tap does not pass.
        var targets = new Dictionary<int, RectTransform>
        {
            [2] = Rect(player.attack_button!),
            [3] = Rect(player.jump_button!),
            [4] = Rect(player.dash_button!),
            // A bar's arrow points past its number, so that it hides neither.
            [8] = Rect(player.water_indicator!).Transform.Find("Number")!.GameObject.GetComponent<RectTransform>()!,
            [9] = Rect(MainConroller.Instance.gold),
            [10] = Tutor.whale_menu,
        };
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var (step, target) in targets)
        {
            TapTo(step);
            Tutor.arrow.GetScreenCorners(screen, corners);
            // The first two corners are the ends of the arrow's top edge, so their average is the
            // tip.
            var tip = (corners[0] + corners[1]) / 2f;
            var r = target.GetScreenRect(screen);
            // Distance from the tip to the rectangle along one axis, zero when the tip lies within
            // its range. For a control from 100 to 150, a tip at 160 gives 10 and a tip at 120
            // gives 0.
            float dx = Math.Max(Math.Max(r.X - tip.X, tip.X - (r.X + r.Width)), 0f);
            float dy = Math.Max(Math.Max(r.Y - tip.Y, tip.Y - (r.Y + r.Height)), 0f);
            // The limit grows with the screen: 16 pixels at a width of 800, 25.6 at 1280.
            Assert.True(MathF.Sqrt(dx * dx + dy * dy) < 0.02f * width, $"step {step}: tip {tip} is {dx}, {dy} off {r.X},{r.Y} {r.Width}x{r.Height}");
        }
    }
}
