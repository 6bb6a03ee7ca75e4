namespace Corvane.StatsSystem;

/// <summary>One change to a stat. Compared by identity: a stat holds a given modifier object at most once.</summary>
public sealed class StatModifier
{
    public StatModifier(float value, StatModType type, int order, object? source)
    {
        Value = value;
        Type = type;
        Order = order;
        Source = source;
    }

    public StatModifier(float value, StatModType type)
        : this(value, type, (int)type, null)
    {
    }

    public StatModifier(float value, StatModType type, int order)
        : this(value, type, order, null)
    {
    }

    public StatModifier(float value, StatModType type, object? source)
        : this(value, type, (int)type, source)
    {
    }

    public float Value { get; }

    public StatModType Type { get; }

    /// <summary>Modifiers apply in ascending order; the default is the type's value, so Flat, then PercentAdd, then PercentMult.</summary>
    public int Order { get; }

    /// <summary>Who added the modifier.</summary>
    public object? Source { get; }
}
