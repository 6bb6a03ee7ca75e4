/*
 * Checks the damage of a shot, attack × effectiveness × modifier × (1 + supply / 100), and how
 * effectiveness is looked up by the target's tag.
 */
using Corvane.Units.Components;
using Corvane.Units.Data;
using Corvane.Units.Player.Data;

namespace Corvane.Tests.Units;

public class ShotDamageTests
{
    /// <summary>
    /// Supply is a percentage on top: 10 × 2 × 1 × 1.5 = 30. Zero effectiveness gives 0 even with
    /// 40 percent supply.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 1f, 0f, 10f)]
    [InlineData(10f, 1.5f, 1f, 0f, 15f)]
    [InlineData(10f, 1f, 1f, 20f, 12f)]
    [InlineData(10f, 2f, 1f, 50f, 30f)]
    [InlineData(10f, 1f, 0.8f, 0f, 8f)]
    [InlineData(12f, 0.5f, 1.25f, 0f, 7.5f)]
    [InlineData(10f, 0f, 1f, 40f, 0f)]
    public void A_shot_deals_attack_times_side_factor_times_effectiveness_raised_by_supply(
        float attack, float effectiveness, float modifier, float supplyPercent, float expected) =>
        Assert.Equal(expected, ShotDamage.Of(attack, effectiveness, modifier, supplyPercent), precision: 4);

    [Theory]
    [InlineData(UnitTag.Navy, 2f)]
    [InlineData(UnitTag.Infantry, 0.5f)]
    [InlineData(UnitTag.AirForce, 1f)]
    public void Effectiveness_is_the_attackers_factor_for_the_targets_tag_and_1_for_a_tag_left_out(UnitTag targetTag, float expected)
    {
        var attacker = new OffensiveUnitModel();
        attacker.EffectivenessByTags[UnitTag.Navy] = 2f;
        attacker.EffectivenessByTags[UnitTag.Infantry] = 0.5f;

        // AirForce is not in the attacker's table, so it falls back to 1.
        Assert.Equal(expected, ShotDamage.Effectiveness(attacker, new OffensiveUnitModel { Tag = targetTag }));
        // Having no target at all also gives the neutral factor.
        Assert.Equal(1f, ShotDamage.Effectiveness(attacker, null));
    }
}
