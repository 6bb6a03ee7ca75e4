namespace Corvane.Boosters;

/// <summary>How the summed booster percentages of a unit change what it takes, deals and waits in battle.</summary>
public static class BoosterEffects
{
    /// <summary>Armor lowers the damage taken; from 100 on nothing is taken, and a hit never heals.</summary>
    public static float DamageTaken(float damage, int armor) => Math.Max(0f, damage - damage * armor / 100f);

    /// <summary>Supply raises attack damage and the heal amount of support units.</summary>
    public static float Supplied(float amount, int supply) => amount + amount * supply / 100f;

    /// <summary>LaserSight shortens attack and heal cool-downs and the fighter jet's pass.</summary>
    public static float Shortened(float duration, int laserSight) => duration - duration * laserSight / 100f;
}
