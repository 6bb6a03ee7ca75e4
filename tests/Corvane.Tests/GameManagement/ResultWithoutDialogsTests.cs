/*
 * Covers the fallback when no dialogs manager is set: the result is stored, and the menu scene
 * with the map loads by itself after ResultPause. The tests step the host at 60 frames a second to
 * land just before or well past that moment.
 */
using Corvane.GameManagement;
using Corvane.Tests.Support;

namespace Corvane.Tests.GameManagement;

public class ResultWithoutDialogsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_result_dialogs_a_finished_level_is_stored_at_once_and_the_map_comes_after_a_pause(bool won)
    {
        var run = new GameRun().Settle();
        Assert.Equal(GameManager.GameScene, run.ActiveScene);

        if (won)
            run.Driver.Win();
        else
            run.Driver.Loss();
        run.Host.Step();

        Assert.Equal(won, run.Store.GetString("LevelsModelSaves").Contains("\"CompletedLevels\":[1]"));
        // With the single step above this stops nine frames short of the pause; the next 30 frames
        // go past its end and leave room for the load.
        run.Host.Step((int)(GameManager.ResultPause * 60) - 10);
        Assert.Equal(GameManager.GameScene, run.ActiveScene);
        run.Host.Step(30);
        Assert.Equal(GameManager.MenuScene, run.ActiveScene);
    }

    [Fact]
    public void A_level_started_during_the_pause_is_left_alone()
    {
        var run = new GameRun().Settle();
        run.Driver.Loss();
        run.Driver.LoadLevel(run.SecondLevel);
        run.Settle();

        // Runs beyond the end of the pause, when the pending return to the menu would pull the
        // player out of the new level.
        run.Host.Step((int)(GameManager.ResultPause * 60) + 30);

        Assert.Equal(GameManager.GameScene, run.ActiveScene);
        Assert.Same(run.SecondLevel, run.Game.LevelsModel.CurrentLevel);
    }
}
