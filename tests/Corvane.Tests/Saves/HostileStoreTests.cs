/*
 * Feeds hand-written save texts to a returning player's game and compares the loaded models with
 * what survives of each text. MenuOver fills the store, starts the game and brings it to the menu;
 * the tests then read the models and the entry that keeps the damaged text. Some checks depend on
 * a second record, such as upgrades and the tutorial flag, which are judged against the levels
 * won, so those tests store both.
 */
using Corvane.GameManagement;
using Corvane.Tests.Support;
using Corvane.Units.Data;
using Corvane.Units.Player.Data;
using Currency;
using Engine.Storage;

namespace Corvane.Tests.Saves;

/// <summary>
/// The game started over hand-edited stores: every value no game could write is set aside under its key's
/// ".damaged" entry at start, on the menu, and the good part of the record is still used.
/// </summary>
public class HostileStoreTests
{
    private const string Damaged = ".damaged";

    /// <summary>
    /// Entries must be in the store before the game is built over it. The reward and the upgrade
    /// map are set before Settle, so that start-up checks the records against them.
    /// </summary>
    private static GameRun MenuOver(params (string Key, string Text)[] entries)
    {
        var store = TestWorld.TutorialDone(new MemoryKeyValueStore());
        store.SetInt(GameManager.FirstSessionKey, 1);
        // Written after the finished tutorial, so an entry under the tutorial key replaces it.
        foreach (var (key, text) in entries)
            store.SetString(key, text);
        var run = new GameRun(store);
        // Level 1 unlocks the drone; twelve upgrade steps.
        run.FirstLevel.Reward.UnitReward = [UnitType.Drone];
        // Twelve steps make 12 the highest level an upgrade can hold; a stored 13 comes back as
        // 12.
        run.Game.UpgradesModel.UpgradesMap = Enumerable.Range(0, 12).Select(_ => new UpgradesMapData(10, 1, 1)).ToList();
        run.Settle();
        Assert.Equal(GameManager.MenuScene, run.ActiveScene);
        return run;
    }

    /// <summary>
    /// With no levels given this yields an empty list, a valid record of a player who has won
    /// nothing.
    /// </summary>
    private static string Wins(params int[] levels) => "{\"CompletedLevels\":[" + string.Join(",", levels) + "],\"CompletedBosses\":{}}";

    /// <summary>
    /// Level -1 means locked and 0 unlocked without upgrades. Too high a level is cut to 12, one
    /// below -1 becomes -1, and a value of the wrong type gives the unit's starting level: 0 for
    /// the soldier, -1 for the drone. Winning level 1 only permits a stored drone level; it does
    /// not unlock the drone when its entry is unreadable.
    /// </summary>
    [Theory]
    // upgrades stored, levels won → soldier's and drone's levels
    [InlineData("""{"Soldier":13,"Drone":-1}""", new int[0], 12, -1)]
    [InlineData("""{"Soldier":2147483647,"Drone":-1}""", new int[0], 12, -1)]
    [InlineData("""{"Soldier":3,"Drone":-2}""", new int[0], 3, -1)]
    [InlineData("""{"Soldier":3,"Drone":-2147483648}""", new[] { 1 }, 3, -1)]
    // The drone is unlocked by level 1, which is not won.
    [InlineData("""{"Soldier":3,"Drone":2}""", new int[0], 3, -1)]
    [InlineData("""{"Soldier":3,"1":2}""", new[] { 2 }, 3, -1)]
    [InlineData("""{"Soldier":2.5,"Drone":-1}""", new int[0], 0, -1)]
    [InlineData("""{"Soldier":"3","Drone":-1}""", new int[0], 0, -1)]
    [InlineData("""{"Soldier":3,"Drone":true}""", new[] { 1 }, 3, -1)]
    public void An_upgrade_no_game_could_write_is_set_aside_and_the_others_kept(string upgrades, int[] won, int soldier, int drone)
    {
        var stored = "{\"Upgrades\":" + upgrades + "}";
        var run = MenuOver(("UnitUpgradesDataSaves", stored), ("LevelsModelSaves", Wins(won)));

        Assert.Equal(soldier, run.Game.UpgradesModel[UnitType.Soldier]!.UpgradeLevel);
        Assert.Equal(drone, run.Game.UpgradesModel[UnitType.Drone]!.UpgradeLevel);
        Assert.Equal(stored, run.Store.GetString("UnitUpgradesDataSaves" + Damaged));
    }

    /// <summary>
    /// The counterpart at the limits: 12 is the last step of the map, and the drone may have level
    /// 4 because level 1 is won. A check that is too strict would fail here.
    /// </summary>
    [Fact]
    public void Upgrades_a_game_could_write_are_used_and_nothing_is_set_aside()
    {
        var stored = """{"Upgrades":{"Soldier":12,"Drone":4}}""";
        var run = MenuOver(("UnitUpgradesDataSaves", stored), ("LevelsModelSaves", Wins(1)));

        Assert.Equal(12, run.Game.UpgradesModel[UnitType.Soldier]!.UpgradeLevel);
        Assert.Equal(4, run.Game.UpgradesModel[UnitType.Drone]!.UpgradeLevel);
        Assert.False(run.Store.HasKey("UnitUpgradesDataSaves" + Damaged));
        Assert.False(run.Store.HasKey("LevelsModelSaves" + Damaged));
    }

    /// <summary>
    /// 1e3 equals a whole number but is written as a floating-point one, and 4294967296 is 2 to the
    /// power of 32, too big for an int. Neither may be rounded, converted or wrapped into a
    /// balance.
    /// </summary>
    [Theory]
    [InlineData("""{"CurrencyValet":{"Gems":"12"}}""")]
    [InlineData("""{"CurrencyValet":{"Gems":12.5}}""")]
    [InlineData("""{"CurrencyValet":{"Gems":1e3}}""")]
    [InlineData("""{"CurrencyValet":{"Gems":4294967296}}""")]
    [InlineData("""{"CurrencyValet":"12"}""")]
    public void Gems_given_as_anything_but_a_whole_number_are_set_aside(string stored)
    {
        var run = MenuOver(("CurrencyModelSaves", stored));

        // The wallet has no gems entry at all, which differs from a balance of zero.
        Assert.Null(run.Gems);
        Assert.Equal(stored, run.Store.GetString("CurrencyModelSaves" + Damaged));
    }

    /// <summary>
    /// Damage is confined to the smallest part: [1,2.5,2] loses only its middle element and still
    /// gives levels 1 and 2, while unreadable bosses become an empty collection.
    /// </summary>
    [Theory]
    [InlineData("""{"CompletedLevels":[1,2],"CompletedBosses":[]}""")]
    [InlineData("""{"CompletedLevels":[1,2],"CompletedBosses":"none"}""")]
    [InlineData("""{"CompletedLevels":[1,2],"CompletedBosses":7}""")]
    [InlineData("""{"CompletedLevels":[1,2.5,2],"CompletedBosses":{}}""")]
    [InlineData("""{"CompletedLevels":[1,"x",2],"CompletedBosses":null}""")]
    public void A_bad_field_of_the_level_progress_costs_only_itself(string stored)
    {
        var run = MenuOver(("LevelsModelSaves", stored));

        Assert.Equal([1, 2], run.Game.LevelsModel.CompletedLevels);
        Assert.Empty(run.Game.LevelsModel.CompletedBosses);
        Assert.Equal(stored, run.Store.GetString("LevelsModelSaves" + Damaged));
    }

    /// <summary>
    /// When the flag cannot be read, the levels won decide: levels 1 and 2 count as a finished
    /// tutorial, level 1 alone or no win does not.
    /// </summary>
    [Theory]
    // flag stored, levels won → tutorial finished
    [InlineData("\"yes\"", new[] { 1, 2 }, true)]
    [InlineData("null", new[] { 1, 2 }, true)]
    [InlineData("1", new[] { 1, 2 }, true)]
    // Only the first level won: the tutorial may still have its map steps to show.
    [InlineData("\"yes\"", new[] { 1 }, false)]
    [InlineData("{}", new int[0], false)]
    public void A_damaged_tutorial_flag_sends_no_player_who_won_past_it_back_to_it(string flag, int[] won, bool finished)
    {
        var stored = "{\"IsCompleted\":" + flag + ",\"Completed\":[]}";
        var run = MenuOver((TestWorld.TutorialProgressKey, stored), ("LevelsModelSaves", Wins(won)));

        Assert.Equal(finished, run.Game.TutorialProgress.IsTutorialCompleted);
        Assert.Equal(won, run.Game.LevelsModel.CompletedLevels);
        Assert.Equal(stored, run.Store.GetString(TestWorld.TutorialProgressKey + Damaged));
    }

    [Fact]
    public void A_stored_list_of_tutorial_steps_however_long_is_not_taken_as_steps_done()
    {
        // Gives 10001 distinct names, PlaceUnit first and then Step0 to Step9999.
        var steps = Enumerable.Range(0, 10000).Select(i => $"\"Step{i}\"").Prepend("\"PlaceUnit\"");
        var stored = "{\"IsCompleted\":false,\"Completed\":[" + string.Join(",", steps) + "]}";
        var run = MenuOver((TestWorld.TutorialProgressKey, stored));

        Assert.False(run.Game.TutorialProgress.IsTutorialCompleted);
        Assert.Empty(run.Game.TutorialProgress.Completed);
    }

    /// <summary>
    /// The cases break one rule or more each: a size of zero, a size far beyond the cells given,
    /// unknown or unfitting cell states, an unexpected level and a fractional width. The claimed
    /// 100000 by 100000 would be ten billion cells, more than an int can count.
    /// </summary>
    [Theory]
    [InlineData("""{"LevelID":1,"Width":0,"Height":0,"Cells":[]}""")]
    [InlineData("""{"LevelID":1,"Width":100000,"Height":100000,"Cells":[[{"X":0,"Y":0,"State":1}]]}""")]
    [InlineData("""{"LevelID":1,"Width":2,"Height":1,"Cells":[[{"X":0,"Y":0,"State":1}],[{"X":1,"Y":0,"State":99}]]}""")]
    [InlineData("""{"LevelID":1,"Width":2,"Height":1,"Cells":[[{"X":0,"Y":0,"State":2}],[{"X":1,"Y":0,"State":2}]]}""")]
    [InlineData("""{"LevelID":1,"Width":2,"Height":1,"Cells":[[{"X":0,"Y":0,"State":1}],[{"X":1,"Y":0,"State":7}]]}""")]
    [InlineData("""{"LevelID":42,"Width":2,"Height":1,"Cells":[[{"X":0,"Y":0,"State":1}],[{"X":1,"Y":0,"State":6}]]}""")]
    [InlineData("""{"LevelID":1,"Width":2.5,"Height":1,"Cells":[[{"X":0,"Y":0,"State":1}],[{"X":1,"Y":0,"State":6}]]}""")]
    public void A_returning_players_layout_no_game_could_write_is_set_aside_on_the_menu(string stored)
    {
        var run = MenuOver(("GridSaves", stored));

        Assert.Equal(stored, run.Store.GetString("GridSaves" + Damaged));
        // With no level won, the layout used is the one for level 1, even where the stored text
        // names level 42.
        Assert.Equal(1, run.Game.LevelsModel.LoadGrid().LevelID);
    }
}
