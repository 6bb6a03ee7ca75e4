/*
 * Checks how level progress is counted, stored and restored: wins, boss records and the grid
 * layout. NewModel connects a model to the world's store and initialises it from there, so stored
 * text must be set before the call, and a second call acts as a restart. Damaged input is a main
 * concern: bad entries are dropped or replaced by defaults, and the stored text is copied to a key
 * ending in ".damaged". The level objects are fields shared by all models within one test, so
 * their completion flags and boss choice carry over.
 */
using Corvane.Grid;
using Corvane.Levels;
using Corvane.Tests.Support;
using Engine.Mathematics;
using Engine.Services;
using Saves;
using static Corvane.Tests.Support.ContentFixture;

namespace Corvane.Tests.Levels;

public class LevelsModelTests
{
    private readonly TestWorld _world = new();
    private readonly SaveData _saveData = new();
    /// <summary>
    /// The extra 1234567 ticks are 0.1234567 seconds, which uses all seven decimals and would
    /// reveal any rounding in the stored time.
    /// </summary>
    private readonly ManualClock _clock = new(new DateTime(2024, 5, 1, 10, 20, 30, DateTimeKind.Utc).AddTicks(1234567));
    private readonly KeyLevelModel _key3 = KeyLevel(3, new Int2(1, 2), CellState.Free, CellState.Locked);
    private readonly RegularLevelModel _regular4 = new() { Name = "Level_04", ID = 4, EnemyModifier = 1.5f, Waves = [Wave([(Enemy("Grunt"), 2)])] };
    private readonly BossLevelModel _boss5 = new() { Name = "Level_05", ID = 5, EnemyModels = [Enemy("Warlord"), Enemy("Colossus")] };
    /// <summary>
    /// Cells are listed column by column. With a height of 2, index 2 is x = 1, y = 0, which makes
    /// (1, 0) the locked cell.
    /// </summary>
    private readonly KeyLevelModel _key7 = KeyLevel(7, new Int2(2, 2), CellState.Free, CellState.Free, CellState.Locked, CellState.Empty);

    private static KeyLevelModel KeyLevel(int id, Int2 size, params CellState[] cells) =>
        new() { Name = $"Level_{id:00}", ID = id, GridSize = size, cells = cells, Waves = [Wave([(Enemy("Grunt"), 1)])] };

    private LevelsModel NewModel()
    {
        _world.World.Clock = _clock;
        // The IDs are deliberately out of order, with a regular level ahead of the first key
        // level.
        var model = new LevelsModel { levels = [_regular4, _key3, _boss5, _key7], saveData = _saveData };
        _saveData.models = [model];
        // Init reads the store, so everything a test wants restored must already be there.
        _saveData.Init();
        return model;
    }

    [Fact]
    public void The_rank_counts_regular_wins_once_each_and_ignores_boss_wins()
    {
        var model = NewModel();
        Assert.Equal(0, model.Rank);

        model.LoadLevel(_regular4);
        model.CompleteCurrentLevel();
        // Winning the same level again must not raise the rank or add a second 4 to the list.
        model.CompleteCurrentLevel();
        model.LoadLevel(_boss5);
        model.CompleteCurrentLevel();

        Assert.Equal(1, model.Rank);
        Assert.Equal([4], model.CompletedLevels);
        Assert.True(model.IsLevelCompleted(4));
        Assert.False(model.IsLevelCompleted(5));
    }

    [Fact]
    public void A_boss_win_stores_its_time_and_boss_and_a_second_win_replaces_both()
    {
        var model = NewModel();
        model.LoadLevel(_boss5);

        model.CompleteCurrentLevel();
        // This entry is checked after the second win and must still show the old values, so that
        // win has to put in a new entry and not alter this one.
        var first = model.CompletedBosses[5];
        // Moves the level on to its next boss, from index 0 to 1, now that the first is beaten.
        model.UpdateBossLevel(_boss5);
        _clock.Advance(TimeSpan.FromHours(2));
        model.CompleteCurrentLevel();

        Assert.Equal(("2024-05-01T10:20:30.1234567Z", 0), (first.CompleteTime, first.BossID));
        Assert.Equal(("2024-05-01T12:20:30.1234567Z", 1), (model.CompletedBosses[5].CompleteTime, model.CompletedBosses[5].BossID));
        model.Save();
        // A boss win goes only into the boss map, so the list of completed levels stays empty.
        Assert.Equal("""{"CompletedLevels":[],"CompletedBosses":{"5":{"CompleteTime":"2024-05-01T12:20:30.1234567Z","BossID":1}}}""",
            _world.Store.GetString("LevelsModelSaves"));
    }

    [Fact]
    public void A_restart_restores_the_wins_and_the_next_boss_and_a_record_without_bosses_loads_an_empty_map()
    {
        // Level 99 does not exist and the boss map is missing; neither may stop the valid win on
        // level 4 from loading.
        _world.Store.SetString("LevelsModelSaves", """{"CompletedLevels":[4,99]}""");
        var model = NewModel();

        Assert.True(_regular4.IsCompleted);
        Assert.Empty(model.CompletedBosses);

        _world.Store.SetString("LevelsModelSaves", """{"CompletedLevels":[],"CompletedBosses":{"5":{"CompleteTime":"2024-05-01T10:20:30.1234567Z","BossID":0}}}""");
        var restarted = NewModel();
        restarted.UpdateBossLevel(_boss5);

        // The stored record says boss 0 was beaten, so the next one is index 1.
        Assert.Equal(1, _boss5.EnemyID);
    }

    [Fact]
    public void Without_a_stored_layout_the_grid_comes_from_the_first_key_level_and_is_written_at_once()
    {
        var model = NewModel();
        // Initialising alone writes no layout; LoadGrid does.
        Assert.False(_world.Store.HasKey("GridSaves"));

        var grid = model.LoadGrid();

        Assert.Equal((3, 1, 2), (grid.LevelID, grid.Width, grid.Height));
        Assert.Equal([CellState.Free, CellState.Locked], new[] { grid.Cells[0, 0].State, grid.Cells[0, 1].State });
        Assert.Equal((0, 1), (grid.Cells[0, 1].X, grid.Cells[0, 1].Y));
        // The outer array runs over x and the inner one over y. States are stored as numbers, 1
        // for Free and 6 for Locked, so renumbering the enum would change the meaning of existing
        // saves.
        Assert.Equal("""{"LevelID":3,"Width":1,"Height":2,"Cells":[[{"X":0,"Y":0,"State":1},{"X":0,"Y":1,"State":6}]]}""",
            _world.Store.GetString("GridSaves"));
    }

    /// <summary>
    /// In order: no cells, too few columns, a null cell, an X that does not match its place, an
    /// unknown state, a short second column, state 0, a level that does not exist, a level that is
    /// not a key level, and a 3 by 1 layout for a 2 by 2 level.
    /// </summary>
    [Theory]
    [InlineData("""{"LevelID":7,"Width":2,"Height":2}""")]
    [InlineData("""{"LevelID":7,"Width":2,"Height":2,"Cells":[[{"X":0,"Y":0,"State":1}]]}""")]
    [InlineData("""{"LevelID":7,"Width":1,"Height":2,"Cells":[[{"X":0,"Y":0,"State":1},null]]}""")]
    [InlineData("""{"LevelID":7,"Width":1,"Height":1,"Cells":[[{"X":3,"Y":0,"State":1}]]}""")]
    [InlineData("""{"LevelID":7,"Width":1,"Height":1,"Cells":[[{"X":0,"Y":0,"State":42}]]}""")]
    [InlineData("""{"LevelID":7,"Width":2,"Height":2,"Cells":[[{"X":0,"Y":0,"State":1},{"X":0,"Y":1,"State":1}],[{"X":1,"Y":0,"State":1}]]}""")]
    [InlineData("""{"LevelID":7,"Width":1,"Height":1,"Cells":[[{"X":0,"Y":0,"State":0}]]}""")]
    [InlineData("""{"LevelID":8,"Width":1,"Height":1,"Cells":[[{"X":0,"Y":0,"State":1}]]}""")]
    [InlineData("""{"LevelID":4,"Width":1,"Height":1,"Cells":[[{"X":0,"Y":0,"State":1}]]}""")]
    [InlineData("""{"LevelID":7,"Width":3,"Height":1,"Cells":[[{"X":0,"Y":0,"State":1}],[{"X":1,"Y":0,"State":1}],[{"X":2,"Y":0,"State":1}]]}""")]
    public void A_stored_layout_that_cannot_build_a_grid_gives_the_first_key_levels_and_is_kept_aside(string stored)
    {
        _world.Store.SetString("GridSaves", stored);
        var model = NewModel();

        var grid = model.LoadGrid();

        Assert.Equal((3, 1, 2), (grid.LevelID, grid.Width, grid.Height));
        Assert.Equal(CellState.Locked, grid.Cells[0, 1].State);
        // The rejected text is kept unchanged, although the default layout takes its place.
        Assert.Equal(stored, _world.Store.GetString("GridSaves.damaged"));
    }

    [Fact]
    public void Stored_wins_that_no_game_could_write_are_dropped_and_the_rest_is_kept()
    {
        // Of the levels, the repeated 4 counts once, 99 is unknown and 5 is a boss level, which
        // leaves 4 and 3. Of the bosses, only 5 stays: 4 is a regular level, "x" is not a number,
        // and 6 is neither a known level nor a proper record.
        const string stored = """{"CompletedLevels":[4,4,4,99,5,3],"CompletedBosses":{"5":{"CompleteTime":"2024-05-01T10:20:30.1234567Z","BossID":1},"4":{"CompleteTime":"2024-05-01T10:20:30.1234567Z","BossID":0},"x":{"BossID":0},"6":"oops"}}""";
        _world.Store.SetString("LevelsModelSaves", stored);

        var model = NewModel();

        Assert.Equal([4, 3], model.CompletedLevels);
        // Key level 3 counts towards the rank just as regular level 4 does.
        Assert.Equal(2, model.Rank);
        Assert.Equal([5], model.CompletedBosses.Keys);
        Assert.Equal(stored, _world.Store.GetString("LevelsModelSaves.damaged"));
    }

    /// <summary>
    /// Level 5 has two bosses, so valid indexes are 0 and 1, and both 2 and -1 are out of range.
    /// The other cases are an unreadable time, a null record and a key that is not a number.
    /// </summary>
    [Theory]
    [InlineData("""{"5":{"CompleteTime":"yesterday","BossID":0}}""")]
    [InlineData("""{"5":{"CompleteTime":"2024-05-01T10:20:30.1234567Z","BossID":2}}""")]
    [InlineData("""{"5":{"CompleteTime":"2024-05-01T10:20:30.1234567Z","BossID":-1}}""")]
    [InlineData("""{"5":null}""")]
    [InlineData("""{"five":{"CompleteTime":"2024-05-01T10:20:30.1234567Z","BossID":0}}""")]
    public void A_bad_boss_entry_costs_only_itself(string bosses)
    {
        _world.Store.SetString("LevelsModelSaves", $$"""{"CompletedLevels":[4,3],"CompletedBosses":{{bosses}}}""");

        var model = NewModel();

        // The completed levels survive, although the boss map beside them is damaged.
        Assert.Equal([4, 3], model.CompletedLevels);
        Assert.Empty(model.CompletedBosses);
        Assert.True(_world.Store.HasKey("LevelsModelSaves.damaged"));
    }

    [Fact]
    public void The_stored_layout_only_moves_forward_to_key_levels_with_higher_IDs()
    {
        var model = NewModel();
        model.LoadLevel(_key3);

        model.LoadLevel(_key7);
        var afterSeven = model.LoadGrid();
        // Going back to a lower key level, or on to a regular one, must leave the stored layout of
        // level 7 alone.
        model.LoadLevel(_key3);
        model.LoadLevel(_regular4);

        Assert.Equal((7, 2, 2), (afterSeven.LevelID, afterSeven.Width, afterSeven.Height));
        // A new model reads the layout from the store, so this shows what was saved and not what
        // the first model remembers.
        var kept = NewModel().LoadGrid();
        Assert.Equal(7, kept.LevelID);
        Assert.Equal(CellState.Locked, kept.Cells[1, 0].State);
    }

    [Fact]
    public void The_enemy_modifier_is_the_regular_levels_factor_and_one_in_boss_levels_or_without_a_level()
    {
        var model = NewModel();
        var before = model.EnemyModifier;
        model.LoadLevel(_regular4);
        var regular = model.EnemyModifier;
        model.LoadLevel(_boss5);

        // Only the regular level's 1.5 changes the factor, and loading the boss level afterwards
        // resets it to 1.
        Assert.Equal((1f, 1.5f, 1f), (before, regular, model.EnemyModifier));
    }

    [Fact]
    public void Dispose_forgets_the_regular_wins_but_keeps_boss_wins_and_the_current_level()
    {
        var model = NewModel();
        model.LoadLevel(_boss5);
        model.CompleteCurrentLevel();
        model.LoadLevel(_regular4);
        model.CompleteCurrentLevel();
        // Set by hand, so the test can see that Dispose clears the flags of waves as well as those
        // of levels.
        _regular4.Waves[0].IsCompleted = true;

        model.Dispose();

        Assert.Equal(0, model.Rank);
        Assert.False(_regular4.IsCompleted || _regular4.Waves[0].IsCompleted || _boss5.IsCompleted);
        // The boss record survives, although the boss level's own completion flag has been
        // cleared.
        Assert.Single(model.CompletedBosses);
        Assert.Same(_regular4, model.CurrentLevel);
    }
}
