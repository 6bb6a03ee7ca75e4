namespace Corvane.Sound;

/// <summary>
/// Levels of the battle's sounds, below the interface's full level: a busy field sums many of them at once, and
/// the mix must stay clear of clipping.
/// </summary>
public static class BattleSounds
{
    public const float ShotVolume = 0.2f;
    public const float HitVolume = 0.17f;
    public const float ExplosionVolume = 0.3f;
    public const float DeathVolume = 0.35f;
    public const float HealVolume = 0.28f;
    /// <summary>A cleared wave's fanfare and its coins come together, over the last shots: neither at full level.</summary>
    public const float WaveClearedVolume = 0.6f;
    public const float CoinsPaidVolume = 0.4f;

    /// <summary>Half a battle field's width either side of its middle, in world units.</summary>
    private const float HalfWidth = 6f;

    /// <summary>A gentle pan from where on the field a sound starts: never hard left or right.</summary>
    public static float Pan(float x) => Math.Clamp(x / HalfWidth, -1f, 1f) * 0.5f;
}
