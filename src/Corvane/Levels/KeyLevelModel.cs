using Corvane.Grid;
using Engine.Mathematics;

namespace Corvane.Levels;

/// <summary>A regular level that also sets the grid layout the player keeps from then on.</summary>
public sealed class KeyLevelModel : RegularLevelModel
{
    /// <summary>x = width, y = height.</summary>
    public Int2 GridSize { get; set; }

    /// <summary>The layout flattened column by column: cell (x, y) is at x × height + y.</summary>
    public CellState[] cells = [];

    /// <summary>The layout as [x, y], built anew on each read.</summary>
    public CellState[,] GridPreset
    {
        get
        {
            var preset = new CellState[GridSize.X, GridSize.Y];
            for (int x = 0; x < GridSize.X; x++)
                for (int y = 0; y < GridSize.Y; y++)
                    preset[x, y] = cells[x * GridSize.Y + y];
            return preset;
        }
    }
}
