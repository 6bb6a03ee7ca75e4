namespace Corvane.Composition;

/// <summary>Sorting orders of the battle's world drawings: shadows under units, shots over them, effects on top.</summary>
public static class SortingOrders
{
    public const int Shadows = -10;
    public const int Units = 0;
    public const int Projectiles = 10;
    public const int Effects = 20;
}
