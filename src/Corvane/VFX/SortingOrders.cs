namespace Corvane.VFX;

/// <summary>
/// Sorting orders of the battle's world drawings: the tutorial's ground arrow and shadows under units, shots over them,
/// effects over those; the interface and its dialogs over all of the battle.
/// </summary>
public static class SortingOrders
{
    /// <summary>The ground's canvas: under everything of the battle field, shadows included.</summary>
    public const int Ground = -100;
    public const int FloorArrow = -15;
    public const int Shadows = -10;
    public const int Units = 0;
    public const int Projectiles = 10;
    public const int Effects = 20;
    public const int Interface = 100;
}
