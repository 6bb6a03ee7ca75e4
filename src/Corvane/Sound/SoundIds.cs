using Corvane.Projectiles;
using Corvane.Units.Data;

namespace Corvane.Sound;

/// <summary>
/// The ids the game plays its sounds by: each names content/sounds/id.wav. The content check reads every one of
/// <see cref="All"/> before the window opens.
/// </summary>
public static class SoundIds
{
    public const string Tap = "tap";
    public const string CardBought = "card-bought";
    public const string UnitPlaced = "unit-placed";
    public const string CellBought = "cell-bought";
    public const string Sold = "sold";
    public const string Refused = "refused";
    public const string NoCoins = "no-coins";
    public const string BattleHorn = "battle-horn";
    public const string Hit = "hit";
    public const string Explosion = "explosion";
    public const string Heal = "heal";
    public const string LevelUp = "level-up";
    public const string WaveCleared = "wave-cleared";
    public const string CoinsPaid = "coins-paid";
    public const string GemsCounted = "gems-counted";
    public const string DialogOpen = "dialog-open";
    public const string DialogClose = "dialog-close";
    public const string TileSelected = "tile-selected";
    public const string Attack = "attack";
    public const string TutorialStep = "tutorial-step";
    public const string UpgradeBought = "upgrade-bought";
    public const string BossEntrance = "boss-entrance";

    /// <summary>Tiers a merge can reach, as the player counts them, have a sound each, rising with the tier.</summary>
    public const int LowestMergeTier = 2;
    public const int HighestMergeTier = 6;

    // Made once: battle sounds are asked for every frame, and a frame must not allocate.
    private static readonly string[] _merges = Enumerable.Range(0, HighestMergeTier + 1).Select(tier => $"merge-{tier}").ToArray();
    private static readonly Dictionary<UnitType, string> _deaths = Enum.GetValues<UnitType>().ToDictionary(type => type, type => "death-" + type.ToString().ToLowerInvariant());

    /// <summary>The merge that made a unit of <paramref name="tier"/> (counted from 0, as units count them; shown from 1).</summary>
    public static string Merge(int tier) => _merges[Math.Clamp(tier + 1, LowestMergeTier, HighestMergeTier)];

    public static string Shot(ProjectileType type) => type switch
    {
        ProjectileType.Ballistic => "shot-ballistic",
        ProjectileType.Linear => "shot-linear",
        ProjectileType.BurstMode => "shot-burst",
        _ => "shot-waves",
    };

    public static string Death(UnitType type) => _deaths[type];

    public static IEnumerable<string> All =>
        new[]
        {
            Tap, CardBought, UnitPlaced, CellBought, Sold, Refused, NoCoins, BattleHorn, Hit, Explosion, Heal, LevelUp,
            WaveCleared, CoinsPaid, GemsCounted, DialogOpen, DialogClose, TileSelected, Attack, TutorialStep, UpgradeBought, BossEntrance,
        }
        .Concat(_merges.Skip(LowestMergeTier))
        .Concat(Enum.GetValues<ProjectileType>().Select(Shot))
        .Concat(Enum.GetValues<UnitType>().Select(Death));
}
