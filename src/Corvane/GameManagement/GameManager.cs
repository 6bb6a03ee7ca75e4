using System.Collections;
using Corvane.Levels;
using Corvane.UI.Transitions;
using Corvane.Units.Player.Data;
using Currency;
using Engine.Core;
using Engine.Routines;
using Saves;
using Utils;

namespace Corvane.GameManagement;

/// <summary>
/// The game flow driver: boots the save store, picks the first scene, switches between the menu and the game
/// scene, pays the end-of-level rewards and saves when the application is paused or quits. One per world,
/// kept across scene loads; a later one removes itself.
/// </summary>
public sealed class GameManager : Component
{
    public const string FirstSessionKey = "first-session";
    public const int BootScene = 0;
    public const int MenuScene = 1;
    public const int GameScene = 2;
    public const int TargetFrameRate = 60;
    public const int DeveloperCoins = 100;

    /// <summary>Real seconds the finished battle stays on screen when no result dialog is registered.</summary>
    public const float ResultPause = 2f;

    private static readonly LiveInstance<GameManager> Live = new();

    public SaveData saveData = null!;
    public GameStateMachine gameStateMachine = null!;
    public LevelsModel levelsModel = null!;
    public IScreenManager screenManager = null!;
    public IDialogsManager dialogsManager = null!;
    public CurrencyModel currencyModel = null!;
    public IDisposable tutorialProgress = null!;
    public UpgradesModel upgradesModel = null!;
    public UnitModel[] unitModels = [];
    public SceneCurtain sceneCurtain = null!;
    public Sound.SoundSettings soundSettings = null!;
    public DisplaySettings displaySettings = null!;

    private Routine? _loadRoutine;
    private int _sceneLoads;

    // The level's result has been given: a second win or loss in the same level would pay its reward again.
    private bool _isLevelOver;

    /// <summary>The live driver of the current world, or none.</summary>
    public static GameManager? Instance => Live.Current;

    private bool IsLoading => _loadRoutine is { IsRunning: true };

    /// <summary>A level is being played: quitting now loses it. Not once its result is given, nor while a scene loads.</summary>
    public bool IsLevelInProgress => !_isLevelOver && !IsLoading && World.Scenes.ActiveSceneIndex == GameScene;

    protected override void Awake()
    {
        if (!Live.Register(this))
            return;
        World.Time.TargetFrameRate = TargetFrameRate;
        World.Scenes.LoadScene(BootScene);
        GameObject.KeepAcrossScenes = true;
    }

    protected override void Start()
    {
        saveData.Init();
        var store = World.Store;
        // The first scene after the start is shown whole at once: no curtain. Won levels also mean a returning
        // player: a store cut short can lose the session flag but keep the progress before it.
        if (store.HasKey(FirstSessionKey) || levelsModel.Rank > 0)
        {
            LoadMenu(null);
            return;
        }
        store.SetInt(FirstSessionKey, 1);
        store.Flush();
        if (levelsModel.levels.Length > 0)
            LoadLevel(levelsModel.levels[0], null);
    }

    protected override void Update()
    {
        if (World.Input.IsKeyPressed(Engine.Input.Key.C))
            currencyModel.Add(CurrencyType.Coins, DeveloperCoins);
        if (World.Input.IsKeyPressed(Engine.Input.Key.M))
            soundSettings.ToggleMute();
        if (World.Input.IsKeyPressed(Engine.Input.Key.F11))
            displaySettings.ToggleFullScreen();
    }

    /// <summary>
    /// Starts <paramref name="level"/> in the game scene; none restarts the current level. Dropped while a load runs.
    /// The scene changes behind the curtain, which takes every press until the level is shown.
    /// </summary>
    public void LoadLevel(LevelModel? level) => LoadLevel(level, sceneCurtain);

    /// <summary>Returns to the menu scene behind the curtain; dropped while a load runs.</summary>
    public void LoadMenu() => LoadMenu(sceneCurtain);

    private void LoadLevel(LevelModel? level, SceneCurtain? curtain)
    {
        var levels = levelsModel;
        level ??= levels.CurrentLevel;
        if (level == null)
            return;
        if (!IsLoading)
        {
            curtain?.Fall();
            _loadRoutine = StartRoutine(LoadGameSceneRoutine(level, curtain));
        }
        World.Analytics.Report(AnalyticsEvents.GameplayStarted);
        World.Analytics.Report(AnalyticsEvents.LevelStarted, (AnalyticsEvents.LevelArgument, levels.Rank), (AnalyticsEvents.LevelIdArgument, level.ID));
    }

    private void LoadMenu(SceneCurtain? curtain)
    {
        if (IsLoading)
            return;
        curtain?.Fall();
        _loadRoutine = StartRoutine(LoadMainMenuRoutine(curtain));
    }

    /// <summary>The last wave is cleared: the level is won, its gems paid and game time stopped behind the result.</summary>
    public void Win()
    {
        if (_isLevelOver)
            return;
        World.Analytics.Report(AnalyticsEvents.LevelCompleted);
        if (levelsModel.CurrentLevel is not { } level)
            return;
        _isLevelOver = true;
        // Named before the win is recorded: recording it puts the other boss in the level.
        var headline = level is BossLevelModel { Boss: { } boss }
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, UI.Dialogs.WinDialog.BossDefeatedFormat, boss.Name)
            : UI.Dialogs.WinDialog.LevelComplete;
        levelsModel.CompleteCurrentLevel();
        var reward = level.Reward;
        var dialog = dialogsManager.WinDialog;
        int gems = GemsOf(reward);
        dialog?.SetReward(gems);
        dialog?.SetHeadline(headline);
        currencyModel.Add(CurrencyType.Gems, gems);
        World.Time.TimeScale = 0f;
        World.Audio.PlaySting(Sound.MusicIds.Victory);
        PresentReward(reward, dialog);
        // A win and its gems must survive a crash or a kill before the next scene change.
        saveData.SaveAll();
    }

    /// <summary>The army is beaten or the player can no longer act: the loss reward is paid; the level stays open.</summary>
    public void Loss()
    {
        if (_isLevelOver)
            return;
        World.Analytics.Report(AnalyticsEvents.LevelFailed, (AnalyticsEvents.ReasonArgument, AnalyticsEvents.LossReason));
        if (levelsModel.CurrentLevel is not { } level)
            return;
        _isLevelOver = true;
        var reward = level.LossReward;
        var dialog = dialogsManager.LossDialog;
        int gems = GemsOf(reward);
        dialog?.SetReward(gems);
        currencyModel.Add(CurrencyType.Gems, gems);
        World.Audio.PlaySting(Sound.MusicIds.Defeat);
        PresentReward(reward, dialog);
        saveData.SaveAll();
    }

    /// <summary>
    /// The level's result dialog steps aside while its last wave is fought again at the chosen speed, and comes back
    /// after it; no gem, win or save comes of it. Only from a result, and once at a time.
    /// </summary>
    public void ReplayLastWave(IRewardDialog dialog, Action hide)
    {
        if (!_isLevelOver || World.FindComponent<BattleManager>() is not { CanReplay: true } battle)
            return;
        hide();
        World.Time.TimeScale = 1f;
        battle.ReplayLastWave(() =>
        {
            World.Time.TimeScale = 0f;
            dialog.ShowDialog(null);
        });
    }

    public void ShowSellTip() => dialogsManager.OpenSellZoneTip();

    /// <summary>Unlocks every listed unit kind; the first one unlocked is presented before the result dialog.</summary>
    public void GetUnitsReward(LevelRewardData reward, IRewardDialog? dialog)
    {
        bool presented = false;
        foreach (var type in reward.UnitReward)
        {
            var data = upgradesModel[type];
            if (data == null)
                continue;
            data.UnlockUnit();
            if (presented)
                continue;
            presented = true;
            dialog?.SetUnlocked(data.Model);
            ShowUnlockUnitDialog(data.Model, () => dialog?.ShowDialog(null));
        }
        // A reward whose kinds all lack upgrade data still ends in its result dialog.
        if (!presented)
            dialog?.ShowDialog(null);
    }

    public void ShowUnlockUnitDialog(UnitModel model, Action onComplete)
    {
        if (dialogsManager.UnlockUnitDialog is not { } dialog)
        {
            onComplete();
            return;
        }
        dialog.Init(model, 0, onComplete);
        dialog.ShowDialog(null);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            saveData.SaveAll();
    }

    protected override void OnApplicationQuit() => saveData.Reset();

    protected override void OnDestroy()
    {
        if (!Live.Unregister(this))
            return;
        DisposeAll();
        ClearUnits();
        levelsModel.Dispose();
        tutorialProgress.Dispose();
        currencyModel.Reset();
    }

    private IEnumerator LoadGameSceneRoutine(LevelModel level, SceneCurtain? curtain)
    {
        saveData.SaveAll();
        DisposeAll();
        levelsModel.LoadLevel(level);
        _isLevelOver = false;
        _sceneLoads++;
        var operation = World.Scenes.LoadSceneAsync(GameScene);
        // Set up as soon as the scene is built, so that its first frame on screen is the level ready to play.
        operation.Completed += _ =>
        {
            SetUpLoadedLevel(level);
            curtain?.Lift();
        };
        yield return operation;
        _loadRoutine = null;
    }

    private void SetUpLoadedLevel(LevelModel level)
    {
        World.Time.TimeScale = 1f;
        gameStateMachine.SetState(GameState.Arrangement);
        var current = levelsModel.CurrentLevel ?? level;
        World.FindComponent<IBackgroundTilingScaler>()?.SetSprite(current.Background);
        World.FindComponent<ITutorialService>()?.Init();
        currencyModel.Add(CurrencyType.Coins, current.StartCoins);
    }

    public IEnumerator LoadSceneRoutine(int id)
    {
        _sceneLoads++;
        var operation = World.Scenes.LoadSceneAsync(id);
        while (!operation.IsDone)
            yield return null;
    }

    private IEnumerator LoadMainMenuRoutine(SceneCurtain? curtain)
    {
        saveData.SaveAll();
        StopAllTweens();
        yield return LoadSceneRoutine(MenuScene);
        World.Time.TimeScale = 1f;
        curtain?.Lift();
        _loadRoutine = null;
    }

    /// <summary>Clears the screen and dialog registries and the coins (gems stay), and stops every tween.</summary>
    public void DisposeAll()
    {
        screenManager.ClearScreens();
        dialogsManager.ClearDialogs();
        currencyModel.ClearCoins();
        StopAllTweens();
    }

    /// <summary>Every unit kind loses its run-time stat modifiers.</summary>
    public void ClearUnits()
    {
        foreach (var model in unitModels)
            model.Dispose();
    }

    private void StopAllTweens() => World.Tweens.KillAll(complete: false);

    private void PresentReward(LevelRewardData reward, IRewardDialog? dialog)
    {
        if (reward.UnitReward.Count > 0)
            GetUnitsReward(reward, dialog);
        else
            dialog?.ShowDialog(null);
        if (dialog == null)
            StartRoutine(ReturnToMenuRoutine(_sceneLoads));
    }

    // Without a result dialog the player is not left on a finished battle: after a pause on real time (a win stops
    // game time) the map offers the next level. The result itself is stored at once by the caller.
    private IEnumerator ReturnToMenuRoutine(int loads)
    {
        yield return new WaitForSecondsRealtime(ResultPause);
        // A scene the player chose meanwhile is left alone.
        if (loads == _sceneLoads && !IsLoading)
            LoadMenu();
    }

    // Rewards are authored with a gem amount; one without pays nothing rather than stopping the game.
    private static int GemsOf(LevelRewardData reward) =>
        reward.CurrencyReward.TryGetValue(CurrencyType.Gems, out int gems) ? gems : 0;
}
