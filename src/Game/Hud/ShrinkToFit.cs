using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// A label whose text, from the HUD's layout <see cref="from_layout"/> on, is made smaller in
/// steps (down to <see cref="min_font_size"/>) while its wrapped lines would run past its
/// rectangle's height: a long mission goal in the tight layout's narrow panel. In the larger
/// layouts the label keeps the size it was built with.
/// </summary>
public class ShrinkToFit : Component
{
    public UiText label = null!;
    public HudArrangement arrangement = null!;
    public HudLayout from_layout = HudLayout.Tight;
    public float min_font_size;

    private float _builtSize;
    private (string Text, float Width, float Height, bool Shrinks) _fitted;

    protected override void LateUpdate()
    {
        if (_builtSize == 0f)
            _builtSize = label.FontSize;
        var rect = label.GetComponent<RectTransform>();
        if (rect is null)
            return;
        var box = rect.Rect;
        bool shrinks = arrangement.Layout >= from_layout;
        var now = (label.Text, box.Width, box.Height, shrinks);
        if (now == _fitted)
            return;
        _fitted = now;
        label.FontSize = _builtSize;
        if (!shrinks)
            return;
        var measurer = World.GetSystem<UiEventSystem>()?.TextMeasurer ?? ApproximateTextMeasurer.Instance;
        while (label.FontSize > min_font_size && label.GetLayout(measurer, box.Width).Height > box.Height)
            label.FontSize = Math.Max(min_font_size, label.FontSize - 1f);
    }
}
