using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// A centred line or panel between the HUD's widgets at the two sides: at most <see cref="width"/>
/// wide, and on a narrow window (4:3) only as wide as leaves <see cref="left_margin"/> and
/// <see cref="right_margin"/> canvas units free at the sides for them (never under
/// <see cref="min_width"/>), centred in that room, its text smaller in step down to
/// <see cref="min_font_size"/>, so a short message keeps to its line and a long one wraps.
/// With a <see cref="padding"/>, the panel also shrinks to its text and that padding round it
/// (never taller than it was built: a text of more lines runs over its edges, as without).
/// </summary>
public class CentredLineFit : Component
{
    public UiText label = null!;
    public float width;
    public float min_width;
    public float left_margin;
    public float right_margin;
    public float font_size;
    public float min_font_size;
    /// <summary>Between the panel's edge and its text when it shrinks to its text; zero keeps its height and the width above.</summary>
    public Vector2 padding;

    private RectTransform? _rect;
    private Canvas? _canvas;
    // The canvas's size in units when last fitted: it changes with the window and with the text size.
    private Vector2 _fittedSize;
    private float _room;
    private float? _builtHeight;
    private string? _fittedText;
    private bool _shifted;

    // Anew: what it fitted may have been changed while it was off.
    protected override void OnEnable()
    {
        _fittedSize = default;
        _fittedText = null;
        Fit();
    }

    protected override void LateUpdate() => Fit();

    /// <summary>Keeps other room at the sides (a layout with wider widgets on one side) and fits again.</summary>
    public void Room((float Left, float Right, float MinWidth) room)
    {
        (left_margin, right_margin, min_width) = room;
        _fittedSize = default;
        Fit();
    }

    private void Fit()
    {
        var screen = World.GetSystem<UiEventSystem>()?.ScreenSize ?? UiEventSystem.DefaultScreenSize;
        _rect ??= GetComponent<RectTransform>();
        _canvas ??= GetComponentInParent<Canvas>();
        if (_rect is null || _canvas is null)
            return;
        var size = _canvas.SizeFor(screen);
        if (size != _fittedSize)
        {
            _fittedSize = size;
            float room = size.X - left_margin - right_margin;
            _room = Math.Clamp(room, Math.Min(min_width, width), width);
            _rect.SizeDelta = new Vector2(_room, _rect.SizeDelta.Y);
            // Off centre only for unequal room, so a line placed by others (the tutorial's popup) keeps its place.
            if (left_margin != right_margin || _shifted)
                _rect.AnchoredPosition = new Vector2((left_margin - right_margin) * 0.5f, _rect.AnchoredPosition.Y);
            _shifted = left_margin != right_margin;
            label.FontSize = Math.Max(min_font_size, font_size * _room / width);
            _fittedText = null;
        }
        if (padding != Vector2.Zero && _fittedText != label.Text)
            FitText();
    }

    // The text wrapped as it would be at the full width, and the panel shrunk round its lines; the
    // painter's wrapping at the narrower width, wider than every line, keeps the same lines.
    private void FitText()
    {
        _fittedText = label.Text;
        _builtHeight ??= _rect!.SizeDelta.Y;
        var measurer = World.GetSystem<UiEventSystem>()?.TextMeasurer ?? ApproximateTextMeasurer.Instance;
        // The label fills the panel but for its insets.
        var labelRect = label.GetComponent<RectTransform>()!;
        float insets = labelRect.OffsetMin.X - labelRect.OffsetMax.X;
        var lines = label.GetLayout(measurer, _room - insets);
        float textWidth = MathF.Ceiling(lines.Width) + 1f;
        _rect!.SizeDelta = new Vector2(Math.Min(_room, textWidth + 2f * padding.X),
            Math.Min(_builtHeight.Value, lines.Height + 2f * padding.Y));
    }
}
