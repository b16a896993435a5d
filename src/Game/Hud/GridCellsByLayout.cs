using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// Sizes the cells of grids made at run time (the level select's pages, copied from a template
/// after the screen's layouts were set) for the layout in use: in a smaller layout the built cells
/// do not fit the window, while the texts in them keep their size.
/// </summary>
public class GridCellsByLayout : Component
{
    public HudArrangement arrangement = null!;
    /// <summary>The grids' parent: each of its children with a grid is sized.</summary>
    public Transform grids = null!;
    public Vector2 built_cell;
    public Vector2 built_spacing;
    public Vector2 compact_cell;
    public Vector2 compact_spacing;

    protected override void LateUpdate()
    {
        var (cell, spacing) = arrangement.Compact ? (compact_cell, compact_spacing) : (built_cell, built_spacing);
        for (int i = 0; i < grids.ChildCount; i++)
        {
            if (grids.GetChild(i).GameObject.GetComponent<GridLayout>() is not { } grid || (grid.CellSize == cell && grid.Spacing == spacing))
                continue;
            grid.CellSize = cell;
            grid.Spacing = spacing;
        }
    }
}
