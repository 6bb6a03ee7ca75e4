/*
 * Holds the shipped content to the game's design rules: tiers, levels, waves, rewards and sprite
 * files. Most tests only read one GameContent, which is loaded on first use and shared through
 * Content. The last test starts the models and so changes them, which is why it loads a copy of
 * its own. Another test imports the sheets again and compares the result with the shipped files,
 * so sheets and JSON must change together.
 */
using System.Text.RegularExpressions;
using Corvane.Content;
using Corvane.Grid;
using Corvane.Levels;
using Corvane.Units.Data;
using Corvane.Units.Enemy.Data;
using Corvane.Units.Player.Data;
using Corvane.StatsSystem;
using Corvane.Tests.Support;
using SheetImport;

namespace Corvane.Tests.Content;

public class ShippedContentTests
{
    /// <summary>
    /// Loaded once for the whole class, so a test that reads Content must leave it unchanged.
    /// </summary>
    private static readonly Lazy<GameContent> Shipped = new(ContentFixture.LoadShipped);

    private static GameContent Content => Shipped.Value;

    [Fact]
    public void Every_unit_kind_has_six_tiers_growing_in_strength_and_a_footprint_of_one_to_four_cells()
    {
        Assert.Equal(Enum.GetValues<UnitType>().Order(), Content.GameSettings.UnitModels.Select(u => u.Type).Order());
        foreach (var unit in Content.GameSettings.UnitModels)
        {
            Assert.Equal(6, unit.tiers.Count);
            Assert.InRange(unit.CellsToOccupy.Length, 1, 4);
            var health = unit.tiers.Select(t => t[StatType.Health]!.BaseValue).ToList();
            Assert.Equal(health.Order(), health);
            // Sorted order alone allows equal neighbours; with no duplicates as well, health must
            // rise at each tier. Values 100, 100, 120 would pass the line above and fail here with
            // 2 distinct values out of 3.
            Assert.Equal(health.Count, health.Distinct().Count());
        }
        // The order counts too: the upgrade entries must follow the order of the unit models.
        Assert.Equal(Content.GameSettings.UnitModels.Select(u => u.Type), Content.UpgradesModel.UnitUpgradesData.Select(u => u.Model.Type));
    }

    [Fact]
    public void The_item_lists_hold_every_booster_both_bonuses_and_a_long_enough_upgrade_table()
    {
        // The enemy list includes the bosses, so they are taken off to count the ordinary enemies.
        Assert.True(Content.Enemies.Enemies.Count - Content.Bosses.Count >= 10);
        Assert.True(Content.Bosses.Count >= 4);
        Assert.Equal(Enum.GetValues<Boosters.Data.BoosterType>(), Content.GameSettings.BoostersData.Select(b => b.Type));
        Assert.Equal(2, Content.GameSettings.BonusData.Length);
        Assert.True(Content.UpgradesModel.UpgradesMap.Count >= 10);
        var costs = Content.UpgradesModel.UpgradesMap.Select(r => r.Cost).ToList();
        Assert.Equal(costs.Order(), costs);
    }

    [Fact]
    public void Enemy_names_are_not_parts_of_one_another_so_the_wave_import_finds_each_one()
    {
        var names = Content.Enemies.Enemies.Select(e => e.Name).ToList();
        // Single throws when two enemies share a name, and Same fails when the search by part
        // stops at another enemy whose name contains this one.
        foreach (var name in names)
            Assert.Same(Content.Enemies.Enemies.Single(e => e.Name == name), Content.Enemies.FindByNamePart(name));
    }

    [Fact]
    public void The_map_holds_forty_regular_levels_growing_key_layouts_and_boss_levels_with_cooldowns()
    {
        var levels = Content.LevelsModel.levels;
        Assert.True(levels.Count(l => l is RegularLevelModel) >= 40);
        Assert.Equal(levels.Select(l => l.ID).Order(), levels.Select(l => l.ID));

        var keys = levels.OfType<KeyLevelModel>().ToList();
        Assert.True(keys.Count >= 4);
        Assert.Same(levels[0], keys[0]);
        var freeCells = keys.Select(k => k.cells.Count(c => c == CellState.Free)).ToList();
        // Comparing with the distinct, sorted counts demands that each key level has more free
        // cells than the one before.
        Assert.Equal(freeCells.Distinct().Order(), freeCells);

        var bosses = levels.OfType<BossLevelModel>().ToList();
        Assert.True(bosses.Count >= 3);
        Assert.All(bosses, boss => Assert.True(boss.Cooldown > 0 && boss.EnemyModels.Count == 2 && boss.EnemyModels[0] != boss.EnemyModels[1]));
        // Every boss must appear in some boss level, and no boss level may use an enemy missing
        // from the boss list.
        Assert.Equal(Content.Bosses.Select(b => b.Name).Order(), bosses.SelectMany(b => b.EnemyModels).Select(e => e.Name).Distinct().Order());
    }

    [Fact]
    public void Every_regular_level_has_two_to_five_waves_of_rising_strength()
    {
        foreach (var level in Content.LevelsModel.levels.OfType<RegularLevelModel>())
        {
            Assert.InRange(level.Waves.Count, 2, 5);
            var strength = level.Waves.Select(Strength).ToList();
            // Zip pairs each wave with the next, so every step must rise strictly. The message
            // lists the strengths of the failing level.
            Assert.True(strength.Zip(strength.Skip(1)).All(p => p.First < p.Second), $"{level.Name}: {string.Join(", ", strength)}");
        }
    }

    [Fact]
    public void Levels_get_harder_step_by_step()
    {
        var regular = Content.LevelsModel.levels.OfType<RegularLevelModel>().ToList();
        var modifiers = regular.Select(l => l.EnemyModifier).ToList();
        Assert.Equal(modifiers.Order(), modifiers);
        // Strength is health times damage, so the modifier is counted once for each factor: 1.5
        // raises the result 2.25 times.
        var firstWaves = regular.Select(l => Strength(l.Waves[0]) * l.EnemyModifier * l.EnemyModifier).ToList();
        // Compares averages, which lets single levels dip. Average throws on an empty sequence, so
        // there must be more than 30 regular levels.
        Assert.True(firstWaves.Take(10).Average() < firstWaves.Skip(30).Average());
    }

    // Total health times total damage per second: how long the wave lasts times how hard it hits.
    private static double Strength(WaveData wave)
    {
        var enemies = wave.Steps.SelectMany(s => s.EnemyData).ToList();
        double health = enemies.Sum(e => e.count * e.Model[StatType.Health]!.BaseValue);
        // Healing counts like attack, and an enemy lacking either stat adds 0 for it, while a
        // cooldown is required. Three enemies with attack 4, no healing and cooldown 2 give 3 * 4
        // / 2 = 6; with 30 health each, the wave's strength is 90 * 6 = 540.
        double damage = enemies.Sum(e => e.count * ((e.Model[StatType.Attack]?.BaseValue ?? 0) + (e.Model[StatType.HealStrength]?.BaseValue ?? 0)) / e.Model[StatType.Cooldown]!.BaseValue);
        return health * damage;
    }

    [Fact]
    public void Rewards_unlock_every_other_unit_kind_one_level_at_a_time_within_the_first_twenty_five_levels()
    {
        var unlocks = Content.LevelsModel.levels
            .Where(l => l.Reward.UnitReward.Count > 0)
            .Select(l => (l.ID, Type: Assert.Single(l.Reward.UnitReward)))
            .ToList();

        // Neither side removes duplicates, so each kind must be unlocked exactly once. Soldier is
        // left out because it is the one unit at upgrade level 0 from the start, as the last test
        // checks.
        Assert.Equal(Enum.GetValues<UnitType>().Where(t => t != UnitType.Soldier).Order(), unlocks.Select(u => u.Type).Order());
        Assert.All(unlocks, u => Assert.InRange(u.ID, 1, 25));
        Assert.All(Content.LevelsModel.levels, l => Assert.True(l.Reward.CurrencyReward[global::Currency.CurrencyType.Gems] > 0));
        var firstUnlock = Content.LevelsModel.levels.First(l => l.Reward.UnitReward.Count > 0);
        Assert.DoesNotContain(firstUnlock.Reward.UnitReward, t => t is UnitType.Barricade or UnitType.Medic);
    }

    [Fact]
    public void Every_sprite_path_named_in_a_content_file_exists()
    {
        var spritePath = new Regex("^(units|enemies|bosses|projectiles|boosters|bonuses|currency|cells|cards|ui|backgrounds|map|fx)/[a-z0-9_]+$");
        // Takes every quoted string from the JSON text and keeps those that look like a sprite
        // path, so a new field is covered without a change here. A new sprite folder must be added
        // to the pattern. JSON inside the sprites folder is skipped.
        var named = Directory.GetFiles(ContentFixture.ShippedRoot, "*.json", SearchOption.AllDirectories)
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}{ContentPaths.Sprites}{Path.DirectorySeparatorChar}"))
            .SelectMany(file => Regex.Matches(File.ReadAllText(file), "\"([^\"]+)\"").Select(m => (file, path: m.Groups[1].Value)))
            .Where(n => spritePath.IsMatch(n.path))
            .ToList();

        // Assert.All passes on an empty list, so this makes sure the search found paths at all.
        Assert.True(named.Count > 200);
        Assert.All(named, n => Assert.True(File.Exists(Path.Combine(ContentFixture.ShippedRoot, ContentPaths.Sprites, n.path + ".png")), $"{n.file}: {n.path}"));
    }

    [Fact]
    public void Importing_the_shipped_sheets_reproduces_the_shipped_content_files()
    {
        var imported = new SheetImporter(ContentFixture.ShippedRoot).Import();

        Assert.True(imported.Count > 100);
        // The texts must match exactly, formatting included, so an imported file edited by hand
        // fails here until its sheet says the same.
        Assert.All(imported, file => Assert.Equal(File.ReadAllText(Path.Combine(ContentFixture.ShippedRoot, file.Key)), file.Value));
    }

    [Fact]
    public void The_shipped_content_starts_the_progression_models()
    {
        var content = ContentFixture.LoadShipped();
        var world = new TestWorld();
        var saveData = new global::Saves.SaveData();
        content.LevelsModel.saveData = saveData;
        content.UpgradesModel.saveData = saveData;
        saveData.models = [content.UpgradesModel, content.LevelsModel];

        saveData.Init();

        Assert.Equal(content.LevelsModel.levels.OfType<KeyLevelModel>().First().ID, content.LevelsModel.LoadGrid().LevelID);
        // Wave IDs must equal their positions, 0 to count - 1, in every level.
        Assert.All(content.LevelsModel.levels, l => Assert.Equal(Enumerable.Range(0, l.Waves.Count), l.Waves.Select(w => w.ID)));
        Assert.Equal([UnitType.Soldier], content.UpgradesModel.UnitUpgradesData.Where(u => u.UpgradeLevel == 0).Select(u => u.Model.Type));
        // The models are never handed this world, yet their grid save must end up in its store.
        Assert.True(world.Store.HasKey("GridSaves"));
    }
}
