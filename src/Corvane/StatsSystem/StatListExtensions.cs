namespace Corvane.StatsSystem;

public static class StatListExtensions
{
    /// <summary>The stat of <paramref name="type"/>, if any. A plain loop: battle units read their stats every shot, and a predicate would allocate each time.</summary>
    public static Stat? StatOf(this List<Stat> stats, StatType type)
    {
        foreach (var stat in stats)
        {
            if (stat.Type == type)
                return stat;
        }
        return null;
    }
}
