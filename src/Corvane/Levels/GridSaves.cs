using Corvane.Grid;
using Engine.Mathematics;
using Saves;

namespace Corvane.Levels;

/// <summary>The grid layout the player has reached: that of the key level <see cref="LevelID"/>.</summary>
public sealed class GridSaves : IConsistentRecord
{
    /// <summary>For the JSON reader, which fills the members by name.</summary>
    public GridSaves()
    {
        Cells = new GridCellData[0, 0];
    }

    public GridSaves(int levelID, Int2 gridSize, GridCellData[,] cells)
    {
        LevelID = levelID;
        Width = gridSize.X;
        Height = gridSize.Y;
        Cells = cells;
    }

    public int LevelID { get; set; }

    public int Width { get; set; }

    public int Height { get; set; }

    /// <summary>[Width, Height]; the entry at [x, y] describes cell (x, y).</summary>
    public GridCellData[,] Cells { get; set; }

    /// <summary>The grid is built straight from these cells, so their count and positions must match the size.</summary>
    public string? FindInconsistency()
    {
        if (Width <= 0 || Height <= 0)
            return $"the grid size {Width}×{Height} is empty";
        if (Cells is null || Cells.GetLength(0) != Width || Cells.GetLength(1) != Height)
            return $"the cells do not form a {Width}×{Height} grid";
        for (int x = 0; x < Width; x++)
        {
            for (int y = 0; y < Height; y++)
            {
                var cell = Cells[x, y];
                if (cell is null || cell.X != x || cell.Y != y)
                    return $"the cell at [{x}, {y}] is missing or names another position";
                if (!Enum.IsDefined(cell.State))
                    return $"the cell at [{x}, {y}] has the unknown state {(int)cell.State}";
            }
        }
        return null;
    }

    public sealed class GridCellData
    {
        public GridCellData(int x, int y, CellState state)
        {
            X = x;
            Y = y;
            State = state;
        }

        public int X { get; }

        public int Y { get; }

        public CellState State { get; }
    }
}
