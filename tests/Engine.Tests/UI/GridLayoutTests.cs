/*
 * Checks where a grid layout puts its children. The constructor builds one grid with five cells
 * for every test; a test then changes the corner, the active cells or the children, runs layout
 * through Step or Apply, and compares cell centres. CenterInGrid turns these into the grid's own
 * coordinates, whose origin is the middle of the grid.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.UI;

public class GridLayoutTests
{
    private readonly HeadlessHost _host = new();
    private readonly GridLayout _grid;
    private readonly List<UiRect> _cells = new();

    /// <summary>A 400 × 300 grid of 100 × 50 cells, 10 × 5 apart, three to a row, five children.</summary>
    public GridLayoutTests()
    {
        var canvas = UiScene.Canvas();
        var gridObject = GameObject.CreateUi("Grid", canvas.Transform);
        gridObject.UiRect.SizeDelta = new Vec2(400, 300);
        _grid = gridObject.AddComponent<GridLayout>(g =>
        {
            g.ColumnCount = 3;
            g.CellSize = new Vec2(100, 50);
            g.Spacing = new Vec2(10, 5);
        });
        for (int i = 0; i < 5; i++)
            _cells.Add(GameObject.CreateUi("Cell " + i, gridObject.Transform).UiRect);
    }

    private Vec2 CenterInGrid(UiRect cell)
    {
        // Measuring the middle of the rectangle instead of its position keeps the result
        // independent of the cell's pivot.
        var center = _grid.Transform.InverseTransformPoint(cell.NormalizedToWorld(new Vec2(0.5f, 0.5f)));
        return new Vec2(center.X, center.Y);
    }

    /// <summary>
    /// From the upper left, the first centre is -200 + 50 = -150 across and 150 - 25 = 125 up. A
    /// column step is 110 and a row step 55, so the third cell is at 70 across and the fourth
    /// starts the next row at 70 up.
    /// </summary>
    [Theory]
    [InlineData(GridCorner.UpperLeft, -150f, 125f, 70f, 125f, -150f, 70f)]
    [InlineData(GridCorner.UpperRight, 150f, 125f, -70f, 125f, 150f, 70f)]
    [InlineData(GridCorner.LowerLeft, -150f, -125f, 70f, -125f, -150f, -70f)]
    [InlineData(GridCorner.LowerRight, 150f, -125f, -70f, -125f, 150f, -70f)]
    public void Children_fill_rows_from_the_start_corner(GridCorner corner, float firstX, float firstY, float thirdX, float thirdY, float fourthX, float fourthY)
    {
        _grid.StartCorner = corner;
        // An off-centre pivot on one cell shows that placement allows for it.
        _cells[3].Pivot = new Vec2(0, 1);

        _host.Step();

        Assert.Equal(new Vec2(firstX, firstY), CenterInGrid(_cells[0]));
        Assert.Equal(new Vec2(thirdX, thirdY), CenterInGrid(_cells[2]));
        Assert.Equal(new Vec2(fourthX, fourthY), CenterInGrid(_cells[3]));
        Assert.All(_cells, c => Assert.Equal(new Vec2(100, 50), c.Size));
    }

    [Fact]
    public void Inactive_children_leave_no_gap()
    {
        _cells[1].GameObject.SetActive(false);

        _host.Step();

        // The third cell moves up into the second slot, -150 + 110 = -40, and the fifth becomes
        // the fourth, first in the second row.
        Assert.Equal(new Vec2(-40, 125), CenterInGrid(_cells[2]));
        Assert.Equal(new Vec2(-150, 70), CenterInGrid(_cells[4]));
    }

    [Fact]
    public void Children_added_during_a_frame_are_placed_by_apply_and_hit_where_they_are_placed()
    {
        _host.Step();
        var late = GameObject.CreateUi("Late", _grid.Transform).AddComponent<Image>();

        // Apply places the sixth child at once, in the third column of the second row, without
        // another Step.
        _grid.Apply();

        Assert.Equal(new Vec2(70, 70), CenterInGrid(late.RectTransform));
        Assert.Equal(["Late"], _host.HitTest(_host.ScreenCenterOf(late.RectTransform)).Select(h => h.Name));
    }
}
