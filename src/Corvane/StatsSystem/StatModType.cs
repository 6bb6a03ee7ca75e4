namespace Corvane.StatsSystem;

public enum StatModType
{
    /// <summary>Adds its value.</summary>
    Flat = 0,

    /// <summary>Consecutive ones are summed, then multiply by 1 + sum.</summary>
    PercentAdd = 1,

    /// <summary>Multiplies by 1 + its value.</summary>
    PercentMult = 2,
}
