/*
 * Covers what a win or a loss does when a dialogs manager is present: gems paid, level marked,
 * records stored and dialogs called in order. The constructor lets a first run settle inside the
 * first level, then swaps in RecordingDialogs, whose Calls list keeps the sequence of calls.
 * Unlock dialogs hold back the win dialog until their OnComplete is invoked, which the tests do by
 * hand.
 */
using Corvane.GameManagement;
using Corvane.Tests.Support;
using Corvane.Units.Data;
using Currency;

namespace Corvane.Tests.GameManagement;

public class LevelResultTests
{
    private readonly GameRun _run = new();
    private readonly RecordingDialogs _dialogs = new();

    public LevelResultTests()
    {
        _run.Settle();
        _run.Driver.dialogsManager = _dialogs;
        // The two rewards differ, 15 for a win and 4 for a loss, so a mix-up would show in the
        // balance. They are set after Settle and read only when the level ends.
        _run.FirstLevel.Reward.CurrencyReward[CurrencyType.Gems] = 15;
        _run.FirstLevel.LossReward.CurrencyReward[CurrencyType.Gems] = 4;
    }

    [Fact]
    public void A_win_without_units_shows_the_win_dialog_at_once_and_freezes_game_time_until_the_next_load()
    {
        _run.Driver.Win();

        Assert.Equal(["win reward 15", "win shown"], _dialogs.Calls);
        Assert.Equal(15, _run.Gems);
        // Time stands still behind the win dialog and stays so until another load sets the scale
        // back to 1.
        Assert.Equal(0f, _run.Host.World.Time.TimeScale);
        Assert.True(_run.FirstLevel.IsCompleted);
        Assert.Equal(1, _run.Game.LevelsModel.Rank);
        Assert.Equal(1, _run.AnalyticsCount(AnalyticsEvents.LevelCompleted));

        _run.Driver.LoadLevel(_run.SecondLevel);
        _run.Settle();
        Assert.Equal(1f, _run.Host.World.Time.TimeScale);
    }

    [Fact]
    public void A_win_that_unlocks_two_kinds_presents_the_first_and_shows_the_result_only_afterwards()
    {
        _run.FirstLevel.Reward.UnitReward = [UnitType.Drone, UnitType.Soldier];
        // The soldier is already owned at level 4; the reward must not throw it back to 0.
        _run.Game.UpgradesModel[UnitType.Soldier]!.UpgradeLevel = 4;

        _run.Driver.Win();

        Assert.Equal(["win reward 15", "unlock Drone tier 0", "unlock shown"], _dialogs.Calls);
        // The drone's upgrade level becomes 0 with the win itself, before its dialog is closed.
        Assert.Equal(0, _run.Game.UpgradesModel[UnitType.Drone]!.UpgradeLevel);
        Assert.Equal(4, _run.Game.UpgradesModel[UnitType.Soldier]!.UpgradeLevel);

        _dialogs.Unlock.OnComplete!();
        Assert.Equal("win shown", _dialogs.Calls[^1]);
    }

    [Fact]
    public void A_reward_whose_first_kind_has_no_upgrade_data_presents_the_next_kind()
    {
        // The tank has no upgrade data, so it is passed over without a dialog and the drone takes
        // its place.
        _run.FirstLevel.Reward.UnitReward = [UnitType.Tank, UnitType.Drone];

        _run.Driver.Win();
        _dialogs.Unlock.OnComplete!();

        Assert.Equal(["win reward 15", "unlock Drone tier 0", "unlock shown", "win shown"], _dialogs.Calls);
    }

    [Fact]
    public void A_loss_pays_its_gems_and_leaves_the_level_open_and_the_time_running()
    {
        _run.Driver.Loss();

        Assert.Equal(["loss reward 4", "loss shown"], _dialogs.Calls);
        Assert.Equal(4, _run.Gems);
        Assert.False(_run.FirstLevel.IsCompleted);
        Assert.Equal(0, _run.Game.LevelsModel.Rank);
        Assert.Equal(1f, _run.Host.World.Time.TimeScale);
        var failed = Assert.Single(_run.Host.Analytics.Events, e => e.Name == AnalyticsEvents.LevelFailed);
        Assert.Equal([(AnalyticsEvents.ReasonArgument, (object?)"Loss")], failed.Arguments);
    }

    [Fact]
    public void A_win_and_its_gems_and_unlocks_are_stored_at_once()
    {
        _run.FirstLevel.Reward.UnitReward = [UnitType.Drone];

        // No pause or quit follows, so the records checked below can only come from the win
        // itself.
        _run.Driver.Win();

        var store = _run.Host.World.Store;
        Assert.Contains($"[{_run.FirstLevel.ID}]", store.GetString("LevelsModelSaves"));
        Assert.Equal("""{"CurrencyValet":{"Gems":15}}""", store.GetString("CurrencyModelSaves"));
        Assert.Contains("\"Drone\":0", store.GetString("UnitUpgradesDataSaves"));
    }

    [Fact]
    public void A_loss_and_its_gems_are_stored_at_once()
    {
        _run.Driver.Loss();

        Assert.Equal("""{"CurrencyValet":{"Gems":4}}""", _run.Host.World.Store.GetString("CurrencyModelSaves"));
    }

    [Fact]
    public void Loading_a_level_clears_the_dialogs_and_the_sell_tip_opens_through_the_registry()
    {
        _run.Driver.ShowSellTip();
        // Null restarts the current level. The clear is recorded without a Settle, so the dialogs
        // go when the load is requested, not when it ends.
        _run.Driver.LoadLevel(null);

        Assert.Equal(["sell tip", "clear"], _dialogs.Calls);
    }
}
