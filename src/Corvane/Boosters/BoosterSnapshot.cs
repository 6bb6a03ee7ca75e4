using Corvane.Boosters.Data;

namespace Corvane.Boosters;

/// <summary>Booster sums held as they were, so that a wave watched again fights with the boosters it had.</summary>
public sealed class BoosterSnapshot : IBoosterSums
{
    private readonly Dictionary<BoosterType, int> _sums = new();

    public IReadOnlyCollection<BoosterType> BoosterTypes => _sums.Keys;

    public int GetBoostersByType(BoosterType type) => _sums.GetValueOrDefault(type);

    public static BoosterSnapshot Of(IBoosterSums? sums)
    {
        var snapshot = new BoosterSnapshot();
        if (sums != null)
            foreach (var type in sums.BoosterTypes)
                snapshot._sums[type] = sums.GetBoostersByType(type);
        return snapshot;
    }
}
