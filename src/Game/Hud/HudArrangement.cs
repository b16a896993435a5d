using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>The HUD's layouts, from the one it was built with to the one for the fewest canvas units.</summary>
public enum HudLayout
{
    Full,
    Compact,
    Tight,
}

/// <summary>
/// Switches a canvas between the layout it was built with and smaller ones: while the canvas
/// holds fewer units than <see cref="full_minimum"/> (a large text size on a small window), each
/// <see cref="compact"/> placement puts its rectangle where the compact layout wants it; with fewer
/// than <see cref="compact_minimum"/>, the <see cref="tight"/> placements go on top of those. Once
/// there is room again, every rectangle goes back to what it was built with. Only what a placement
/// names is changed, so what other components fit (a line's width) is left to them.
/// </summary>
public class HudArrangement : Component
{
    public Canvas canvas = null!;
    public Vector2 full_minimum;
    public Vector2 compact_minimum;
    public readonly List<Placement> compact = new();
    public readonly List<Placement> tight = new();

    /// <summary>
    /// The content scale that the tight layout's held placements keep on the screen when the
    /// canvas's is larger: controls that cannot grow further without running into each other.
    /// </summary>
    public float held_scale = 1.5f;

    private HudLayout _layout;
    private float _held = 1f;
    private bool _arranged;

    /// <summary>Raised before the rectangles change layout, for what sizes a rectangle from the layout in use (a row that closes up) to undo that.</summary>
    public event Action? Rearranging;

    /// <summary>Raised once the rectangles are in the new layout.</summary>
    public event Action? Rearranged;

    /// <summary>The layout in use.</summary>
    public HudLayout Layout => _layout;

    /// <summary>Whether a layout other than the full one is in use.</summary>
    public bool Compact => _layout != HudLayout.Full;

    protected override void Start() => Arrange();

    protected override void Update() => Arrange();

    /// <summary>Applies the layout the canvas's size in units calls for now.</summary>
    public void Arrange()
    {
        var screen = World.GetSystem<UiEventSystem>()?.ScreenSize ?? UiEventSystem.DefaultScreenSize;
        var size = canvas.SizeFor(screen);
        var wanted = Below(size, full_minimum) ? Below(size, compact_minimum) ? HudLayout.Tight : HudLayout.Compact : HudLayout.Full;
        float held = wanted == HudLayout.Tight ? Math.Min(1f, held_scale / canvas.ContentScaleFor(screen.X, screen.Y)) : 1f;
        if (!_arranged || wanted != _layout || held != _held)
            Use(wanted, held);
    }

    /// <summary>
    /// Puts every rectangle in <paramref name="layout"/>, the tight layout's held placements at
    /// <paramref name="held"/> of their size and distance from their anchor.
    /// </summary>
    public void Use(HudLayout layout, float held = 1f)
    {
        Rearranging?.Invoke();
        // Back to the built layout first, in the reverse order of applying, so each placement
        // puts back what it found.
        for (int i = tight.Count - 1; i >= 0; i--)
            tight[i].Apply(false, 1f);
        for (int i = compact.Count - 1; i >= 0; i--)
            compact[i].Apply(false, 1f);
        (_layout, _held, _arranged) = (layout, held, true);
        if (layout != HudLayout.Full)
        {
            foreach (var placement in compact)
                placement.Apply(true, 1f);
            if (layout == HudLayout.Tight)
                foreach (var placement in tight)
                    placement.Apply(true, held);
        }
        Rearranged?.Invoke();
    }

    private static bool Below(Vector2 size, Vector2 minimum) => size.X < minimum.X || size.Y < minimum.Y;
}

/// <summary>What of a placement follows <see cref="HudArrangement.held_scale"/>.</summary>
[Flags]
public enum Hold
{
    None = 0,
    /// <summary>The distance from the anchor.</summary>
    Position = 1,
    /// <summary>The size on the screen (the rectangle's scale).</summary>
    Scale = 2,
    Both = Position | Scale,
}

/// <summary>
/// Where one rectangle goes in a smaller layout: any of anchor (both anchors at one point, or from
/// <see cref="Anchor"/> to <see cref="AnchorMax"/>), pivot, position, size, scale, and the room a
/// <see cref="CentredLineFit"/> on it leaves at its sides; the rest stays as built. What it sets is
/// read the first time, to put back.
/// </summary>
public sealed class Placement
{
    public required RectTransform Rect { get; init; }
    public Vector2? Anchor { get; init; }
    public Vector2? AnchorMax { get; init; }
    public Vector2? Pivot { get; init; }
    public Vector2? Position { get; init; }
    public Vector2? Size { get; init; }
    public Vector2? Scale { get; init; }
    public Hold Hold { get; init; }

    /// <summary>The room (left, right) the line's fit leaves at its sides, and the least width it keeps.</summary>
    public (float Left, float Right, float MinWidth)? LineRoom { get; init; }

    private bool _saved;
    private Vector2 _anchorMin, _anchorMax, _pivot, _position, _size, _scale;
    private (float, float, float) _room;

    internal void Apply(bool on, float held)
    {
        var fit = LineRoom is null ? null : Rect.GetComponent<CentredLineFit>();
        if (!_saved)
        {
            _saved = true;
            (_anchorMin, _anchorMax, _pivot) = (Rect.AnchorMin, Rect.AnchorMax, Rect.Pivot);
            (_position, _size, _scale) = (Rect.AnchoredPosition, Rect.SizeDelta, Rect.Scale);
            if (fit is not null)
                _room = (fit.left_margin, fit.right_margin, fit.min_width);
        }
        if (Anchor is { } anchor)
            (Rect.AnchorMin, Rect.AnchorMax) = on ? (anchor, AnchorMax ?? anchor) : (_anchorMin, _anchorMax);
        if (Pivot is { } pivot)
            Rect.Pivot = on ? pivot : _pivot;
        float positionFactor = Hold.HasFlag(Hold.Position) ? held : 1f;
        if (Position is { } position)
            Rect.AnchoredPosition = on ? position * positionFactor : _position;
        if (Size is { } size)
            Rect.SizeDelta = on ? size : _size;
        if (Scale is not null || Hold.HasFlag(Hold.Scale))
            Rect.Scale = on ? (Scale ?? _scale) * (Hold.HasFlag(Hold.Scale) ? held : 1f) : _scale;
        if (fit is not null && LineRoom is { } room)
            fit.Room(on ? room : _room);
    }
}
