/*
 * Checks the model that unlocks unit kinds, sells upgrade steps for gems, restores stored levels
 * as stat modifiers and imports its price table row by row. The save tests go through Start, which
 * joins a wallet and a model to one SaveData and initialises them. Calling Start again within a
 * test acts as a restart, because the stored record and the unit objects carry over. The import
 * tests need no save data and use a bare model.
 */
using Corvane.Content;
using Corvane.StatsSystem;
using Corvane.Tests.Support;
using Corvane.Units.Data;
using Corvane.Units.Player.Data;
using Currency;
using Saves;
using static Corvane.Tests.Support.ContentFixture;

namespace Corvane.Tests.Units;

public class UpgradesModelTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the store and the units
    /// below are shared within a case but not between cases.
    /// </summary>
    private readonly TestWorld _world = new();
    /// <summary>
    /// The second argument is the number of tiers, and a tier's stat is the base times the tier's
    /// number: health 40 gives 40, 80 and 120.
    /// </summary>
    private readonly UnitModel _soldier = Unit(UnitType.Soldier, 3, (StatType.Health, 40), (StatType.Attack, 8), (StatType.Cooldown, 1));
    private readonly UnitModel _medic = Unit(UnitType.Medic, 2, (StatType.Health, 30), (StatType.HealStrength, 6), (StatType.Cooldown, 2));
    private readonly UnitModel _tank = Unit(UnitType.Tank, 2, (StatType.Health, 200), (StatType.Attack, 30));

    private (UpgradesModel Model, CurrencyModel Wallet) Start(params UpgradesMapData[] table)
    {
        var saveData = new SaveData();
        var wallet = new CurrencyModel { saveData = saveData };
        var model = new UpgradesModel
        {
            saveData = saveData,
            UpgradesMap = table.ToList(),
            UnitUpgradesData = [new UnitUpgradesData(_soldier), new UnitUpgradesData(_medic), new UnitUpgradesData(_tank)],
        };
        // Init comes last, once the models are listed and the table and units are in place for the
        // stored levels to be applied to.
        saveData.models = [wallet, model];
        saveData.Init();
        return (model, wallet);
    }

    /// <summary>
    /// Row i costs 10 × (i + 1) and gives 5 + i health and 2 + i damage, so three rows cost 10, 20,
    /// 30 and add 5, 6, 7 health. Different values per row reveal a bonus taken from the wrong row.
    /// </summary>
    private static UpgradesMapData[] Table(int rows) =>
        Enumerable.Range(0, rows).Select(i => new UpgradesMapData(10 * (i + 1), 5 + i, 2 + i)).ToArray();

    private static IEnumerable<Stat> AllStats(UnitModel unit) => unit.tiers.SelectMany(tier => tier.Stats);

    [Fact]
    public void A_new_game_has_only_the_soldier_unlocked_and_no_stat_modified()
    {
        var (model, _) = Start(Table(3));

        // -1 means locked, and 0 means unlocked with no step bought.
        Assert.Equal(new Dictionary<UnitType, int> { [UnitType.Soldier] = 0, [UnitType.Medic] = -1, [UnitType.Tank] = -1 }, model.GetUpgradesDictionary());
        Assert.True(model.IsUnitUnlocked(UnitType.Soldier));
        // The model has no entry for Drone, and asking about it answers false instead of failing.
        Assert.False(model.IsUnitUnlocked(UnitType.Drone));
        Assert.All(new[] { _soldier, _medic, _tank }.SelectMany(AllStats), stat => Assert.Empty(stat.Modifiers));
        // The first record on disk already has the starting kind unlocked, as every later save does.
        Assert.Equal("""{"Upgrades":{"Soldier":0,"Medic":-1,"Tank":-1}}""", _world.Store.GetString("UnitUpgradesDataSaves"));
    }

    [Fact]
    public void Buying_a_step_costs_its_gems_and_adds_its_values_to_every_tier_but_not_to_the_cooldown()
    {
        var (model, wallet) = Start(new UpgradesMapData(10, 5, 2), new UpgradesMapData(20, 7, 3));
        wallet.Add(CurrencyType.Gems, 25);

        Assert.True(model.TryBuyUpgrade(UnitType.Soldier, wallet));

        Assert.True(wallet.TryGetValue(CurrencyType.Gems, out var gems) && gems == 15);
        Assert.Equal(1, model[UnitType.Soldier]!.UpgradeLevel);
        // The bonus is flat, not scaled by tier: 40, 80, 120 each gain 5.
        Assert.Equal([45f, 85f, 125f], _soldier.tiers.Select(t => t[StatType.Health]!.Value));
        Assert.Equal([10f, 18f, 26f], _soldier.tiers.Select(t => t[StatType.Attack]!.Value));
        Assert.Equal([1f, 2f, 3f], _soldier.tiers.Select(t => t[StatType.Cooldown]!.Value));
        Assert.Equal(45f, model[UnitType.Soldier, StatType.Health]!.Value);
        // The second step costs 20 and only 15 gems remain. The tank on the next line is still
        // locked.
        Assert.False(model.TryBuyUpgrade(UnitType.Soldier, wallet));
        Assert.False(model.TryBuyUpgrade(UnitType.Tank, wallet));
    }

    [Theory]
    [InlineData(3, 3, 3)]
    [InlineData(2, 2, 2)]
    // Past the table's end (a shorter table than the one it was bought from): the table's end.
    [InlineData(9, 3, 3)]
    public void After_a_restart_the_stored_level_rebuilds_each_stat_with_one_bonus_per_table_row_up_to_it(int stored, int rows, int expectedBonuses)
    {
        _world.Store.SetString("UnitUpgradesDataSaves", "{\"Upgrades\":{\"Soldier\":" + stored + ",\"Medic\":" + stored + "}}");

        // Loading twice over the same unit objects shows that bonuses are rebuilt and not stacked:
        // stacking would leave 6 modifiers where 3 are expected.
        Start(Table(rows));
        var (model, _) = Start(Table(rows));

        Assert.Equal(Math.Min(stored, rows), model[UnitType.Soldier]!.UpgradeLevel);
        foreach (var stat in AllStats(_soldier).Concat(AllStats(_medic)))
            Assert.Equal(stat.Type == StatType.Cooldown ? 0 : expectedBonuses, stat.Modifiers.Count);
        // With three rows the bonuses are 5 + 6 + 7 = 18, so health is 58.
        Assert.Equal(40f + Enumerable.Range(0, expectedBonuses).Sum(i => 5f + i), _soldier[0][StatType.Health]!.Value);
        // Healing strength grows by the damage column: 2 + 3 + 4 = 9 on top of 6 gives 15.
        Assert.Equal(6f + Enumerable.Range(0, expectedBonuses).Sum(i => 2f + i), _medic[0][StatType.HealStrength]!.Value);
        // The stored record does not mention the tank, which therefore stays locked.
        Assert.Equal(-1, model[UnitType.Tank]!.UpgradeLevel);
    }

    [Fact]
    public void A_kind_at_the_tables_end_cannot_be_upgraded_and_unlocking_an_unlocked_kind_keeps_its_level()
    {
        var (model, wallet) = Start(Table(4));
        wallet.Add(CurrencyType.Gems, 1000);
        var soldier = model[UnitType.Soldier]!;

        // Four rows cost 10 + 20 + 30 + 40 = 100, so with 1000 gems it is the table's end that
        // stops the loop and not the wallet.
        while (model.TryBuyUpgrade(UnitType.Soldier, wallet))
        {
        }
        soldier.UnlockUnit();

        Assert.Equal(4, soldier.UpgradeLevel);
        Assert.False(model.CanUpgrade(UnitType.Soldier));
        Assert.True(wallet.TryGetValue(CurrencyType.Gems, out var gems) && gems == 1000 - 100);
    }

    /// <summary>
    /// Level n belongs at index n - 1. Level 5 on a table of two rows lands at index 2, right after
    /// the last row, and leaves no gap.
    /// </summary>
    [Theory]
    [InlineData("5", 2, 3)]
    [InlineData("1", 0, 2)]
    [InlineData("2", 1, 2)]
    public void An_import_row_past_the_tables_end_is_appended_and_one_inside_replaces_its_row(string level, int expectedIndex, int expectedRows)
    {
        var model = new UpgradesModel { UpgradesMap = [new UpgradesMapData(1, 1, 1), new UpgradesMapData(2, 2, 2)] };

        // A "-" in a number column is read as 0.
        model.ParseData(Row(("Level", level), ("Cost", "70"), ("HealthValue", "12.5"), ("DamageValue", "-")));

        Assert.Equal(expectedRows, model.UpgradesMap.Count);
        var row = model.UpgradesMap[expectedIndex];
        Assert.Equal((70, 12.5f, 0f), (row.Cost, row.HealthValue, row.DamageValue));
    }

    [Fact]
    public void An_import_row_below_level_one_is_refused()
    {
        var model = new UpgradesModel();

        var error = Assert.Throws<ContentException>(() => model.ParseData(Row(("Level", "0"), ("Cost", "5"))));

        Assert.Equal("Level: upgrade level 0 is below 1", error.Message);
        // The refused row must not leave anything behind in the table.
        Assert.Empty(model.UpgradesMap);
    }
}
