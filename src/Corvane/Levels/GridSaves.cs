using Corvane.Grid;
using Engine.Mathematics;

namespace Corvane.Levels;

/// <summary>The grid layout the player has reached: that of the key level <see cref="LevelID"/>.</summary>
public sealed class GridSaves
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
