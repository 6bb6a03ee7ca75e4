using Corvane.Composition;
using Corvane.UI;
using Corvane.UI.Health;
using Corvane.UI.Screens;
using Corvane.Units.Spawners;
using Engine.Cameras;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using PoolingSystem;

namespace Corvane.GameManagement;

/// <summary>
/// Composes the battle side of the game scene: the battle lines above the grid, the wave indicator under the
/// top bar, and the move of the camera and the arrangement panel between arrangement and battle.
/// </summary>
internal sealed class BattleFieldBuilder
{
    /// <summary>World height of each battle line, front (infantry) to back (aircraft), seen from the battle camera.</summary>
    public static readonly float[] LineHeights = [-1.7f, 0.7f, 3.1f, 5.7f];

    /// <summary>Battle lines stand a little behind the interface plane, so the interface is drawn over the field.</summary>
    public const float LineDepth = 0.5f;

    // Narrow enough that the flag, riding past the fill's end, stays off the speed button at a full bar.
    private static readonly Vec2 ProgressSize = new(540f, 40f);
    private const float ProgressY = -TopBar.Height - 70f;

    private static readonly Vec2 BossBarSize = new(520f, 40f);

    private readonly GameComposition _game;

    public BattleFieldBuilder(GameComposition game)
    {
        _game = game;
        Stage = new BattleStage(game.ScreenManager, game.LevelsModel);
        Units = new BattleUnitTemplates(game, Stage);
    }

    /// <summary>The effect and projectile pools and the health bars of the battle.</summary>
    public BattleStage Stage { get; }

    public BattleUnitTemplates Units { get; }

    /// <summary>Builds the field and returns its front line, where the player's army stands.</summary>
    public Transform Build(World world, GameScreen screen, Camera camera, UiRect arrangementPanel, GameSceneArt art)
    {
        Stage.Prepare(world);
        Stage.StandOn(screen);
        new GameObject("BattlePools").AddComponent<PoolManager>(manager => manager.controllers = Units.Controllers.ToArray());
        var lines = BuildLines();
        var screenRect = screen.GameObject.UiRect;
        screen.LevelProgress = BuildLevelProgress(screenRect, art);
        screen.BossHealthBar = BuildBossBar(screenRect);
        screen.BossName = UiFactory.Rect("BossName", screen.BossHealthBar.GameObject.UiRect, UiFactory.Top, new Vec2(0f, 56f), new Vec2(520f, 70f))
            .AddLabel("", art.Font, 52f, GameSceneArt.TextColor, outlineWidth: 5f);
        screen.BossName.RaycastTarget = false;
        camera.GameObject.AddComponent<TransitionController>(controller =>
        {
            controller.UITransform = arrangementPanel;
            controller.cameraTransform = camera.Transform;
            controller.gameStateMachine = _game.GameStateMachine;
        });
        var manager = new GameObject(nameof(BattleManager));
        var spawner = manager.AddComponent<UnitSpawner>(component =>
        {
            component.levelsModel = _game.LevelsModel;
            component.playerUnitsPool = Units.PlayerUnitsPool;
            component.enemyUnitsPool2 = Units.EnemyUnitsPool;
        });
        manager.AddComponent<BattleManager>(component =>
        {
            component.vibrationController = _game.VibrationController;
            component.gameStateMachine = _game.GameStateMachine;
            component.currencyModel = _game.CurrencyModel;
            component.tutorialProgress = _game.TutorialProgress;
            component.sellRecord = _game.SellRecord;
            component.levelsModel = _game.LevelsModel;
            component.levelProgress = screen.LevelProgress;
            component.unitSpawner = spawner;
            component.battleLines = lines;
        });
        return lines[0];
    }

    /// <summary>The boss's health, where the wave indicator stands; the game screen shows one of the two.</summary>
    private HealthBar BuildBossBar(UiRect screen)
    {
        var art = Stage.Art();
        var frame = UiFactory.Rect("BossHealthBar", screen, UiFactory.Top, new Vec2(0f, ProgressY), BossBarSize);
        frame.AddImage(art.BarBack, raycastTarget: false);
        var filler = UiFactory.Stretch("Fill", frame, 5f).AddImage(art.BarFill, raycastTarget: false);
        filler.Type = ImageType.Filled;
        filler.FillMethod = FillMethod.Horizontal;
        return frame.GameObject.AddComponent<HealthBar>(bar =>
        {
            bar.barFiller = filler;
            bar.sprites = [art.BarFill, art.BarFillLow];
        });
    }

    private static List<Transform> BuildLines()
    {
        var field = new GameObject("BattleField").Transform;
        var lines = new List<Transform>();
        for (int i = 0; i < LineHeights.Length; i++)
        {
            var line = new GameObject($"BattleLine {i}", field).Transform;
            line.Position = new Vec3(0f, LineHeights[i], LineDepth);
            lines.Add(line);
        }
        return lines;
    }

    private LevelProgress BuildLevelProgress(UiRect screen, GameSceneArt art)
    {
        var root = UiFactory.Rect(nameof(LevelProgress), screen, UiFactory.Top, new Vec2(0f, ProgressY), ProgressSize);
        root.AddImage(art.ProgressBack, raycastTarget: false);
        var filler = UiFactory.Stretch("Fill", root).AddImage(art.ProgressFill, raycastTarget: false);
        // A sliced picture is cut by its fill amount; one without borders needs the filled kind for that.
        if (filler.Type != ImageType.Sliced)
            filler.Type = ImageType.Filled;
        filler.FillMethod = FillMethod.Horizontal;
        filler.FillAmount = 0f;
        var divisions = UiFactory.Stretch("Divisions", root);
        var flag = UiFactory.Rect("Flag", root, UiFactory.Left, new Vec2(0f, 22f), new Vec2(84f));
        flag.AddImage(art.ProgressFlag, raycastTarget: false, preserveAspect: true);
        var text = UiFactory.Rect("WaveText", root, UiFactory.Top, new Vec2(0f, 56f), new Vec2(420f, 64f))
            .AddLabel("", art.Font, 50f, GameSceneArt.TextColor, outlineWidth: 4f);
        var division = new Template<Image>(parent =>
        {
            var mark = UiFactory.Rect("Division", parent!, UiFactory.Left, Vec2.Zero, new Vec2(8f, ProgressSize.Y));
            return mark.AddImage(art.ProgressDivision, raycastTarget: false);
        });
        return root.GameObject.AddComponent<LevelProgress>(component =>
        {
            component.levelsModel = _game.LevelsModel;
            component.barFiller = filler;
            component.flagIcon = flag;
            component.waveText = text;
            component.divisionTemplate = division;
            component.divisionsContainer = divisions;
        });
    }
}
