using Corvane.Grid;
using Corvane.Levels;
using Corvane.UI.Dialogs;
using Corvane.UI.Transitions;
using Corvane.UI.Health;
using Engine.Core;
using Engine.UI;

namespace Corvane.UI.Screens;

/// <summary>
/// The screen of the game scene: its level label, and the shared panels other parts find through it —
/// the arrangement grid and the containers for grid items and world-following elements.
/// </summary>
public sealed class GameScreen : BaseScreen
{
    public LevelsModel levelsModel = null!;
    public Label levelText = null!;
    public DialogsManager dialogsManager = null!;
    public Button pauseButton = null!;

    public GridController GridController { get; internal set; } = null!;

    /// <summary>Holds elements that follow the world, such as popup texts.</summary>
    public UiRect WorldComponents { get; internal set; } = null!;

    /// <summary>The wave indicator under the top bar.</summary>
    public LevelProgress LevelProgress { get; internal set; } = null!;

    /// <summary>The boss's health in place of the wave indicator, shown on boss levels only.</summary>
    public HealthBar? BossHealthBar { get; internal set; }

    /// <summary>The boss's name, over its bar.</summary>
    public Label? BossName { get; internal set; }

    /// <summary>The canvas the screen stands in: a dragged item follows the pointer in its plane.</summary>
    public UiRect CanvasRect => Transform.Parent as UiRect
        ?? throw new InvalidOperationException($"'{GameObject.Name}' stands on no canvas.");

    /// <summary>Units spawned from cards are put here.</summary>
    public UiRect GridUnitsContainer { get; internal set; } = null!;

    protected override void Awake()
    {
        base.Awake();
        Transition = new FadeTransition(canvasGroup, transitionDuration);
        screenManager.RegisterScreen(this, true);
    }

    protected override void Start()
    {
        levelsModel.OnLevelInitialized += InitLevels;
        pauseButton.OnClick += OpenPause;
        if (levelsModel.Initialized)
            InitLevels();
        else
            levelsModel.OnInitialized += OnLevelsInitialized;
    }

    protected override void OnDestroy()
    {
        levelsModel.OnLevelInitialized -= InitLevels;
        levelsModel.OnInitialized -= OnLevelsInitialized;
        pauseButton.OnClick -= OpenPause;
    }

    private void OpenPause() => dialogsManager.OpenDialog<PauseDialog>();

    private void OnLevelsInitialized()
    {
        levelsModel.OnInitialized -= OnLevelsInitialized;
        InitLevels();
    }

    // The level's own number, as its tile on the map gave it. A boss level has one wave, so its bar takes the
    // wave indicator's place.
    private void InitLevels()
    {
        levelText.Text = levelsModel.CurrentLevel?.Title ?? "";
        bool boss = levelsModel.CurrentLevel is BossLevelModel;
        LevelProgress.GameObject.SetActive(!boss);
        BossHealthBar?.GameObject.SetActive(boss);
    }
}
