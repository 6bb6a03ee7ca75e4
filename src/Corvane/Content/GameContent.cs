using Corvane.Boosters.Data;
using Corvane.GameManagement.Data;
using Corvane.GlobalMap.Data;
using Corvane.Grid.Data;
using Corvane.Levels;
using Corvane.Projectiles.Data;
using Corvane.Units.Enemy.Data;
using Corvane.Units.Player.Data;

namespace Corvane.Content;

/// <summary>Every definition loaded from the content folder, each once.</summary>
public sealed class GameContent
{
    public required GameSettings GameSettings { get; init; }

    public required LevelsModel LevelsModel { get; init; }

    public required UpgradesModel UpgradesModel { get; init; }

    /// <summary>Player unit kinds by asset name.</summary>
    public required IReadOnlyDictionary<string, UnitModel> Units { get; init; }

    /// <summary>Unit tiers by asset name.</summary>
    public required IReadOnlyDictionary<string, UnitTier> Tiers { get; init; }

    /// <summary>Enemies and then bosses, each in file-name order.</summary>
    public required EnemyCatalogue Enemies { get; init; }

    /// <summary>The boss kinds (also part of <see cref="Enemies"/>).</summary>
    public required IReadOnlyList<EnemyModel> Bosses { get; init; }

    public required IReadOnlyDictionary<string, ProjectileModel> Projectiles { get; init; }

    public required IReadOnlyDictionary<string, BoosterModel> Boosters { get; init; }

    public required IReadOnlyDictionary<string, CellModel> CellModels { get; init; }

    /// <summary>The world map's tiles and camera.</summary>
    public required BoardLayout Board { get; init; }
}
