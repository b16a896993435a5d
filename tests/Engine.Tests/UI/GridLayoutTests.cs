/*
 * Checks where a grid layout puts its children, with a fixed number of columns and with as many as
 * fit. The builder makes the container, its cells and the grid; each test then sets what it needs,
 * steps the world once so that the layout runs, and reads screen rectangles.
 */
using System.Numerics;
using Duzev.Engine.UI;

namespace Duzev.Engine.Tests.UI;

public class GridLayoutTests
{
    private static (UiScene Scene, GridLayout Grid, List<RectTransform> Cells) Build(int cells, float containerWidth)
    {
        var scene = new UiScene();
        var container = scene.Rect("grid", scene.Canvas, Vector2.Zero, new Vector2(100f, 50f), new Vector2(containerWidth, 600f));
        var list = new List<RectTransform>();
        // The cells start with a far-off position and a size of 5, so a correct rectangle can only
        // come from the grid.
        for (int i = 0; i < cells; i++)
            list.Add(scene.Rect($"{i + 1}", container, new Vector2(0.5f), new Vector2(999f), new Vector2(5f)));
        var grid = container.GameObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(80f, 60f);
        grid.Spacing = new Vector2(10f, 20f);
        grid.Padding = new UiEdges(5f, 7f, 5f, 0f);
        return (scene, grid, list);
    }

    [Fact]
    public void Fixed_column_count_fills_rows_from_the_upper_left_inside_the_padding()
    {
        var (scene, grid, cells) = Build(cells: 7, containerWidth: 1000f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        cells[1].GameObject.SetActive(false);

        scene.World.Step(1f / 60f);

        // The container's corner (100, 50) plus the padding (5, 7) gives (105, 57). Columns repeat
        // every 80 + 10 and rows every 60 + 20.
        Assert.Equal(new UiRect(105f, 57f, 80f, 60f), cells[0].GetScreenRect(scene.Screen));
        // The inactive cell takes no slot, so the third cell moves into the second column.
        Assert.Equal(new UiRect(195f, 57f, 80f, 60f), cells[2].GetScreenRect(scene.Screen));
        Assert.Equal(new UiRect(285f, 57f, 80f, 60f), cells[3].GetScreenRect(scene.Screen));
        Assert.Equal(new UiRect(105f, 137f, 80f, 60f), cells[4].GetScreenRect(scene.Screen));
        Assert.Equal(new UiRect(285f, 137f, 80f, 60f), cells[6].GetScreenRect(scene.Screen));
    }

    [Fact]
    public void Flexible_grid_fits_as_many_columns_as_the_width_allows()
    {
        // The width is 230: two columns with padding need 180 and three need 270, so the spare 50
        // is not enough for another.
        var (scene, grid, cells) = Build(cells: 4, containerWidth: 5f + 80f + 10f + 80f + 5f + 50f);

        scene.World.Step(1f / 60f);

        Assert.Equal(2, grid.ColumnCount);
        Assert.Equal(new UiRect(105f, 137f, 80f, 60f), cells[2].GetScreenRect(scene.Screen));
    }
}
