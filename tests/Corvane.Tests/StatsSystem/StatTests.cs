/*
 * Pins how a Stat folds its modifiers into a value, how its cached value follows changes, and that
 * reading stats allocates no memory. Modifiers are kept sorted by order: by default Flat comes
 * before PercentAdd and PercentAdd before PercentMult, whatever order they were added in, and an
 * explicit order overrides this.
 */
using Corvane.StatsSystem;
using Corvane.Units.Enemy.Data;
using Corvane.Units.Player.Data;

namespace Corvane.Tests.StatsSystem;

public class StatTests
{
    [Fact]
    public void A_stat_without_modifiers_is_its_base_value()
    {
        Assert.Equal(42f, new Stat(StatType.Attack, 42f).Value);
    }

    /// <summary>
    /// The first row gives (100 + 10) × (1 + 0.2 + 0.1) × 1.5 = 214.5. The second gives 10 × (1 +
    /// 0.5 + 0.5) = 20, where separate factors would give 22.5. In the last, the Flat comes before
    /// the halving: (10 − 3) × 0.5 = 3.5.
    /// </summary>
    public static TheoryData<float, StatModifier[], float> Formulas => new()
    {
        // Flat first, then the PercentAdd run summed into one factor, then PercentMult.
        { 100f, [new(0.5f, StatModType.PercentMult), new(0.2f, StatModType.PercentAdd), new(10f, StatModType.Flat), new(0.1f, StatModType.PercentAdd)], 214.5f },
        { 10f, [new(0.5f, StatModType.PercentAdd), new(0.5f, StatModType.PercentAdd)], 20f },
        // A Flat ordered between two PercentAdd modifiers splits the run into two factors: (10 × 1.5 + 10) × 1.5.
        { 10f, [new(0.5f, StatModType.PercentAdd, 1), new(10f, StatModType.Flat, 2), new(0.5f, StatModType.PercentAdd, 3)], 37.5f },
        { 10f, [new(-0.5f, StatModType.PercentMult), new(-3f, StatModType.Flat)], 3.5f },
    };

    [Theory]
    [MemberData(nameof(Formulas))]
    public void Modifiers_apply_in_order_with_PercentAdd_runs_summed(float baseValue, StatModifier[] modifiers, float expected)
    {
        var stat = new Stat(StatType.Health, baseValue);
        foreach (var modifier in modifiers)
            stat.AddModifier(modifier);

        Assert.Equal(expected, stat.Value, 4);
        Assert.Equal(expected, stat.GetValue(), 4);
    }

    [Fact]
    public void The_same_modifier_object_counts_once_but_an_equal_one_counts_again()
    {
        var stat = new Stat(StatType.Health, 10f);
        var bonus = new StatModifier(5f, StatModType.Flat);
        stat.AddModifier(bonus);
        // Adding the same object again leaves 15, while a separate modifier with equal contents
        // raises it to 20: identity decides, not content.
        stat.AddModifier(bonus);
        Assert.Equal(15f, stat.Value);

        stat.AddModifier(new StatModifier(5f, StatModType.Flat));
        Assert.Equal(20f, stat.Value);
    }

    [Fact]
    public void The_cached_value_follows_every_modifier_change()
    {
        var stat = new Stat(StatType.Attack, 10f);
        var bonus = new StatModifier(1f, StatModType.PercentMult);
        stat.AddModifier(bonus);
        Assert.Equal(20f, stat.Value);

        stat.RemoveModifier(bonus);
        Assert.Equal(10f, stat.Value);

        stat.AddModifier(bonus);
        stat.AddModifier(new StatModifier(3f, StatModType.Flat));
        // The Flat added last still applies first: (10 + 3) × 2 = 26. Value is read after each
        // change, so a cache that was not renewed would show the previous number.
        Assert.Equal(26f, stat.Value);

        stat.Clear();
        Assert.Equal(10f, stat.Value);
        Assert.Empty(stat.Modifiers);
    }

    [Fact]
    public void Modifiers_of_equal_order_keep_the_order_they_were_added_in()
    {
        var stat = new Stat(StatType.Health, 0f);
        var first = new StatModifier(1f, StatModType.Flat, 5);
        var second = new StatModifier(2f, StatModType.Flat, 5);
        var early = new StatModifier(3f, StatModType.Flat, 1);
        stat.AddModifier(first);
        stat.AddModifier(second);
        stat.AddModifier(early);

        // Order 1 moves ahead of both 5s, which stay as added; an unstable sort could swap them.
        Assert.Equal([early, first, second], stat.Modifiers);
    }

    [Theory]
    [InlineData(1, 2, -1)]
    [InlineData(2, 1, 1)]
    [InlineData(3, 3, 0)]
    public void CompareModifierOrder_compares_orders(int a, int b, int expected) =>
        Assert.Equal(expected, Stat.CompareModifierOrder(new StatModifier(0f, StatModType.Flat, a), new StatModifier(0f, StatModType.Flat, b)));
    [Fact]
    public void Reading_a_stat_of_a_tier_or_an_enemy_allocates_nothing_because_units_read_them_every_shot()
    {
        var tier = new UnitTier { Stats = [new Stat(StatType.Health, 5f), new Stat(StatType.Attack, 2f), new Stat(StatType.Cooldown, 1f)] };
        var enemy = new OffensiveEnemyModel { Stats = [new Stat(StatType.Attack, 3f), new Stat(StatType.Cooldown, 2f)] };
        // This first read lets one-time work, such as compiling the getters, happen before the
        // measurement, and starts the sum at 1 + 2 = 3.
        float sum = tier[StatType.Cooldown]!.Value + enemy[StatType.Cooldown]!.Value;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            sum += tier[StatType.Cooldown]!.Value + (enemy[StatType.Attack]?.Value ?? 0f) + (tier[StatType.HealStrength]?.Value ?? 0f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Each pass adds 1 + 3 + 0 = 4, the 0 because the tier has no HealStrength and its lookup
        // gives null; 100 passes bring the sum to 403.
        Assert.Equal(3f + 100 * 4f, sum);
    }
}
