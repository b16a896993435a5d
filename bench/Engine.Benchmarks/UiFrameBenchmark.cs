/*
 * Drives a HUD through one world step a frame and then lays out its texts. Setup connects the
 * event system to a pointer sample held in a field, builds the element tree and runs a few frames.
 * Frame derives the pointer, fills and gold text from one running counter, steps the world, and
 * walks the resulting draw list, so the inputs must be written before the step and the list read
 * after it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Engine.Benchmarks;

/// <summary>
/// The user interface's share of a frame with a HUD of about 100 elements (bars with fills, round
/// buttons with cooldown overlays, labels, a grid of buttons) while the pointer drags across it:
/// the draw list is built twice (events and painter), every rectangle is resolved and the pointer
/// is hit-tested. Half of the bars change their fill each frame and one label its text's number.
/// Allocated bytes should be zero.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    private World _world = null!;
    private UiEventSystem _events = null!;
    private readonly List<UiImage> _bars = new();
    private UiText _gold = null!;
    private PointerSample _sample;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(seed: 1);
        _events = _world.GetOrAddSystem<UiEventSystem>();
        _events.ScreenSize = new Vector2(1280f, 720f);
        // The lambda reads the field when called, so Frame only has to overwrite the sample; no
        // new delegate is made per frame.
        _events.PointerSource = () => _sample;
        var circle = SpriteFactory.Circle(64);
        _world.Build(() =>
        {
            var canvas = _world.CreateObject("Hud").AddComponent<Canvas>();
            for (int i = 0; i < 12; i++)
            {
                // A pitch of 30 for bars 24 high leaves gaps of 6; the last bar sits at 20 + 11 *
                // 30 = 350.
                var bar = Element("bar" + i, canvas.Transform, new Vector2(0f, 0f), new Vector2(20f, 20f + i * 30f), new Vector2(300f, 24f));
                bar.AddComponent<UiImage>().Color = Color.Gray;
                var fill = Element("fill", bar.Transform, Vector2.Zero, Vector2.Zero, new Vector2(300f, 24f)).AddComponent<UiImage>();
                fill.Type = ImageType.Filled;
                _bars.Add(fill);
            }
            for (int i = 0; i < 6; i++)
            {
                var button = Element("action" + i, canvas.Transform, Vector2.One, new Vector2(-100f - i * 130f, -100f), new Vector2(110f, 110f));
                button.AddComponent<UiImage>().Sprite = circle;
                button.AddComponent<UiButton>();
                var overlay = Element("cooldown", button.Transform, Vector2.Zero, Vector2.Zero, new Vector2(110f, 110f)).AddComponent<UiImage>();
                overlay.Type = ImageType.Filled;
                overlay.FillMethod = FillMethod.Radial360;
                overlay.FillOrigin = FillOrigin.Top;
                // The overlay is as large as its button and lies over it, so as a target it would
                // take the pointer's hits.
                overlay.RaycastTarget = false;
                var label = Element("label", button.Transform, Vector2.Zero, Vector2.Zero, new Vector2(110f, 30f)).AddComponent<UiText>();
                label.Text = "Bite";
            }
            var grid = Element("levels", canvas.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(600f, 400f));
            var layout = grid.AddComponent<GridLayout>();
            layout.Constraint = GridConstraint.FixedColumnCount;
            layout.ConstraintCount = 5;
            for (int i = 0; i < 40; i++)
            {
                var cell = Element((i + 1).ToString(), grid.Transform, Vector2.Zero, Vector2.Zero, Vector2.One);
                cell.AddComponent<UiImage>();
                cell.AddComponent<UiButton>();
            }
            _gold = Element("gold", canvas.Transform, new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(200f, 40f)).AddComponent<UiText>();
        });
        for (int i = 0; i < 3; i++)
            Frame();
    }

    [Benchmark]
    public void Frame()
    {
        _frame++;
        // The pointer moves one unit a frame at mid-height and wraps at the screen's width, held
        // for ten frames and released for ten: frame 1285 gives x = 5, held.
        _sample = new PointerSample(new Vector2(_frame % 1280, 360f), Held: _frame % 20 < 10);
        // Step 2 takes six of the twelve bars; the fill climbs from 0 to 0.99 and restarts, so
        // frame 250 gives 0.5.
        for (int i = 0; i < _bars.Count; i += 2)
            _bars[i].FillAmount = (_frame % 100) / 100f;
        // Two literals alternate, so the text differs each frame without a string being allocated.
        _gold.Text = (_frame % 2) == 0 ? "120" : "125";
        _world.Step(1f / 60f);
        // Nothing paints here, so the text layout is requested explicitly, at each item's resolved
        // width; by-reference iteration avoids copying the items.
        foreach (ref readonly var item in _events.DrawList.Items)
        {
            if (item.Graphic is UiText text)
                text.GetLayout(_events.TextMeasurer, item.Size.X);
        }
    }

    private GameObject Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = _world.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        // Equal minimum and maximum anchors pin the element to one point of its parent, which
        // leaves its size to SizeDelta alone.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }
}
