using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// A panel as large as its texts and no larger: its rows of labels stacked from the top, the
/// labels of a row side by side (one under the other when they do not fit beside each other),
/// a long label wrapped at <see cref="max_width"/>, and an empty one taking no room. The labels'
/// rectangles are placed from the panel's top-left corner. While the HUD is in its compact
/// layout, which sets the panel's rectangles itself, it leaves them alone.
/// </summary>
public class TextPanelFit : Component
{
    public readonly List<UiText[]> rows = new();
    /// <summary>The most the panel's text may span before it wraps, in canvas units.</summary>
    public float max_width;
    /// <summary>Between the panel's edge and its text, across and down.</summary>
    public Vector2 padding;
    /// <summary>Between two labels of a row and between two rows.</summary>
    public float gap;

    private RectTransform? _rect;
    private HudArrangement? _arrangement;
    private bool _searched;
    private readonly List<(string Text, float Size)> _fitted = new();

    protected override void LateUpdate() => Fit();

    /// <summary>Sizes the panel and places its labels for the texts they hold now.</summary>
    public void Fit()
    {
        _rect ??= GetComponent<RectTransform>();
        if (!_searched)
        {
            _arrangement = GetComponentInParent<HudArrangement>();
            _searched = true;
        }
        if (_rect is null || _arrangement is { Compact: true })
        {
            _fitted.Clear();
            return;
        }
        if (Unchanged())
            return;

        var measurer = World.GetSystem<UiEventSystem>()?.TextMeasurer ?? ApproximateTextMeasurer.Instance;
        float inner = max_width - 2f * padding.X;
        float widest = 0f;
        float top = padding.Y;
        foreach (var row in rows)
        {
            float left = padding.X;
            float rowTop = top;
            float rowBottom = top;
            foreach (var label in row)
            {
                var lines = label.GetLayout(measurer, inner);
                var rect = label.GetComponent<RectTransform>()!;
                if (lines.Lines.Count == 0)
                {
                    rect.SizeDelta = Vector2.Zero;
                    continue;
                }
                // The next label of the row goes under the ones before when it would run past the edge.
                if (left > padding.X && left + lines.Width > padding.X + inner)
                    (left, rowTop) = (padding.X, rowBottom + gap);
                rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
                // A hair wider than the text, so the painter's wrapping keeps the lines measured here.
                rect.AnchoredPosition = new Vector2(left, rowTop);
                rect.SizeDelta = new Vector2(MathF.Ceiling(lines.Width) + 1f, lines.Height);
                left += lines.Width + gap;
                rowBottom = MathF.Max(rowBottom, rowTop + lines.Height);
                widest = MathF.Max(widest, left - gap);
            }
            if (rowBottom > top)
                top = rowBottom + gap;
        }
        float height = top > padding.Y ? top - gap + padding.Y : 2f * padding.Y;
        _rect.SizeDelta = new Vector2(MathF.Ceiling(MathF.Max(widest, padding.X) + padding.X), height);
    }

    // Whether every label still holds the text and the size it was fitted for; notes them when not.
    private bool Unchanged()
    {
        int i = 0;
        bool same = true;
        foreach (var row in rows)
        {
            foreach (var label in row)
            {
                var now = (label.Text, label.FontSize);
                if (i == _fitted.Count)
                    _fitted.Add(default);
                if (_fitted[i] != now)
                {
                    _fitted[i] = now;
                    same = false;
                }
                i++;
            }
        }
        return same;
    }
}
