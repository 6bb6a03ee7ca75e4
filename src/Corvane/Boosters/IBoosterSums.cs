using Corvane.Boosters.Data;

namespace Corvane.Boosters;

/// <summary>The boosters that touch one grid unit, as its battle body reads them: live, so changes on the grid count at once.</summary>
public interface IBoosterSums
{
    /// <summary>The summed percentage of the boosters of <paramref name="type"/>; 0 without one.</summary>
    int GetBoostersByType(BoosterType type);

    /// <summary>The kinds of booster present, for the unit's icons.</summary>
    IReadOnlyCollection<BoosterType> BoosterTypes { get; }
}
