using Corvane.Units.Abstract;
using Corvane.Units.Data;

namespace Corvane.Units.Components;

/// <summary>The damage one shot deals, the same rule for the player's units and the enemy's.</summary>
public static class ShotDamage
{
    /// <summary>
    /// The attack stat times the side's <paramref name="modifier"/> (the level's enemy factor; 1 for the player) times
    /// the factor against the target's tag, raised by <paramref name="supplyPercent"/> per cent (the Supply boosters).
    /// </summary>
    public static float Of(float attack, float effectiveness, float modifier = 1f, float supplyPercent = 0f)
    {
        float damage = attack * modifier * effectiveness;
        return damage + damage * supplyPercent / 100f;
    }

    /// <summary>The attacker's damage factor against <paramref name="target"/>'s tag; a tag the content left out, or no definition, counts as 1.</summary>
    public static float Effectiveness(IOffensiveUnitModel attacker, BaseUnitModel? target) =>
        target != null && attacker.EffectivenessByTags.TryGetValue(target.Tag, out float factor) ? factor : 1f;
}
