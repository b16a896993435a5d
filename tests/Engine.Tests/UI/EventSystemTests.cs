/*
 * Drives the UI event system with simulated pointer input and checks which objects receive it.
 * Most tests lay out overlapping buttons or images, send clicks or presses through the scene
 * helper, and compare a list or counter that the listeners fill. One test feeds samples through
 * the pointer source and whole world steps instead, to cover the path a running game uses. The
 * shared size and point constants fix the geometry: a square of that size at (100, 100) contains
 * the overlap point.
 */
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Engine.Tests.UI;

public class EventSystemTests
{
    private static readonly Vector2 Size = new(100f, 100f);
    /// <summary>
    /// Lies inside a square at (100, 100), which spans 100 to 200, and also inside one at (120,
    /// 120), which spans 120 to 220.
    /// </summary>
    private static readonly Vector2 Overlap = new(150f, 150f);

    /// <summary>A game component that records the pointer calls it gets, like a slider that springs back.</summary>
    private sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
    {
        /// <summary>
        /// Holds one line per call in arrival order, so a single comparison checks the order, the
        /// count and the coordinates.
        /// </summary>
        public List<string> Calls = new();

        public void OnPointerDown(PointerEventData eventData) => Calls.Add($"down {eventData.Position}");

        public void OnPointerUp(PointerEventData eventData) => Calls.Add($"up {eventData.Position} from {eventData.PressPosition}");

        public void OnDrag(PointerEventData eventData) => Calls.Add($"drag {eventData.Delta}");
    }

    [Fact]
    public void Click_on_overlapping_siblings_reaches_only_the_later_one()
    {
        var scene = new UiScene();
        var clicks = new List<string>();
        var under = scene.Button("under", scene.Canvas, new Vector2(100f), Size);
        var over = scene.Button("over", scene.Canvas, new Vector2(120f), Size);
        under.OnClick.AddListener(() => clicks.Add("under"));
        over.OnClick.AddListener(() => clicks.Add("over"));

        scene.Click(Overlap);
        // (105, 105) is inside the first button only, which shows that the earlier silence of that
        // button came from being covered.
        scene.Click(new Vector2(105f));

        Assert.Equal(new[] { "over", "under" }, clicks);
    }

    [Fact]
    public void Higher_canvas_sort_order_takes_the_click_whatever_the_creation_order()
    {
        var scene = new UiScene();
        var clicks = new List<string>();
        // The canvas with the higher order is created first, so creation order alone would give
        // the click to the other one.
        var popup = scene.AddCanvas("Popups", sortOrder: 5);
        var hud = scene.AddCanvas("Hud", sortOrder: 1);
        scene.Button("on popups", popup, new Vector2(100f), Size).OnClick.AddListener(() => clicks.Add("popups"));
        scene.Button("on hud", hud, new Vector2(100f), Size).OnClick.AddListener(() => clicks.Add("hud"));

        scene.Click(Overlap);
        // With the top canvas disabled, the same point must fall through to the canvas below.
        popup.Enabled = false;
        scene.Click(Overlap);

        Assert.Equal(new[] { "popups", "hud" }, clicks);
    }

    [Fact]
    public void Pointer_passes_graphics_that_are_no_targets_inactive_or_disabled()
    {
        var scene = new UiScene();
        int clicks = 0;
        scene.Button("button", scene.Canvas, new Vector2(100f), Size).OnClick.AddListener(() => clicks++);
        var label = scene.Image("label", scene.Canvas, new Vector2(100f), Size);
        var hidden = scene.Image("hidden", scene.Canvas, new Vector2(100f), Size);
        var disabled = scene.Image("disabled", scene.Canvas, new Vector2(100f), Size);
        // Each of the three images covers the button completely and is excluded for a different
        // reason, so one that still took the hit would leave the count at 0.
        label.RaycastTarget = false;
        hidden.GameObject.SetActive(false);
        disabled.Enabled = false;

        scene.Click(Overlap);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Non_interactable_button_ignores_clicks_blocks_what_lies_below_and_looks_dimmed()
    {
        var scene = new UiScene();
        int clicks = 0;
        scene.Button("below", scene.Canvas, new Vector2(100f), Size).OnClick.AddListener(() => clicks++);
        var locked = scene.Button("locked", scene.Canvas, new Vector2(100f), Size);
        locked.OnClick.AddListener(() => clicks++);

        locked.Interactable = false;
        scene.Click(Overlap);

        // Both buttons share the counter, so 0 proves two things: the locked button did not fire,
        // and the click did not leak to the one below.
        Assert.Equal(0, clicks);
        Assert.Equal(ButtonState.Disabled, locked.State);
        Assert.Equal(locked.DisabledColor, locked.Image!.Tint);
        locked.Interactable = true;
        scene.Click(Overlap);
        // Exactly 1 means that the unlocked button fired and still covers the other.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Listener_removed_during_its_own_click_is_not_called_again_and_one_added_waits_for_the_next()
    {
        var scene = new UiScene();
        var button = scene.Button("button", scene.Canvas, new Vector2(100f), Size);
        var calls = new List<string>();
        // Declared before the lambda is assigned because the lambda has to name itself to remove
        // itself.
        Action? once = null;
        void Late() => calls.Add("late");
        once = () =>
        {
            calls.Add("once");
            button.OnClick.RemoveListener(once!);
            button.OnClick.AddListener(Late);
        };
        button.OnClick.AddListener(once);
        button.OnClick.AddListener(() => calls.Add("always"));

        scene.Click(Overlap);
        scene.Click(Overlap);

        // The first click gives "once" and "always": removing a listener mid-call does not skip
        // its neighbour, and the added one stays silent. The second click gives "always" and
        // "late", which leaves two listeners.
        Assert.Equal(new[] { "once", "always", "always", "late" }, calls);
        Assert.Equal(2, button.OnClick.ListenerCount);
    }

    [Fact]
    public void Click_needs_the_release_over_the_pressed_object_while_pointer_up_goes_to_it_anyway()
    {
        var scene = new UiScene();
        var clicks = new List<string>();
        var left = scene.Button("left", scene.Canvas, new Vector2(100f), Size);
        scene.Button("right", scene.Canvas, new Vector2(300f, 100f), Size).OnClick.AddListener(() => clicks.Add("right"));
        left.OnClick.AddListener(() => clicks.Add("left"));

        scene.Press(new Vector2(150f));
        Assert.Equal(ButtonState.Pressed, left.State);
        // The release lands on the right button, which was never pressed, so neither button
        // clicks. The left one still leaves its pressed state.
        scene.Release(new Vector2(350f, 150f));

        Assert.Empty(clicks);
        Assert.Equal(ButtonState.Normal, left.State);
    }

    [Fact]
    public void Handler_above_the_hit_graphic_gets_down_drag_and_up_and_the_ui_reports_the_pointer()
    {
        var scene = new UiScene();
        var track = scene.Image("track", scene.Canvas, new Vector2(100f), Size);
        var recorder = track.GameObject.AddComponent<PointerRecorder>();
        // The handle spans 110 to 130 and has no handler of its own, so a hit on it must travel up
        // to the recorder on the track.
        scene.Image("handle", track, new Vector2(10f), new Vector2(20f));

        scene.Events.Process(new PointerSample(new Vector2(115f), Held: false));
        Assert.True(scene.Events.IsPointerOverUi);
        scene.Press(new Vector2(115f));
        // A further press while the pointer is held acts as a move: from (115, 115) to (120, 140)
        // the delta is (5, 25).
        scene.Press(new Vector2(120f, 140f));
        scene.Release(new Vector2(500f));

        // The release far outside still reaches the recorder with the original press position, and
        // adds no drag entry.
        Assert.Equal(new[] { "down <115, 115>", "drag <5, 25>", "up <500, 500> from <115, 115>" }, recorder.Calls);
        Assert.False(scene.Events.IsPointerOverUi);
        // Asks about a given point instead of the current pointer, so it is true on the track
        // although the pointer is at (500, 500).
        Assert.True(scene.Events.IsOverUi(new Vector2(150f)));
    }

    [Fact]
    public void Events_arrive_through_the_frame_while_the_game_is_paused()
    {
        var scene = new UiScene();
        int clicks = 0;
        var button = scene.Button("resume", scene.Canvas, new Vector2(100f), Size);
        button.OnClick.AddListener(() => clicks++);
        var sample = new PointerSample(new Vector2(50f), Held: false);
        // The lambda captures the variable and not its value, so each reassignment below is what
        // the next step reads.
        scene.Events.PointerSource = () => sample;
        scene.World.Time.TimeScale = 0f;

        scene.World.Step(1f / 60f);
        sample = new PointerSample(Overlap, Held: false);
        scene.World.Step(1f / 60f);
        Assert.Equal(ButtonState.Highlighted, button.State);
        Assert.Equal(button.HighlightedColor, button.Image!.Tint);
        // The click needs one step with the pointer held and a later one with it released, both
        // over the button.
        sample = sample with { Held = true };
        scene.World.Step(1f / 60f);
        sample = sample with { Held = false };
        scene.World.Step(1f / 60f);

        Assert.Equal(1, clicks);
        // Game time has not moved after four steps, so the click cannot have depended on it.
        Assert.Equal(0f, scene.World.Time.Time);
    }

    [Fact]
    public void Throwing_listener_is_reported_and_the_next_click_still_works()
    {
        var scene = new UiScene();
        var button = scene.Button("button", scene.Canvas, new Vector2(100f), Size);
        int calls = 0;
        button.OnClick.AddListener(() =>
        {
            calls++;
            // The exception must not escape from the click, or the test would end at the first
            // one; it shows up in the world's exception count instead.
            throw new InvalidOperationException("content fault");
        });

        using var log = Duzev.Engine.Diagnostics.Log.Capture();
        scene.Click(Overlap);
        scene.Click(Overlap);

        Assert.Equal(2, calls);
        Assert.Equal(2, scene.World.ExceptionCount);
    }

    [Fact]
    public void Buttons_cloned_from_a_template_into_a_grid_keep_their_own_listeners_and_places()
    {
        var scene = new UiScene();
        var template = scene.Button("template", scene.Canvas, Vector2.Zero, Size);
        template.GameObject.SetActive(false);
        var page = scene.Rect("page", scene.Canvas, Vector2.Zero, Vector2.Zero, new Vector2(1000f, 500f));
        var grid = page.GameObject.AddComponent<GridLayout>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 5;
        var chosen = new List<int>();
        for (int level = 1; level <= 3; level++)
        {
            var copy = scene.World.Instantiate(template.GameObject, page.Transform);
            copy.SetActive(true);
            // A for loop has one variable for all its passes, so without this copy each listener
            // would add 4, the value after the loop.
            int captured = level;
            copy.GetComponent<UiButton>()!.OnClick.AddListener(() => chosen.Add(captured));
        }
        // The grid places the copies during the step; clicking before it would test positions that
        // are not laid out yet.
        scene.World.Step(1f / 60f);

        // The copies sit side by side in the first row, each 100 wide, so x = 150 is the second
        // and x = 250 the third.
        scene.Click(new Vector2(150f, 50f));
        scene.Click(new Vector2(250f, 50f));

        Assert.Equal(new[] { 2, 3 }, chosen);
        Assert.Equal(0, template.OnClick.ListenerCount);
    }
}
