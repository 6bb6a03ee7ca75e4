using Newtonsoft.Json;

namespace Corvane.StatsSystem;

/// <summary>A base value with modifiers; the final value is cached until the modifiers change.</summary>
public sealed class Stat : IDisposable
{
    private readonly List<StatModifier> _modifiers = new();
    private bool _isDirty = true;
    private float _value;

    public Stat()
    {
    }

    public Stat(StatType type, float baseValue)
    {
        Type = type;
        BaseValue = baseValue;
    }

    public StatType Type { get; set; }

    /// <summary>Changing it does not refresh a cached <see cref="Value"/>; only the modifier operations do.</summary>
    public float BaseValue { get; set; }

    /// <summary>The final value, computed on demand and cached. Not part of authored content.</summary>
    [JsonIgnore]
    public float Value
    {
        get
        {
            if (_isDirty)
            {
                _value = GetValue();
                _isDirty = false;
            }
            return _value;
        }
    }

    [JsonIgnore]
    public IReadOnlyList<StatModifier> Modifiers => _modifiers;

    /// <summary>The final value computed now, leaving the cache alone.</summary>
    public float GetValue()
    {
        float value = BaseValue;
        float percentSum = 0f;
        for (int i = 0; i < _modifiers.Count; i++)
        {
            var modifier = _modifiers[i];
            switch (modifier.Type)
            {
                case StatModType.Flat:
                    value += modifier.Value;
                    break;
                case StatModType.PercentAdd:
                    percentSum += modifier.Value;
                    if (i + 1 >= _modifiers.Count || _modifiers[i + 1].Type != StatModType.PercentAdd)
                    {
                        value *= 1f + percentSum;
                        percentSum = 0f;
                    }
                    break;
                case StatModType.PercentMult:
                    value *= 1f + modifier.Value;
                    break;
            }
        }
        return value;
    }

    public void AddModifier(StatModifier modifier)
    {
        _isDirty = true;
        if (_modifiers.Contains(modifier))
            return;
        // The list stays sorted by order; inserting after every equal order keeps additions in sequence.
        int index = _modifiers.Count;
        while (index > 0 && CompareModifierOrder(_modifiers[index - 1], modifier) > 0)
            index--;
        _modifiers.Insert(index, modifier);
    }

    public void RemoveModifier(StatModifier modifier)
    {
        _isDirty = true;
        _modifiers.Remove(modifier);
    }

    public void Clear()
    {
        _modifiers.Clear();
        _isDirty = true;
    }

    public void Dispose() => Clear();

    public static int CompareModifierOrder(StatModifier a, StatModifier b) =>
        a.Order < b.Order ? -1 : a.Order > b.Order ? 1 : 0;
}
