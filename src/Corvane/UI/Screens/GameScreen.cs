using Corvane.Grid;
using Corvane.Levels;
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

    public GridController GridController { get; internal set; } = null!;

    /// <summary>Holds elements that follow the world, such as popup texts.</summary>
    public UiRect WorldComponents { get; internal set; } = null!;

    /// <summary>Units spawned from cards are put here.</summary>
    public UiRect GridUnitsContainer { get; internal set; } = null!;

    protected override void Awake() => screenManager.RegisterScreen(this, true);

    protected override void Start()
    {
        levelsModel.OnLevelInitialized += InitLevels;
        if (levelsModel.Initialized)
            InitLevels();
        else
            levelsModel.OnInitialized += OnLevelsInitialized;
    }

    protected override void OnDestroy()
    {
        levelsModel.OnLevelInitialized -= InitLevels;
        levelsModel.OnInitialized -= OnLevelsInitialized;
    }

    private void OnLevelsInitialized()
    {
        levelsModel.OnInitialized -= OnLevelsInitialized;
        InitLevels();
    }

    // The number counts levels won plus one, not the level's ID.
    private void InitLevels() => levelText.Text = string.Format("Level {0}", levelsModel.Rank + 1);
}
