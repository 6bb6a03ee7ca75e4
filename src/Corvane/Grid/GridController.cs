using Corvane.Grid.Items;
using Corvane.Levels;
using Corvane.UI;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Corvane.Grid;

/// <summary>
/// Builds the grid from the saved layout, keeps the cells that hold an item, answers placement and
/// highlight requests of dragged items in cell positions and footprints, and works out which closed
/// cells can be bought next. It knows nothing about what an item is.
/// </summary>
public sealed class GridController : Component
{
    private static readonly Int2[] NeighbourOffsets = [Int2.Up, Int2.Down, Int2.Left, Int2.Right];

    public LevelsModel levelsModel = null!;
    public GridLayout grid = null!;
    public ITemplate<GridCell> cellTemplate = null!;
    public ToBattleButton toBattleButton = null!;

    private readonly List<GridCell> _occupiedCells = new();
    private readonly List<GridCell> _hoveredCells = new();
    private GridCell[,] _cells = new GridCell[0, 0];

    public int Width => _cells.GetLength(0);

    public int Height => _cells.GetLength(1);

    public bool IsEmpty => _occupiedCells.Count == 0;

    /// <summary>Every cell, row by row.</summary>
    public IEnumerable<GridCell> Cells => _cells.Cast<GridCell>();

    protected override void Start()
    {
        GridCell.OnUnlock += UpdateLockedCells;
        if (levelsModel.Initialized)
            InitGrid();
        else
            levelsModel.OnInitialized += OnLevelsInitialized;
    }

    protected override void OnDestroy()
    {
        GridCell.OnUnlock -= UpdateLockedCells;
        levelsModel.OnInitialized -= OnLevelsInitialized;
    }

    /// <summary>Builds the cells row by row from the saved layout; row 0 comes first.</summary>
    public void InitGrid()
    {
        var saved = levelsModel.LoadGrid();
        _cells = new GridCell[saved.Width, saved.Height];
        grid.ColumnCount = Math.Max(1, saved.Width);
        grid.GameObject.UiRect.SizeDelta = new Vec2(grid.CellSize.X * saved.Width, grid.CellSize.Y * saved.Height);
        for (int y = 0; y < saved.Height; y++)
        {
            for (int x = 0; x < saved.Width; x++)
            {
                var cell = cellTemplate.Instantiate(grid.Transform);
                _cells[x, y] = cell;
                cell.Init(saved.Cells[x, y]);
            }
        }
        // Items anchor at cell positions, so the cells take their places now rather than at the next layout pass.
        grid.Apply();
        UpdateLockedCells();
        toBattleButton.UpdateButton();
    }

    public GridCell? GetCell(Int2 position) => IsWithinBounds(position) ? _cells[position.X, position.Y] : null;

    public bool IsWithinBounds(Int2 position) => position.X >= 0 && position.X < Width && position.Y >= 0 && position.Y < Height;

    /// <summary>The cell under a world point, counted from the corner of cell (0, 0), or none outside the grid.</summary>
    public GridCell? GetCellByPosition(Vec3 worldPosition)
    {
        var inCells = ToCells(worldPosition);
        return GetCell(new Int2((int)MathF.Floor(inCells.X), (int)MathF.Floor(inCells.Y)));
    }

    /// <summary>
    /// The anchor cell nearest <paramref name="anchorWorldPosition"/> at which the whole footprint fits on open, empty
    /// cells, or none within a little over half a cell.
    /// </summary>
    public GridCell? FindFit(Int2[] cellsToOccupy, Vec3 anchorWorldPosition) =>
        FootprintSnap.Nearest(ToCells(anchorWorldPosition), anchor => Fits(cellsToOccupy, anchor)) is { } position ? GetCell(position) : null;

    /// <summary>True when every cell of the footprint exists, is open and holds no item.</summary>
    public bool Fits(Int2[] cellsToOccupy, Int2 anchor) =>
        CheckAvailability(cellsToOccupy, anchor, out var cells) && !cells.Any(_occupiedCells.Contains);

    /// <summary>A world point in cells from the grid's upper-left corner; row 0 is the top row, rows count downwards.</summary>
    private Vec2 ToCells(Vec3 worldPosition)
    {
        var rect = grid.GameObject.UiRect;
        var local = rect.InverseTransformPoint(worldPosition);
        var bounds = rect.Rect;
        return new Vec2((local.X - bounds.X) / grid.CellSize.X, (bounds.YMax - local.Y) / grid.CellSize.Y);
    }

    /// <summary>True when every cell of the footprint exists and is open; the usable cells are listed either way, occupied ones included.</summary>
    public bool CheckAvailability(Int2[] cellsToOccupy, Int2 centralGridPosition, out List<GridCell> occupiedCells)
    {
        occupiedCells = new List<GridCell>();
        bool available = true;
        foreach (var offset in cellsToOccupy)
        {
            var cell = GetCell(centralGridPosition + offset);
            if (cell == null || IsClosed(cell.State))
            {
                available = false;
                continue;
            }
            occupiedCells.Add(cell);
        }
        return available;
    }

    public bool TryPlaceItem(GridItem item, Int2[] cellsToOccupy, Int2 centralGridPosition)
    {
        if (!CheckAvailability(cellsToOccupy, centralGridPosition, out var cells) || cells.Any(_occupiedCells.Contains))
            return false;
        foreach (var cell in cells)
        {
            _occupiedCells.SafeAdd(cell);
            cell.SetItem(item);
        }
        toBattleButton.UpdateButton();
        return true;
    }

    public void RemoveItem(GridItem item)
    {
        for (int i = _occupiedCells.Count - 1; i >= 0; i--)
        {
            var cell = _occupiedCells[i];
            if (cell.GetItem() != item)
                continue;
            cell.SetItem(null);
            _occupiedCells.RemoveAt(i);
        }
        ClearHover();
        toBattleButton.UpdateButton();
    }

    /// <summary>Marks the usable cells of a footprint: occupied ones as forbidden, the others as hovered.</summary>
    public void OnBlockHover(Int2[] cellsToHover, Int2 centralGridPosition)
    {
        ClearHover();
        CheckAvailability(cellsToHover, centralGridPosition, out var cells);
        foreach (var cell in cells)
        {
            _hoveredCells.SafeAdd(cell);
            cell.SetState(cell.State == CellState.Occupied ? CellState.Forbidden : CellState.Hovered);
        }
    }

    /// <summary>Marks the whole footprint of an item on the grid that the dragged one would act on.</summary>
    public void OnMergeHover(Int2[] cellsToHover, Int2 centralGridPosition)
    {
        ClearHover();
        foreach (var offset in cellsToHover)
        {
            if (GetCell(centralGridPosition + offset) is not { } cell)
                continue;
            _hoveredCells.SafeAdd(cell);
            cell.SetState(CellState.MergeHovered);
        }
    }

    public void ClearHover()
    {
        foreach (var cell in _hoveredCells)
            cell.RevertState();
        _hoveredCells.Clear();
    }

    /// <summary>A closed cell with an open side neighbour can be bought (locked); one without cannot (empty).</summary>
    public void UpdateLockedCells()
    {
        for (int x = 0; x < Width; x++)
        {
            for (int y = 0; y < Height; y++)
            {
                var cell = _cells[x, y];
                if (cell.State is not (CellState.Locked or CellState.Empty))
                    continue;
                bool hasOpenNeighbour = NeighbourOffsets.Any(offset =>
                    GetCell(cell.GridPosition + offset) is { State: not (CellState.Locked or CellState.Empty) });
                cell.SetState(hasOpenNeighbour ? CellState.Locked : CellState.Empty);
            }
        }
    }

    private static bool IsClosed(CellState state) => state is CellState.Empty or CellState.Locked or CellState.Battle;

    private void OnLevelsInitialized()
    {
        levelsModel.OnInitialized -= OnLevelsInitialized;
        InitGrid();
    }
}
