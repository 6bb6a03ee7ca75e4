using Corvane.Components;
using Corvane.Composition;
using Corvane.Levels;
using Corvane.Projectiles;
using Corvane.UI.Dialogs;
using Corvane.UI.Health;
using Corvane.UI.Screens;
using Corvane.VFX;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using PoolingSystem;

namespace Corvane.Units.Spawners;

/// <summary>
/// What battle bodies need around them: the main camera and the portrait canvas with the game screen, whose world
/// components hold the floating health bars, and the effect and projectile pools filled for the scene.
/// </summary>
public sealed class BattleStage
{
    private BattleArt? _art;
    private GameScreen? _screen;

    public BattleStage(ScreenManager screenManager, LevelsModel levelsModel)
    {
        ScreenManager = screenManager;
        Effects = new EffectTemplates(Art);
        Projectiles = new ProjectileTemplates(Effects.FxPool);
        HealthBars = new Template<UI.Health.AttachedHealthBar>(new HealthBarTemplate(screenManager, Art).Build);
        LevelsModel = levelsModel;
    }

    public ScreenManager ScreenManager { get; }

    public LevelsModel LevelsModel { get; }

    public EffectTemplates Effects { get; }

    public ProjectileTemplates Projectiles { get; }

    public ITemplate<UI.Health.AttachedHealthBar> HealthBars { get; }

    public PoolController FxPool => Effects.FxPool;

    public PoolController ProjectilesPool => Projectiles.ProjectilesPool;

    public BattleArt Art() => _art ?? throw new InvalidOperationException("The battle's pictures are loaded when its stage is built.");

    /// <summary>The screen of the current scene's battle, whose parts the bodies built for it are given.</summary>
    public GameScreen Screen() => _screen ?? throw new InvalidOperationException("Battle bodies are built once the battle's screen stands.");

    /// <summary>The game scene brings its own screen; the bodies built from now on are given its parts.</summary>
    public void StandOn(GameScreen screen) => _screen = screen;

    /// <summary>Builds the camera, the canvas with the game screen and the pool manager in the current scene.</summary>
    public GameScreen Build(World world)
    {
        Prepare(world);
        // Every shot, trail and burst of the battle is drawn before the interface and its dialogs.
        var canvas = PortraitScreen.CreateCanvas(sortingOrder: SortingOrders.Interface);
        var screenRect = UiFactory.Stretch(nameof(GameScreen), canvas.Transform);
        var group = screenRect.GameObject.AddComponent<UiGroup>();
        var pauseButton = UiFactory.Rect("PauseButton", screenRect, UiFactory.TopRight, Vec2.Zero, Vec2.Zero).GameObject.AddComponent<Button>();
        var levelText = UiFactory.Rect("LevelText", screenRect, UiFactory.TopRight, Vec2.Zero, Vec2.Zero).AddLabel("", null, 1f, Color.White);
        var screen = screenRect.GameObject.AddComponent<GameScreen>(component =>
        {
            component.screenManager = ScreenManager;
            component.dialogsManager = new DialogsManager();
            component.levelsModel = LevelsModel;
            component.canvasGroup = group;
            component.pauseButton = pauseButton;
            component.levelText = levelText;
        });
        screen.WorldComponents = UiFactory.Stretch("WorldComponents", screenRect);
        StandOn(screen);
        return screen;
    }

    /// <summary>Loads the pictures and fills the effect and projectile pools in the current scene, which brings its own screen.</summary>
    public void Prepare(World world)
    {
        _art = new BattleArt(world.Resources);
        // A sinking ship is drawn on this layer, and only inside its waterline mask.
        world.Rendering.SetLayerMasked(Units.Components.Animations.NavalDeath.SeeThroughLayer, true);
        new GameObject(nameof(PoolManager)).AddComponent<PoolManager>(manager => manager.controllers = [FxPool, ProjectilesPool]);
    }

    /// <summary>A health holder with a floating bar on <paramref name="unit"/>.</summary>
    public HealthComponentWithBar AddHealth(GameObject unit, bool visibleWhenFull = false, bool isFollower = true) =>
        unit.AddComponent<HealthComponentWithBar>(health =>
        {
            health.healthBarTemplate = HealthBars;
            health.barContainer = Screen().WorldComponents;
            health.visibleWhenFull = visibleWhenFull;
            health.isFollower = isFollower;
        });
}
