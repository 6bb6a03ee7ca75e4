using Corvane.Units.Enemy.Data;

namespace Corvane.Levels;

/// <summary>Every enemy definition in catalogue order, searched by the wave import.</summary>
public sealed class EnemyCatalogue
{
    public static readonly EnemyCatalogue Empty = new([]);

    public EnemyCatalogue(IReadOnlyList<EnemyModel> enemies) => Enemies = enemies;

    public IReadOnlyList<EnemyModel> Enemies { get; }

    /// <summary>The first enemy whose asset name contains <paramref name="namePart"/> (ordinal), or none.</summary>
    public EnemyModel? FindByNamePart(string namePart) =>
        Enemies.FirstOrDefault(enemy => enemy.Name.Contains(namePart, StringComparison.Ordinal));
}
