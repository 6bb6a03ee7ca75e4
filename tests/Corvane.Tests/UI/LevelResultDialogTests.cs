/*
 * Follows a level from its result to what comes next: the dialog shown, the gems paid, the
 * analytics event and the scene the buttons lead to. Results are triggered through Driver.Win and
 * Driver.Loss on a ShippedGame, without fighting a battle, and Settle then lets the dialogs
 * appear. Expected amounts are read from the level data, so changed rewards do not break the
 * tests. The last test covers the unit card, which opens over the grid of an ArrangementGame.
 */
using Corvane.GameManagement;
using Corvane.Tests.Support;
using Corvane.UI.Dialogs;
using Corvane.Units.Data;
using Currency;

namespace Corvane.Tests.UI;

public class LevelResultDialogTests
{
    /// <summary>
    /// A wallet without an entry for gems counts as 0.
    /// </summary>
    private static int Gems(ShippedGame run) => run.Game.CurrencyModel.TryGetValue(CurrencyType.Gems, out var gems) ? gems : 0;

    /// <summary>
    /// Looks the dialog up on each call, which matters after a restart, when the reloaded scene has
    /// dialogs of its own.
    /// </summary>
    private static T Dialog<T>(ShippedGame run) where T : BaseDialog => run.Game.DialogsManager.GetDialog<T>()!;

    [Fact]
    public void A_win_pays_its_gems_once_however_often_the_button_is_pressed()
    {
        var run = new ShippedGame();
        int reward = run.Levels[0].Reward.CurrencyReward[CurrencyType.Gems];
        run.Driver.Win();
        run.Settle();
        var win = Dialog<WinDialog>(run);
        Assert.Contains(reward.ToString(), run.Host.Host.VisibleTexts());
        // A win stops the game behind its dialog, whereas a loss leaves the time scale at 1.
        Assert.Equal(0f, run.World.Time.TimeScale);

        // A frame is stepped after each press, so the later presses arrive while the dialog is
        // already on its way out. Paying per press would give three times the reward.
        for (int press = 0; press < 3; press++)
        {
            run.Tap(win.upgradeButton);
            run.Host.Step();
        }
        run.Settle();

        Assert.Equal(GameManager.MenuScene, run.ActiveScene);
        Assert.Equal(reward, Gems(run));
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.Equal(1, run.Host.Analytics.Events.Count(e => e.Name == AnalyticsEvents.LevelCompleted));
    }

    [Fact]
    public void A_win_that_unlocks_a_unit_shows_the_unit_first_and_the_win_dialog_once_it_has_closed()
    {
        var run = ShippedGame.Returning([0]);
        run.Driver.LoadLevel(run.Levels[1]);
        run.Settle();
        // Guards the premise that winning this level unlocks just the one unit; the texts and the
        // unlock check below rely on it.
        Assert.Equal(UnitType.Drone, run.Levels[1].Reward.UnitReward.Single());

        run.Driver.Win();
        run.Settle();
        var unlock = Dialog<UnlockUnitDialog>(run);
        var win = Dialog<WinDialog>(run);
        Assert.True(unlock.Active);
        // The win dialog has to wait its turn and must not open underneath the unlock dialog.
        Assert.False(win.Active);
        var texts = run.Host.Host.VisibleTexts();
        Assert.Contains("Drone", texts);
        Assert.Contains("Tier 1", texts);

        run.Tap(unlock.okButton);
        run.Settle();

        Assert.False(unlock.Active);
        Assert.True(win.Active);
        Assert.True(run.Game.UpgradesModel.IsUnitUnlocked(UnitType.Drone));
    }

    [Fact]
    public void The_loss_dialog_restarts_the_level_with_its_start_coins()
    {
        var run = new ShippedGame();
        // Adds 100 coins beyond the level's own, so the balance after the restart shows that it
        // was reset and not carried over.
        run.Game.CurrencyModel.Add(CurrencyType.Coins, 100);
        run.Driver.Loss();
        run.Settle();
        var loss = Dialog<LossDialog>(run);
        Assert.True(loss.Active);
        Assert.Equal(1f, run.World.Time.TimeScale);

        run.Tap(loss.restartButton);
        run.Settle();

        Assert.Equal(GameManager.GameScene, run.ActiveScene);
        Assert.Same(run.Levels[0], run.Game.LevelsModel.CurrentLevel);
        Assert.True(run.Game.CurrencyModel.TryGetValue(CurrencyType.Coins, out var coins));
        Assert.Equal(run.Levels[0].StartCoins, coins);
        Assert.False(Dialog<LossDialog>(run).Active);
        // A loss pays gems as well, and the restart that resets the coins leaves them in the
        // wallet.
        Assert.Equal(run.Levels[0].LossReward.CurrencyReward[CurrencyType.Gems], Gems(run));
    }

    [Fact]
    public void The_loss_dialog_leaves_for_the_menu_with_the_level_still_to_win()
    {
        var run = new ShippedGame();
        run.Driver.Loss();
        run.Settle();

        run.Tap(Dialog<LossDialog>(run).upgradeButton);
        run.Settle();

        Assert.Equal(GameManager.MenuScene, run.ActiveScene);
        Assert.False(run.Levels[0].IsCompleted);
        // The level was not won, so the map offers index 0 again, labelled Level 1.
        run.TapNextLevel();
        Assert.Contains("Level 1", run.Host.Host.VisibleTexts());
    }

    [Fact]
    public void A_second_result_in_the_same_level_pays_nothing_until_the_level_is_played_again()
    {
        var run = new ShippedGame();
        int lossGems = run.Levels[0].LossReward.CurrencyReward[CurrencyType.Gems];
        run.Driver.Loss();
        // Three results arrive without a frame between them. Only the first counts, so neither the
        // second loss nor the win adds gems, completes the level or opens the win dialog.
        run.Driver.Loss();
        run.Driver.Win();
        run.Settle();

        Assert.Equal(lossGems, Gems(run));
        Assert.False(run.Levels[0].IsCompleted);
        Assert.False(Dialog<WinDialog>(run).Active);
        Assert.Equal(1, run.Host.Analytics.Events.Count(e => e.Name == AnalyticsEvents.LevelFailed));

        // Restarting makes the level ready to take a result again.
        run.Tap(Dialog<LossDialog>(run).restartButton);
        run.Settle();
        run.Driver.Win();

        // Checked without Settle: completion and payment happen in the Win call and do not wait
        // for the dialog.
        Assert.True(run.Levels[0].IsCompleted);
        Assert.Equal(lossGems + run.Levels[0].Reward.CurrencyReward[CurrencyType.Gems], Gems(run));
    }

    [Fact]
    public void Tapping_a_unit_on_the_grid_shows_its_card()
    {
        var game = new ArrangementGame(["FF", "FF"]);
        // The tier passed here counts from 0, so 1 appears as Tier 2 with two stars lit.
        var unit = game.PlaceUnit(game.Soldier, 1, 0, 0);
        game.Settle();

        game.Tap(unit);
        game.Settle();

        var info = game.Game.DialogsManager.GetDialog<UnitInfoDialog>()!;
        Assert.True(info.Active);
        var texts = game.Host.Host.VisibleTexts();
        Assert.Contains("Soldier", texts);
        Assert.Contains("Tier 2", texts);
        Assert.Equal(2, info.view.stars.stars.Count(star => star.GameObject.ActiveSelf));
        // The card is for information only and lets the game run on.
        Assert.Equal(1f, game.World.Time.TimeScale);

        game.Tap(info.closeButton);
        game.Settle();
        Assert.False(info.Active);
    }
}
