/*
 * Checks how sheet rows, given as string dictionaries, become the waves, steps and enemy entries
 * of a level, and also how boss levels and grid presets are built. The import tests make a level
 * over a three-enemy catalogue, feed it rows through ParseData and read the Waves tree back. Init
 * comes after the rows where IDs are compared, because it renumbers by position. xUnit creates a
 * new instance of the class for each test, so enemy models are not shared between tests.
 */
using Corvane.Grid;
using Corvane.Levels;
using Corvane.Units.Enemy.Data;
using Engine.Mathematics;
using static Corvane.Tests.Support.ContentFixture;

namespace Corvane.Tests.Levels;

public class WaveImportTests
{
    private readonly EnemyModel _grunt = Enemy("Grunt");
    private readonly EnemyModel _raider = Enemy("Raider");
    private readonly EnemyModel _gruntElite = Enemy("GruntElite");

    /// <summary>
    /// Catalogue order matters to the name search: Grunt stands before GruntElite, so the text
    /// "Grunt", which both names contain, has to give the first.
    /// </summary>
    private RegularLevelModel Level(int id, bool parse) =>
        new() { Name = $"Level_{id:00}", ID = id, parse = parse, EnemyCatalogue = new EnemyCatalogue([_grunt, _gruntElite, _raider]) };

    private static Dictionary<string, string> WaveRow(int level, int wave, int step, string enemy, int count, int power = 100) =>
        Row(("Level ID", level.ToString()), ("Wave ID", wave.ToString()), ("Step ID", step.ToString()),
            ("EnemyModel", enemy), ("Count", count.ToString()), ("Enemy Power", power.ToString()));

    [Fact]
    public void Sheet_rows_are_routed_to_their_level_wave_and_step_and_renumbered_by_position_at_start_up()
    {
        var level = Level(7, parse: true);
        var other = Level(8, parse: true);
        // The last two rows share wave 3 and step 1, so they must end up as two entries of one
        // step. The single row for level 8 sits among those of level 7.
        var rows = new[]
        {
            WaveRow(7, 1, 1, "Grunt", 3), WaveRow(7, 1, 2, "Raider", 1), WaveRow(8, 1, 1, "Raider", 9),
            WaveRow(7, 2, 1, "Raider", 2), WaveRow(7, 3, 1, "Grunt", 4), WaveRow(7, 3, 1, "Raider", 2),
        };

        foreach (var row in rows)
        {
            // Both levels see every row and must pick out their own by Level ID.
            level.ParseData(row);
            other.ParseData(row);
        }
        level.Init();

        Assert.Equal([0, 1, 2], level.Waves.Select(w => w.ID));
        Assert.Equal([0, 1], level.Waves[0].Steps.Select(s => s.ID));
        // Index 2 is the sheet's wave 3: waves 1, 2, 3 became 0, 1, 2.
        Assert.Equal([(_grunt, 4), (_raider, 2)], level.Waves[2].Steps[0].EnemyData.Select(e => (e.Model, e.count)));
        Assert.Equal(9, Assert.Single(Assert.Single(Assert.Single(other.Waves).Steps).EnemyData).count);
    }

    [Fact]
    public void A_repeated_row_for_an_enemy_already_in_the_step_only_changes_its_count()
    {
        var level = Level(3, parse: true);

        level.ParseData(WaveRow(3, 0, 0, "Grunt", 3));
        level.ParseData(WaveRow(3, 0, 0, "Grunt", 5));

        var entry = Assert.Single(Assert.Single(Assert.Single(level.Waves).Steps).EnemyData);
        Assert.Equal((_grunt, 5), (entry.Model, entry.count));
    }

    [Theory]
    [InlineData("Elite", "GruntElite")]
    [InlineData("Grunt", "Grunt")]
    [InlineData("aider", "Raider")]
    public void An_enemy_is_found_by_part_of_its_name_in_catalogue_order(string namePart, string expected)
    {
        // "aider" lacks its first letter, so only a search inside the name finds Raider, not one
        // for a prefix.
        var level = Level(1, parse: true);

        level.ParseData(WaveRow(1, 0, 0, namePart, 2));

        Assert.Equal(expected, Assert.Single(level.Waves[0].Steps[0].EnemyData).Model.Name);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Nobody")]
    public void A_row_naming_no_enemy_adds_nothing_and_changes_no_entry(string enemy)
    {
        var level = Level(1, parse: true);
        level.ParseData(WaveRow(1, 0, 0, "Grunt", 2));

        // The count 9 differs from the stored 2, so a row wrongly matched to Grunt would show.
        level.ParseData(WaveRow(1, 0, 0, enemy, 9));

        var entry = Assert.Single(level.Waves[0].Steps[0].EnemyData);
        Assert.Equal(2, entry.count);
    }

    [Fact]
    public void A_level_closed_to_the_import_keeps_its_waves_but_still_takes_its_power()
    {
        var level = Level(5, parse: false);
        level.Waves.Add(Wave([(_raider, 1)]));

        level.ParseData(WaveRow(5, 0, 0, "Grunt", 3, power: 420));
        // A row of level 6 must not touch level 5, so the power stays 420 and does not become 7.
        level.ParseData(WaveRow(6, 0, 0, "Grunt", 3, power: 7));

        Assert.Equal(420, level.EnemyPower);
        Assert.Equal(_raider, Assert.Single(Assert.Single(Assert.Single(level.Waves).Steps).EnemyData).Model);
    }

    [Fact]
    public void A_boss_level_alternates_between_its_two_bosses()
    {
        var first = Enemy("Warlord");
        var second = Enemy("Colossus");
        var level = new BossLevelModel { ID = 10, EnemyModels = [first, second] };

        level.Init();
        var atStart = BossOf(level);
        // The argument is the boss to move on from, not the one to show: 0 leads to index 1, and 1
        // wraps round to 0.
        level.SetEnemy(0);
        var afterFirst = BossOf(level);
        level.SetEnemy(1);

        Assert.Equal((first, 0), atStart);
        Assert.Equal((second, 1), afterFirst);
        Assert.Equal((first, 0), BossOf(level));
        Assert.Equal(10, level.Waves[0].Reward);
    }

    /// <summary>
    /// Besides reading the boss, this asserts one wave, one step and one entry of count 1, so a
    /// switch that appended a wave instead of replacing it would fail here.
    /// </summary>
    private static (EnemyModel Boss, int EnemyID) BossOf(BossLevelModel level)
    {
        var wave = Assert.Single(level.Waves);
        var entry = Assert.Single(Assert.Single(wave.Steps).EnemyData);
        Assert.Equal(1, entry.count);
        Assert.Equal((0, 0), (wave.ID, wave.Steps[0].ID));
        return (entry.Model, level.EnemyID);
    }

    [Fact]
    public void The_grid_preset_reads_the_flat_cells_column_by_column()
    {
        CellState a = CellState.Free, b = CellState.Locked, c = CellState.Empty, d = CellState.Occupied, e = CellState.Battle, f = CellState.Hovered;
        // With a height of 3, cell [x, y] is read from index x * 3 + y: [1, 0] is index 3 (d) and
        // [1, 2] is index 5 (f).
        var level = new KeyLevelModel { GridSize = new Int2(2, 3), cells = [a, b, c, d, e, f] };

        var preset = level.GridPreset;

        Assert.Equal((a, c, d, f), (preset[0, 0], preset[0, 2], preset[1, 0], preset[1, 2]));
        Assert.NotSame(preset, level.GridPreset);
    }
}
