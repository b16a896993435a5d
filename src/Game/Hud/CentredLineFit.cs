using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// A centred line or panel between the HUD's widgets at the two sides: at most <see cref="width"/>
/// wide, and on a narrow window (4:3) only as wide as leaves <see cref="margin"/> canvas units free
/// at each side for them (never under <see cref="min_width"/>), its text smaller in step down to
/// <see cref="min_font_size"/>, so a short message keeps to its line and a long one wraps.
/// </summary>
public class CentredLineFit : Component
{
    public UiText label = null!;
    public float width;
    public float min_width;
    public float margin;
    public float font_size;
    public float min_font_size;

    private RectTransform? _rect;
    private Canvas? _canvas;
    // The canvas's size in units when last fitted: it changes with the window and with the text size.
    private Vector2 _fittedSize;

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        var screen = World.GetSystem<UiEventSystem>()?.ScreenSize ?? UiEventSystem.DefaultScreenSize;
        _rect ??= GetComponent<RectTransform>();
        _canvas ??= GetComponentInParent<Canvas>();
        if (_rect is null || _canvas is null)
            return;
        var size = _canvas.SizeFor(screen);
        if (size == _fittedSize)
            return;
        _fittedSize = size;
        float room = size.X - 2f * margin;
        float fitted = Math.Clamp(room, Math.Min(min_width, width), width);
        _rect.SizeDelta = new Vector2(fitted, _rect.SizeDelta.Y);
        label.FontSize = Math.Max(min_font_size, font_size * fitted / width);
    }
}
