namespace Corvane.GlobalMap.Data;

public enum TileState
{
    /// <summary>Regular level that can be selected.</summary>
    Available = 0,

    /// <summary>Regular level that cannot be played yet.</summary>
    Unavailable = 1,

    /// <summary>Regular level already won.</summary>
    Completed = 2,

    /// <summary>The tile the player has selected.</summary>
    Selected = 3,

    /// <summary>Boss level that can be selected.</summary>
    BossAvailable = 4,

    /// <summary>Boss level that is cooling down or has no won neighbour.</summary>
    BossUnavailable = 5,
}
