using System.Numerics;
using Duzev.Engine.Core;

namespace Duzev.Engine.UI;

/// <summary>
/// Arranges the active children of its object that have a rectangle in a grid of equal cells,
/// row by row from the upper-left corner of the container's rectangle, inside the padding. Each
/// child is anchored to the container's top-left corner and sized to <see cref="CellSize"/>. The
/// layout runs when the component is enabled and at every late step (values are only written when
/// they change), or at once by <see cref="Apply"/>.
/// </summary>
public sealed class GridLayout : Component
{
    private int _constraintCount = 2;

    /// <summary>Size of every cell in canvas units.</summary>
    public Vector2 CellSize { get; set; } = new(100f);

    /// <summary>Gap between columns (X) and between rows (Y).</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>Space kept free inside the container's edges.</summary>
    public UiEdges Padding { get; set; }

    /// <summary>How the number of columns is chosen.</summary>
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>The number of columns of a <see cref="GridConstraint.FixedColumnCount"/> grid (one at least).</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => _constraintCount = Math.Max(1, value);
    }

    /// <summary>The number of columns the grid uses now.</summary>
    public int ColumnCount
    {
        get
        {
            if (Constraint == GridConstraint.FixedColumnCount)
                return _constraintCount;
            var container = GetComponent<RectTransform>();
            if (container is null)
                return 1;
            float width = container.Rect.Width - Padding.Horizontal;
            float step = CellSize.X + Spacing.X;
            return step <= 0f ? 1 : Math.Max(1, (int)MathF.Floor((width + Spacing.X) / step + 1e-4f));
        }
    }

    /// <summary>Places the children now.</summary>
    public void Apply()
    {
        int columns = ColumnCount;
        int index = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (!child.ActiveSelf)
                continue;
            var rect = child.GetComponent<RectTransform>();
            if (rect is null)
                continue;
            int column = index % columns;
            int row = index / columns;
            index++;
            var cellTopLeft = new Vector2(
                Padding.Left + column * (CellSize.X + Spacing.X),
                Padding.Top + row * (CellSize.Y + Spacing.Y));
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.SizeDelta = CellSize;
            rect.AnchoredPosition = cellTopLeft + CellSize * rect.Pivot;
        }
    }

    /// <summary>Lays the children out as soon as the grid is enabled.</summary>
    protected internal override void OnEnable() => Apply();

    /// <summary>Keeps the layout current with children added, removed, shown or hidden during the frame.</summary>
    protected internal override void LateUpdate() => Apply();
}
