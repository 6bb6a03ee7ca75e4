/*
 * Drives the game's start, scene loads, saving and shutdown through GameRun and checks the models,
 * the key-value store and the analytics afterwards. A run boots with its own store or with one
 * handed over from an earlier run, which is how a second launch is simulated. Driver calls such as
 * LoadLevel only begin a load; Settle lets it finish, so assertions placed before Settle look at
 * the state in between. The store's first-session key decides whether a boot goes to the first
 * level or to the menu.
 */
using Corvane.GameManagement;
using Corvane.StatsSystem;
using Corvane.Tests.Support;
using Corvane.Units.Player.Data;
using Currency;

namespace Corvane.Tests.GameManagement;

public class GameFlowTests
{
    [Fact]
    public void The_very_first_run_goes_straight_into_the_first_level_and_the_next_run_opens_the_menu()
    {
        var first = new GameRun().Settle();

        Assert.Equal(GameManager.GameScene, first.ActiveScene);
        Assert.DoesNotContain(GameManager.MenuScene, first.SceneLoads);
        Assert.True(first.Store.HasKey(GameManager.FirstSessionKey));
        Assert.Same(first.FirstLevel, first.Game.LevelsModel.CurrentLevel);
        Assert.Equal(GameRun.FirstLevelCoins, first.Coins);
        Assert.Equal(GameState.Arrangement, first.Game.GameStateMachine.State);
        // Quitting ends the first run before its store is handed to the second, so two live
        // drivers do not share it.
        first.Host.World.SendApplicationQuit();

        var second = new GameRun(first.Store).Settle();

        Assert.Equal(GameManager.MenuScene, second.ActiveScene);
        Assert.DoesNotContain(GameManager.GameScene, second.SceneLoads);
        Assert.Null(second.Game.LevelsModel.CurrentLevel);
        // Coins belong to a level: a run that has loaded none has no coin entry at all, which
        // reads as null and not as zero.
        Assert.Null(second.Coins);
    }

    [Fact]
    public void The_boot_leaves_one_driver_that_is_kept_across_scenes()
    {
        var run = new GameRun().Settle();

        var drivers = run.Host.World.FindComponents<GameManager>().ToList();
        var driver = Assert.Single(drivers);
        // Instance must be the one component found in the world, not a leftover from an earlier
        // boot.
        Assert.Same(driver, GameManager.Instance);
        Assert.True(driver.GameObject.KeepAcrossScenes);
        Assert.Equal(60, run.Host.World.Time.TargetFrameRate);
    }

    [Fact]
    public void A_restart_replays_the_current_level_with_its_start_coins_only()
    {
        var run = new GameRun().Settle();
        run.Game.CurrencyModel.Add(CurrencyType.Coins, 37);

        // Null stands for the level already current, so the restart needs no level from the
        // caller.
        run.Driver.LoadLevel(null);

        // The coins are dropped as soon as the load is requested, before the scene changes. The 37
        // extra coins therefore cannot survive, and the start coins are granted afresh during
        // Settle.
        Assert.Null(run.Coins);
        Assert.Same(run.FirstLevel, run.Game.LevelsModel.CurrentLevel);
        run.Settle();
        Assert.Equal(GameRun.FirstLevelCoins, run.Coins);
        Assert.Same(run.FirstLevel, run.Game.LevelsModel.CurrentLevel);
        // One load comes from the boot and one from the restart.
        Assert.Equal(2, run.SceneLoads.Count(index => index == GameManager.GameScene));
    }

    [Fact]
    public void Two_quick_taps_start_one_load_but_report_two_level_starts()
    {
        var store = new Engine.Storage.MemoryKeyValueStore();
        // With the key present the boot counts as a returning player's and stops at the menu, so
        // the later count of game scene loads starts from zero.
        store.SetInt(GameManager.FirstSessionKey, 1);
        var run = new GameRun(store).Settle();
        Assert.Equal(GameManager.MenuScene, run.ActiveScene);

        // No step runs between these three requests, so the second and third arrive while the
        // first load is pending. The first one wins: the second level opens, and the menu request
        // is dropped too.
        run.Driver.LoadLevel(run.SecondLevel);
        run.Driver.LoadLevel(run.FirstLevel);
        run.Driver.LoadMenu();
        run.Settle();

        Assert.Equal(GameManager.GameScene, run.ActiveScene);
        Assert.Single(run.SceneLoads, index => index == GameManager.GameScene);
        Assert.Same(run.SecondLevel, run.Game.LevelsModel.CurrentLevel);
        Assert.Equal(GameRun.SecondLevelCoins, run.Coins);
        // Analytics are sent on each LoadLevel call, before the pending load turns the request
        // away, hence two events for one scene load.
        Assert.Equal(2, run.AnalyticsCount(AnalyticsEvents.GameplayStarted));
        var starts = run.Host.Analytics.Events.Where(e => e.Name == AnalyticsEvents.LevelStarted).ToList();
        Assert.Equal(2, starts.Count);
        // The rank for the publisher's reports, and which level it was: the second tap's, then the first's.
        Assert.All(starts, e => Assert.Equal((AnalyticsEvents.LevelArgument, (object?)0), e.Arguments[0]));
        Assert.Equal([run.SecondLevel.ID, run.FirstLevel.ID], starts.Select(e => e.Arguments[1]).Select(a => Assert.IsType<int>(a.Value)));
        Assert.All(starts, e => Assert.Equal(AnalyticsEvents.LevelIdArgument, e.Arguments[1].Name));
    }

    [Fact]
    public void A_load_after_the_previous_one_finished_runs()
    {
        var run = new GameRun().Settle();

        run.Driver.LoadMenu();
        run.Settle();
        Assert.Equal(GameManager.MenuScene, run.ActiveScene);

        run.Driver.LoadLevel(run.SecondLevel);
        run.Settle();
        Assert.Equal(GameManager.GameScene, run.ActiveScene);
        Assert.Equal(GameRun.SecondLevelCoins, run.Coins);
    }

    [Fact]
    public void The_menu_keeps_the_coins_and_resets_the_time_scale()
    {
        var run = new GameRun().Settle();
        // A paused level leaves the scale at zero; the load has to finish all the same and put it
        // back to one.
        run.Host.World.Time.TimeScale = 0f;

        run.Driver.LoadMenu();
        run.Settle();

        Assert.Equal(1f, run.Host.World.Time.TimeScale);
        Assert.Equal(GameRun.FirstLevelCoins, run.Coins);
    }

    [Fact]
    public void Losing_focus_saves_every_model_and_regaining_it_saves_nothing()
    {
        var run = new GameRun().Settle();
        run.Game.CurrencyModel.Add(CurrencyType.Gems, 7);

        // False means the application is resuming. The record still shows the 0 gems written at
        // boot, though the model holds 7.
        run.Host.World.SendApplicationPause(false);
        Assert.Equal("""{"CurrencyValet":{"Gems":0}}""", run.Store.GetString("CurrencyModelSaves"));

        run.Host.World.SendApplicationPause(true);
        // The pause writes the 7 gems. The level's coins are in the model as well but stay out of
        // the record.
        Assert.Equal("""{"CurrencyValet":{"Gems":7}}""", run.Store.GetString("CurrencyModelSaves"));
    }

    [Fact]
    public void Quitting_saves_every_model_then_resets_them_and_the_store()
    {
        var run = new GameRun().Settle();
        run.Game.CurrencyModel.Add(CurrencyType.Gems, 5);
        run.Game.VibrationController.SaveValue(false);

        run.Host.World.SendApplicationQuit();

        Assert.Equal("""{"CurrencyValet":{"Gems":5}}""", run.Store.GetString("CurrencyModelSaves"));
        Assert.Equal("""{"IsOn":false}""", run.Store.GetString("VibrationSaves"));
        // After the save the models are cleared: gems have no entry and vibration is back to its
        // default of on, although false was just stored.
        Assert.False(run.Game.SaveData.Initialized);
        Assert.Null(run.Gems);
        Assert.True(run.Game.VibrationController.IsOn);
        // A save after the reset must write nothing, or the emptied models would replace the 5
        // gems on disk.
        run.Game.SaveData.SaveAll();
        Assert.Equal("""{"CurrencyValet":{"Gems":5}}""", run.Store.GetString("CurrencyModelSaves"));
    }

    [Fact]
    public void The_first_launch_writes_a_default_record_under_each_key_but_the_grid_waits_for_the_first_key_level()
    {
        var store = new Engine.Storage.MemoryKeyValueStore();
        store.SetInt(GameManager.FirstSessionKey, 1);
        var run = new GameRun(store).Settle();

        Assert.True(run.Store.HasKey("CurrencyModelSaves"));
        Assert.True(run.Store.HasKey("VibrationSaves"));
        Assert.True(run.Store.HasKey("UnitUpgradesDataSaves"));
        Assert.True(run.Store.HasKey("LevelsModelSaves"));
        // The grid has no default record at this point, so code that reads the store must accept a
        // missing key.
        Assert.False(run.Store.HasKey("GridSaves"));
    }

    [Fact]
    public void Destroying_the_driver_returns_the_shared_models_to_their_pristine_state()
    {
        var run = new GameRun().Settle();
        run.Game.LevelsModel.CompleteCurrentLevel();
        var bonus = new StatModifier(3f, StatModType.Flat);
        var health = new Stat(StatType.Health, 10f);
        // The stat is hung on the shared soldier model so that the reset can reach it; the
        // modifier must then be gone, leaving the base value of 10.
        run.Soldier.tiers.Add(new UnitTier { Stats = [health] });
        health.AddModifier(bonus);
        var driver = run.Driver;

        // No Step follows, so the whole clean-up has to happen inside Destroy.
        driver.GameObject.Destroy();

        Assert.Null(GameManager.Instance);
        Assert.Equal(0, run.Game.LevelsModel.Rank);
        Assert.False(run.FirstLevel.IsCompleted);
        Assert.Equal(10f, health.Value);
        Assert.Null(run.Coins);
        Assert.False(run.Game.CurrencyModel.Initialized);
    }

    [Fact]
    public void The_C_key_adds_a_hundred_coins()
    {
        var run = new GameRun().Settle();

        run.Host.Host.PressKey(Engine.Input.Key.C);

        Assert.Equal(GameRun.FirstLevelCoins + GameManager.DeveloperCoins, run.Coins);
    }
}
