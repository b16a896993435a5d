/*
 * Checks a slider's value, its fill and handle, and its response to the pointer. The builder
 * assembles the object tree that a slider works on, and the tests then set the value directly or
 * press and drag over it. The track spans x 100 to 140 and y 100 to 300, and the expected values
 * follow from those numbers. A small game component on the same object shows that other handlers
 * receive the pointer events too.
 */
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Engine.Tests.UI;

public class SliderTests
{
    /// <summary>Game code on the slider's object that sends the value back to the middle on release.</summary>
    private sealed class SpringBack : Component, IPointerDownHandler, IPointerUpHandler
    {
        /// <summary>
        /// Must be set before the first release, which writes to it.
        /// </summary>
        public UiSlider Slider = null!;
        public bool Held;

        public void OnPointerDown(PointerEventData eventData) => Held = true;

        public void OnPointerUp(PointerEventData eventData)
        {
            Held = false;
            Slider.Value = 0.5f;
        }
    }

    /// <summary>A slider 40 × 200 at (100, 100) with a fill area holding a fill and a handle area holding a handle.</summary>
    private static (UiScene Scene, UiSlider Slider, RectTransform Fill, RectTransform Handle) Build(SliderDirection direction)
    {
        var scene = new UiScene();
        var background = scene.Image("slider", scene.Canvas, new Vector2(100f), new Vector2(40f, 200f));
        var fillArea = Stretch(scene, background.GameObject, "fill area");
        var fill = Stretch(scene, fillArea.GameObject, "fill");
        var handleArea = Stretch(scene, background.GameObject, "handle area");
        var handle = scene.Rect("handle", handleArea, new Vector2(0.5f), Vector2.Zero, new Vector2(40f, 20f));
        // These lines replace the centre anchor given above: the handle spans the full width of
        // its area, with no extra width and a height of 20.
        handle.AnchorMin = new Vector2(0f, 0.5f);
        handle.AnchorMax = new Vector2(1f, 0.5f);
        handle.SizeDelta = new Vector2(0f, 20f);
        handle.GameObject.AddComponent<UiImage>();
        // The slider sits on the background image, so a press on the track or on the handle below
        // it can reach it.
        var slider = background.GameObject.AddComponent<UiSlider>();
        slider.Direction = direction;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return (scene, slider, fill, handle);
    }

    /// <summary>
    /// Makes a child that fills its parent: anchors at opposite corners and no size beyond them.
    /// </summary>
    private static RectTransform Stretch(UiScene scene, GameObject parent, string name)
    {
        var rect = scene.World.CreateObject(name, parent.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    /// <summary>
    /// The last case sets NaN, which ordinary comparisons would let through; it must end at the
    /// minimum.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 4f, 4f)]
    [InlineData(0f, 10f, 12f, 10f)]
    [InlineData(-1f, 1f, -3f, -1f)]
    [InlineData(0f, 1f, float.NaN, 0f)]
    public void Value_is_clamped_to_the_range(float min, float max, float set, float expected)
    {
        var (_, slider, _, _) = Build(SliderDirection.LeftToRight);
        slider.MinValue = min;
        slider.MaxValue = max;

        slider.Value = set;

        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void Bottom_to_top_slider_fills_from_the_bottom_and_places_the_handle_at_the_value()
    {
        var (scene, slider, fill, handle) = Build(SliderDirection.BottomToTop);
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);

        slider.Value = 0.75f;
        slider.Value = 0.75f;

        // The second, equal assignment raises no event.
        Assert.Equal(new[] { 0.75f }, changes);
        // The fill takes 0.75 × 200 = 150 up from the bottom at y = 300. The handle's centre is at
        // y = 150, so its top is at 140.
        Assert.Equal(new UiRect(100f, 150f, 40f, 150f), fill.GetScreenRect(scene.Screen));
        Assert.Equal(new UiRect(100f, 140f, 40f, 20f), handle.GetScreenRect(scene.Screen));
    }

    /// <summary>
    /// y = 250 is 50 above the bottom of a track 200 long, which is 0.25 from below and 0.75 from
    /// above. x = 130 is 30 of 40 from the left.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.BottomToTop, 120f, 250f, 0.25f)]
    [InlineData(SliderDirection.TopToBottom, 120f, 250f, 0.75f)]
    [InlineData(SliderDirection.LeftToRight, 130f, 200f, 0.75f)]
    [InlineData(SliderDirection.RightToLeft, 130f, 200f, 0.25f)]
    public void Pressing_moves_the_value_to_the_pointer_along_the_direction(SliderDirection direction, float x, float y, float expected)
    {
        var (scene, slider, _, _) = Build(direction);

        scene.Press(new Vector2(x, y));

        Assert.Equal(expected, slider.Value, 1e-4f);
    }

    [Fact]
    public void Drag_follows_the_pointer_clamped_to_the_track_and_game_code_on_the_slider_gets_the_release()
    {
        var (scene, slider, _, _) = Build(SliderDirection.BottomToTop);
        var spring = slider.GameObject.AddComponent<SpringBack>();
        spring.Slider = slider;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        scene.Press(new Vector2(120f, 200f));
        Assert.True(spring.Held);
        scene.Press(new Vector2(120f, 140f));
        // The pointer has left the track on both axes, yet the drag goes on, and the value stops
        // at 1.
        scene.Press(new Vector2(400f, 0f));
        scene.Release(new Vector2(400f, 0f));

        Assert.False(spring.Held);
        // y = 200 gives 0.5 and y = 140 gives 160 / 200 = 0.8; the last 0.5 comes from the game
        // component on release.
        Assert.Equal(new[] { 0.5f, 0.8f, 1f, 0.5f }, values);
        Assert.Equal(0.5f, slider.Value);
    }

    [Fact]
    public void Non_interactable_slider_ignores_the_pointer()
    {
        var (scene, slider, _, _) = Build(SliderDirection.BottomToTop);
        slider.Interactable = false;

        scene.Press(new Vector2(120f, 120f));

        // A press at y = 120 would otherwise give 0.9.
        Assert.Equal(0f, slider.Value);
    }
}
