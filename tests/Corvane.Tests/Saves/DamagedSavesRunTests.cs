using Corvane.GameManagement;
using Corvane.Grid;
using Corvane.Tests.Support;
using Corvane.UI.Screens;
using Engine.Diagnostics;
using Engine.Storage;

namespace Corvane.Tests.Saves;

/// <summary>The shipped game started over stores that no run of it could have left.</summary>
public class DamagedSavesRunTests
{
    // Rows of different lengths: the JSON reader throws a plain exception for them.
    private const string RaggedGrid = """{"LevelID":0,"Width":2,"Height":2,"Cells":[[{"X":0,"Y":0,"State":1},{"X":0,"Y":1,"State":1}],[{"X":1,"Y":0,"State":1}]]}""";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ragged_stored_grid_still_opens_the_game_scene_on_the_first_key_levels_layout(bool returning)
    {
        var store = new MemoryKeyValueStore();
        store.SetString("GridSaves", RaggedGrid);
        // A first launch holds no real win: any would make it a returning player's.
        store.SetString("LevelsModelSaves", returning
            ? """{"CompletedLevels":[0,0,0,0,987654],"CompletedBosses":{"1":"x"}}"""
            : """{"CompletedLevels":[987654],"CompletedBosses":{"1":"x"}}""");
        if (returning)
        {
            store.SetInt(GameManager.FirstSessionKey, 1);
            // The map is tapped, which the workshop's step on show would dim.
            TestWorld.TutorialDone(store);
        }
        using var log = Log.Capture();

        var run = new ShippedGame(store);
        if (returning)
        {
            run.TapNextLevel().Tap(run.AttackButton);
            run.Settle();
        }

        Assert.Equal(GameManager.GameScene, run.ActiveScene);
        var grid = run.Game.ScreenManager.GetScreen<GameScreen>()!.GridController;
        Assert.True(grid.Width * grid.Height > 4);
        Assert.Equal(RaggedGrid, store.GetString("GridSaves.damaged"));
        Assert.Equal(returning ? 1 : 0, run.Game.LevelsModel.Rank);
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_store_that_lost_its_session_flag_but_holds_won_levels_opens_on_the_map()
    {
        var store = TestWorld.TutorialDone(new MemoryKeyValueStore());
        store.SetString("LevelsModelSaves", """{"CompletedLevels":[0,1,2],"CompletedBosses":{}}""");

        var run = new ShippedGame(store);

        Assert.Equal(GameManager.MenuScene, run.ActiveScene);
        Assert.Equal(3, run.Game.LevelsModel.Rank);
    }
}
