/*
 * Keeps a unit kind's upgrade level in step with the flat modifiers on its tiers' stats. Buying a
 * step adds one row to the modifiers already there, while loading sets the level and rebuilds them
 * from the table. Neither gives cooldown a bonus.
 */
using Corvane.StatsSystem;

namespace Corvane.Units.Player.Data;

/// <summary>A unit kind's upgrade level: −1 locked, 0 unlocked, n = n steps bought.</summary>
public sealed class UnitUpgradesData
{
    public UnitUpgradesData(UnitModel model) => Model = model;

    public UnitModel Model { get; }

    public int UpgradeLevel { get; set; } = -1;

    public bool IsUnlocked => UpgradeLevel >= 0;

    public void UnlockUnit()
    {
        if (UpgradeLevel < 0)
            UpgradeLevel = 0;
    }

    /// <summary>
    /// Expects the row at the level held before the call: going from 2 to 3 takes row 2. Nothing is
    /// checked here; UpgradesModel tests the lock, table end and price first.
    /// </summary>
    public void Upgrade(UpgradesMapData data)
    {
        UpgradeLevel++;
        UpgradeAllTiers(data);
    }

    public void Load(int upgradeLevel, List<UpgradesMapData> upgradesMap)
    {
        UpgradeLevel = upgradeLevel;
        ApplyUpgrades(upgradesMap);
    }

    /// <summary>Rebuilds every tier's stats from the level: the flat bonuses of table rows 0 .. level − 1.</summary>
    public void ApplyUpgrades(List<UpgradesMapData> upgradesMap)
    {
        foreach (var tier in Model.tiers)
        {
            foreach (var stat in tier.Stats)
            {
                // Cleared first, so a repeated call does not stack the same bonuses twice.
                stat.Clear();
                if (stat.Type == StatType.Cooldown)
                    continue;
                // A level past the table stops at its last row: level 5 with 3 rows applies rows 0
                // to 2.
                for (int i = 0; i < upgradesMap.Count && i < UpgradeLevel; i++)
                    stat.AddModifier(FlatBonus(stat.Type, upgradesMap[i]));
            }
        }
    }

    /// <summary>One step on every non-cooldown stat of every tier.</summary>
    public void UpgradeAllTiers(UpgradesMapData data)
    {
        foreach (var tier in Model.tiers)
        {
            foreach (var stat in tier.Stats)
            {
                if (stat.Type != StatType.Cooldown)
                    stat.AddModifier(FlatBonus(stat.Type, data));
            }
        }
    }

    /// <summary>
    /// Every type but Health gets DamageValue, so callers must leave Cooldown out themselves.
    /// </summary>
    private static StatModifier FlatBonus(StatType type, UpgradesMapData data) =>
        new(type == StatType.Health ? data.HealthValue : data.DamageValue, StatModType.Flat);
}
