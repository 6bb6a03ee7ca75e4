using Corvane.Units.Data;

namespace BattleRunner;

/// <summary>What the careful bot took from a lost try of a level into the next one.</summary>
public sealed class Lessons
{
    private readonly Dictionary<UnitTag, float> _threats = new();

    /// <summary>Lost in the first wave: the next try puts its coins into units before cells.</summary>
    public bool UnitsBeforeCells { get; private set; }

    /// <summary>Enemy strength by category in the waves that beat it, added to the coming wave's when it chooses kinds.</summary>
    public IReadOnlyDictionary<UnitTag, float> Threats => _threats;

    public int Losses { get; private set; }

    public void Lost(int wave, IReadOnlyDictionary<UnitTag, float> threats)
    {
        Losses++;
        UnitsBeforeCells |= wave == 0;
        foreach (var (tag, weight) in threats)
            _threats[tag] = _threats.GetValueOrDefault(tag) + weight;
    }
}
