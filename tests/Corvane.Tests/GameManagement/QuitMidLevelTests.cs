/*
 * Closes the window at different moments of a shipped game and checks whether the game asks or
 * exits. InSecondLevel brings a returning player from the map into a level, and Close sends the
 * window request and settles, so the dialog or the exit can be read right after it. ExitRequested
 * is the sign that the game agreed to close; the process itself goes on, which lets a test tap
 * buttons or boot a second game from the saved store.
 */
using Corvane.GameManagement;
using Corvane.Tests.Support;
using Corvane.UI.Dialogs;
using Currency;

namespace Corvane.Tests.GameManagement;

/// <summary>Closing the window (its close button, Alt-F4) in the middle of a level asks first; anywhere else it closes.</summary>
public class QuitMidLevelTests
{
    private const int Gems = 37;

    // A returning player with some gems, who has started the second level from the map.
    private static ShippedGame InSecondLevel()
    {
        var run = ShippedGame.Returning([0]);
        // Adds the difference, so the balance ends at 37 whatever the player starts with: from 10
        // gems it adds 27.
        run.Game.CurrencyModel.Add(CurrencyType.Gems, Gems - GemsOf(run));
        run.TapTile(1);
        run.Tap(run.AttackButton);
        run.Settle();
        Assert.Equal(GameManager.GameScene, run.ActiveScene);
        return run;
    }

    /// <summary>
    /// A currency without an entry counts as zero.
    /// </summary>
    private static int GemsOf(ShippedGame run) => run.Game.CurrencyModel.TryGetValue(CurrencyType.Gems, out var gems) ? gems : 0;

    private static QuitLevelDialog Dialog(ShippedGame run) => run.Game.DialogsManager.GetDialog<QuitLevelDialog>()!;

    private static void Close(ShippedGame run)
    {
        run.Host.Host.CloseWindow();
        run.Settle();
    }

    [Fact]
    public void Closing_mid_level_asks_and_quit_ends_the_game_with_everything_else_saved()
    {
        var run = InSecondLevel();

        Close(run);
        Assert.False(run.World.ExitRequested);
        Assert.Same(Dialog(run), run.Game.DialogsManager.TopDialog);
        Assert.Contains(QuitLevelDialog.Question, run.Host.Host.VisibleTexts());
        // The level stands still behind the question.
        Assert.Equal(0f, run.World.Time.TimeScale);

        run.Tap(Dialog(run).quitButton);
        Assert.True(run.World.ExitRequested);

        // Boots a new game on the store the closed one left, so these values come from the save
        // and not from memory. The won level and the gems are kept; the level that was broken off
        // stays unwon.
        var next = new ShippedGame(run.Quit());
        Assert.Equal(GameManager.MenuScene, next.ActiveScene);
        Assert.Equal(Gems, GemsOf(next));
        Assert.True(next.Levels[0].IsCompleted);
        Assert.False(next.Levels[1].IsCompleted);
    }

    [Fact]
    public void Closing_again_while_it_asks_closes()
    {
        var run = InSecondLevel();
        Close(run);
        Assert.False(run.World.ExitRequested);

        Close(run);

        Assert.True(run.World.ExitRequested);
    }

    [Fact]
    public void Keep_playing_goes_back_to_the_level_and_the_next_close_asks_again()
    {
        var run = InSecondLevel();
        Close(run);

        run.Tap(Dialog(run).stayButton);
        run.Settle();
        Assert.False(Dialog(run).Active);
        Assert.False(run.World.ExitRequested);
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.Equal(GameManager.GameScene, run.ActiveScene);

        // Staying must clear the earlier request, or this close would count as the second one in a
        // row and exit.
        Close(run);
        Assert.False(run.World.ExitRequested);
        Assert.True(Dialog(run).Active);
    }

    [Theory]
    [InlineData("map")]
    [InlineData("won")]
    [InlineData("lost")]
    public void Where_no_level_is_in_progress_the_window_closes_at_once(string where)
    {
        // The map case never enters a level; the other two enter one and end it through the
        // driver, so the game scene is still open when the window closes.
        var run = where == "map" ? ShippedGame.Returning([0]) : InSecondLevel();
        if (where == "won")
            run.Driver.Win();
        if (where == "lost")
            run.Driver.Loss();
        run.Settle();

        Close(run);

        Assert.True(run.World.ExitRequested);
    }
}
