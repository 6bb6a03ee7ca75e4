namespace Corvane.Projectiles;

/// <summary>How a shot travels and how many shots one attack fires.</summary>
public enum ProjectileType
{
    Ballistic = 0,
    Linear = 1,
    BurstMode = 2,
    Waves = 3,
}
