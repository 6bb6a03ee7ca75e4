/*
 * Checks how rows of named text cells are read into unit and enemy models, and which boosters are
 * available at a level. ParseData turns the stat columns it knows into base values and takes the
 * battle line from Line; for a unit, Level picks the tier, counted from 1 in the row and from 0 in
 * the model. A row that lacks a required column or names no valid tier throws a ContentException,
 * and the model must then be as it was before.
 */
using Corvane.Boosters.Data;
using Corvane.Content;
using Corvane.GameManagement.Data;
using Corvane.StatsSystem;
using Corvane.Units.Data;
using Corvane.Units.Enemy.Data;
using Currency;
using static Corvane.Tests.Support.ContentFixture;

namespace Corvane.Tests.Units;

public class DefinitionImportTests
{
    [Theory]
    [InlineData("health", "COOLDOWN")]
    [InlineData("Health", "Cooldown")]
    [InlineData("hEaLtH", "cooldown")]
    public void Stat_columns_are_matched_in_any_case_and_unparsable_cells_are_skipped(string healthHeader, string cooldownHeader)
    {
        var unit = Unit(UnitType.Soldier, 2, (StatType.Attack, 1));

        unit.ParseData(Row(("Line", "0"), ("Level", "2"), (healthHeader, "50"), ("Attack", "n/a"), (cooldownHeader, "1.5"), ("Notes", "7")));

        // Level 2 in the row is index 1 here. The Notes column is no stat and leaves nothing
        // behind, although its cell is a number.
        var stats = unit[1].Stats;
        Assert.Equal([StatType.Health, StatType.Cooldown], stats.Select(s => s.Type));
        Assert.Equal(50f, unit[1][StatType.Health]!.BaseValue);
        Assert.Equal(1.5f, unit[1][StatType.Cooldown]!.BaseValue);
        // The tier began with an attack of 1. The unreadable cell adds no stat, and the old one is
        // gone too: a row replaces the tier's stats and does not merge with them. The other tier
        // keeps its own.
        Assert.Null(unit[1][StatType.Attack]);
        Assert.Equal(1f, unit[0][StatType.Attack]!.BaseValue);
    }

    [Fact]
    public void A_tier_row_imported_twice_leaves_one_stat_per_column()
    {
        var unit = Unit(UnitType.Tank, 3);
        var row = Row(("Line", "1"), ("Level", "3"), ("Health", "200"), ("Attack", "30"));

        unit.ParseData(row);
        unit.ParseData(row);

        // Two stat columns imported twice give 2 stats, not 4.
        Assert.Equal(2, unit[2].Stats.Count);
        Assert.Equal(1, unit.BattleLine);
        // MaxTier is the highest index, so three tiers give 2.
        Assert.Equal(2, unit.MaxTier);
    }

    [Theory]
    [InlineData(null, "Level: the row has no such column")]
    [InlineData("0", "Level: tier 0 is outside 1..3 of unit 'Tank'")]
    [InlineData("4", "Level: tier 4 is outside 1..3 of unit 'Tank'")]
    [InlineData("two", "Level: 'two' is not an integer")]
    public void A_unit_row_without_a_valid_tier_number_is_refused_and_changes_nothing(string? level, string message)
    {
        var unit = Unit(UnitType.Tank, 3, (StatType.Health, 10));
        // Differs from the row's 2, so a battle line written before the tier is refused would be
        // noticed.
        unit.BattleLine = 1;
        var row = Row(("Line", "2"), ("Health", "99"));
        // A null level stands for a row without the column, which has its own message.
        if (level != null)
            row["Level"] = level;

        var error = Assert.Throws<ContentException>(() => unit.ParseData(row));

        Assert.Equal(message, error.Message);
        Assert.Equal(1, unit.BattleLine);
        Assert.All(unit.tiers, tier => Assert.NotEqual(99f, tier[StatType.Health]!.BaseValue));
    }

    [Theory]
    [InlineData("3", 3)]
    [InlineData("front", -1)]
    [InlineData("", -1)]
    public void The_battle_line_is_the_line_cell_or_minus_one(string line, int expected)
    {
        // A Line cell that is empty or no number gives -1 and the rest of the row is still read.
        // Only a missing Line column is refused, as the next test shows.
        var enemy = new EnemyModel { Name = "Grunt" };

        enemy.ParseData(Row(("Line", line), ("Health", "30"), ("Gold Basic", "1.5")));

        Assert.Equal(expected, enemy.BattleLine);
        Assert.Equal(1.5f, enemy.Reward[CurrencyType.Coins]);
        Assert.Equal(30f, enemy[StatType.Health]!.BaseValue);
    }

    [Theory]
    [InlineData("Line", "Line: the row has no such column")]
    [InlineData("Gold Basic", "Gold Basic: the row has no such column")]
    public void An_enemy_row_missing_its_line_or_gold_is_refused(string missing, string message)
    {
        var enemy = new EnemyModel { Name = "Grunt" };
        var row = Row(("Line", "0"), ("Health", "30"), ("Gold Basic", "1"));
        row.Remove(missing);

        Assert.Equal(message, Assert.Throws<ContentException>(() => enemy.ParseData(row)).Message);
        // The row has a readable Health cell, so empty stats show that the refusal stored nothing.
        Assert.Empty(enemy.Stats);
    }

    [Theory]
    [InlineData(-1, new[] { "LaserSight" })]
    [InlineData(0, new[] { "Armor", "LaserSight" })]
    [InlineData(3, new[] { "Armor", "Supply", "LaserSight" })]
    public void Available_boosters_are_those_unlocked_at_or_below_the_level_in_authored_order(int level, string[] expected)
    {
        var settings = new GameSettings
        {
            BoostersData =
            [
                new BoosterModel { Name = "Armor", Type = BoosterType.Armor, UnlockLevel = 0 },
                new BoosterModel { Name = "Supply", Type = BoosterType.Supply, UnlockLevel = 3 },
                new BoosterModel { Name = "LaserSight", Type = BoosterType.LaserSight, UnlockLevel = -2 },
            ],
        };

        // The limit is inclusive: level 3 includes Supply, which unlocks at 3, while level -1
        // leaves only LaserSight with its -2. LaserSight stays last although it unlocks first, so
        // the list is filtered and not sorted.
        Assert.Equal(expected, settings.GetAvailableBoosters(level).Select(b => b.Name));
    }
}
