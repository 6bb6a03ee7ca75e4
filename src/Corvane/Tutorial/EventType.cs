namespace Corvane.Tutorial;

/// <summary>What the player does to complete a tutorial step.</summary>
public enum EventType
{
    Button = 0,
    WorldObject = 1,
    Collection = 2,
    MergeCards = 3,
    Placement = 4,
    UnlockCell = 5,
    /// <summary>Drop a unit of the grid on the sell zone.</summary>
    Sell = 6,
}
