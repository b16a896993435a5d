using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// Switches a canvas between the layout it was built with and a compact one: while the canvas
/// holds fewer units than <see cref="full_minimum"/> (a large text size on a small window), each
/// <see cref="Placement"/> puts its rectangle where the compact layout wants it; once there is room
/// again, every rectangle goes back to what it was built with. Only what a placement names is
/// changed, so what other components fit (a line's width) is left to them.
/// </summary>
public class HudArrangement : Component
{
    public Canvas canvas = null!;
    public Vector2 full_minimum;
    public readonly List<Placement> compact = new();

    private bool _compact;

    /// <summary>Whether the compact layout is in use.</summary>
    public bool Compact => _compact;

    protected override void Start() => Arrange();

    protected override void Update() => Arrange();

    /// <summary>Applies the layout the canvas's size in units calls for now.</summary>
    public void Arrange()
    {
        var size = canvas.SizeFor(World.GetSystem<UiEventSystem>()?.ScreenSize ?? UiEventSystem.DefaultScreenSize);
        bool wanted = size.X < full_minimum.X || size.Y < full_minimum.Y;
        if (wanted != _compact)
            Use(wanted);
    }

    /// <summary>Puts every rectangle in the compact layout, or back in the full one.</summary>
    public void Use(bool compactLayout)
    {
        _compact = compactLayout;
        foreach (var placement in compact)
            placement.Apply(compactLayout);
    }
}

/// <summary>
/// Where one rectangle goes in a compact layout: any of anchor (both anchors at one point), pivot,
/// position, size and scale; the rest stays as built. What it sets is read from the rectangle
/// the first time, to put back.
/// </summary>
public sealed class Placement
{
    public required RectTransform Rect { get; init; }
    public Vector2? Anchor { get; init; }
    public Vector2? Pivot { get; init; }
    public Vector2? Position { get; init; }
    public Vector2? Size { get; init; }
    public Vector2? Scale { get; init; }

    private bool _saved;
    private Vector2 _anchorMin, _anchorMax, _pivot, _position, _size, _scale;

    internal void Apply(bool compact)
    {
        if (!_saved)
        {
            _saved = true;
            (_anchorMin, _anchorMax, _pivot) = (Rect.AnchorMin, Rect.AnchorMax, Rect.Pivot);
            (_position, _size, _scale) = (Rect.AnchoredPosition, Rect.SizeDelta, Rect.Scale);
        }
        if (Anchor is { } anchor)
            (Rect.AnchorMin, Rect.AnchorMax) = compact ? (anchor, anchor) : (_anchorMin, _anchorMax);
        if (Pivot is { } pivot)
            Rect.Pivot = compact ? pivot : _pivot;
        if (Position is { } position)
            Rect.AnchoredPosition = compact ? position : _position;
        if (Size is { } size)
            Rect.SizeDelta = compact ? size : _size;
        if (Scale is { } scale)
            Rect.Scale = compact ? scale : _scale;
    }
}
