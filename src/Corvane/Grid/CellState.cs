namespace Corvane.Grid;

/// <summary>State of one arrangement cell; also stored, as its number, in the saved grid layout.</summary>
public enum CellState
{
    Empty = 0,
    Free = 1,
    Occupied = 2,
    Hovered = 3,
    MergeHovered = 4,
    Forbidden = 5,
    Locked = 6,
    Battle = 7,
}
