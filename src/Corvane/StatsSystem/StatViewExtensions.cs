using Corvane.Units.Data;
using Utils;

namespace Corvane.StatsSystem;

public static class StatViewExtensions
{
    /// <summary>A medic shows its heal strength in place of an attack; every other kind its attack.</summary>
    public static void ShowViewsOf(this SerializableDictionaryBase<StatType, StatView> stats, UnitType type)
    {
        if (stats.TryGetValue(StatType.HealStrength, out var heal))
            heal.GameObject.SetActive(type == UnitType.Medic);
        if (stats.TryGetValue(StatType.Attack, out var attack))
            attack.GameObject.SetActive(type != UnitType.Medic);
    }
}
