using Corvane.Content;
using Corvane.GameManagement;
using Corvane.GameManagement.Data;
using Corvane.GlobalMap;
using Corvane.Grid.Data;
using Corvane.Levels;
using Corvane.Sound;
using Corvane.Tutorial;
using Corvane.UI.Cards;
using Corvane.UI.Dialogs;
using Corvane.UI.Screens;
using Corvane.Units.Player.Data;
using Currency;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Saves;

namespace Corvane.Composition;

/// <summary>
/// The composition root of one run: every shared data asset, created once and handed by reference to the
/// components that name it, and the builders of the boot (0), menu (1) and game (2) scenes.
/// The desktop program and the headless tests both start the game through it.
/// </summary>
public sealed class GameComposition
{
    /// <summary>The picture the program gives its window, and the release its launcher icons.</summary>
    public const string AppIcon = "app/icon";

    public const string CoinsIcon = "currency/coins";
    public const string GemsIcon = "currency/gems";

    public GameComposition(GameContent content)
        : this(content.GameSettings, content.LevelsModel, content.UpgradesModel, content.Units.Values.ToArray())
    {
        MenuSceneBuilders.Add(new GlobalMapBuilder(content.Board));
        MenuSceneBuilders.Add(new MenuSceneBuilder());
        GameSceneBuilders.Add(new GameSceneBuilder(this, CellModelOf(content)));
    }

    public GameComposition(GameSettings gameSettings, LevelsModel levelsModel, UpgradesModel upgradesModel, UnitModel[] unitModels)
    {
        GameSettings = gameSettings;
        LevelsModel = levelsModel;
        UpgradesModel = upgradesModel;
        UnitModels = unitModels;
        // Order of loading and saving: the upgrades and the tutorial check what they read against the level wins.
        TutorialProgress.gameStateMachine = GameStateMachine;
        TutorialProgress.levelsModel = LevelsModel;
        TutorialProgress.firstLevelSteps = TutorialSteps.FirstLevel;
        UpgradesModel.levelsModel = LevelsModel;
        SaveData.models = [CurrencyModel, VibrationController, SoundSettings, BattleSpeed, DisplaySettings, InterfaceScale, LevelsModel, UpgradesModel, TutorialProgress, SellRecord];
        foreach (var model in SaveData.models)
            model.saveData = SaveData;
    }

    /// <summary>Reads the content folder of <paramref name="world"/>'s resources and builds the run's data assets from it.</summary>
    /// <exception cref="ContentException">The content cannot be used; the message names the file and the field.</exception>
    public static GameComposition Load(World world)
    {
        var resources = world.Resources;
        // Loaded first so the font's glyphs are made on other threads while the content is read and the scenes built.
        resources.LoadFont(GameSceneArt.FontPath);
        var game = new GameComposition(new ContentLoader(resources.ContentRoot, resources).Load());
        game.LoadIcons(resources);
        return game;
    }

    private static CellModel CellModelOf(GameContent content) =>
        content.CellModels.TryGetValue(GameSceneBuilder.CellModelName, out var model)
            ? model
            : throw new ContentException(
                $"{ContentPaths.Display(ContentPaths.AssetFile(ContentPaths.Cells, GameSceneBuilder.CellModelName))}: missing (the game scene draws its grid cells with it)");

    private void LoadIcons(ResourceCache resources)
    {
        CurrencyModel.resourceIcons[CurrencyType.Coins] = resources.LoadSprite(CoinsIcon);
        CurrencyModel.resourceIcons[CurrencyType.Gems] = resources.LoadSprite(GemsIcon);
    }

    /// <summary>
    /// Checks everything the game reads from <paramref name="contentRoot"/> without a graphics device: the data,
    /// every picture, the fonts and shaders the scenes use, the pictures the scenes name in code, and every sound and piece of music.
    /// </summary>
    /// <exception cref="ContentException">The first fault, naming the file and the field or picture.</exception>
    public static void CheckContent(string contentRoot)
    {
        AssetCheck.CheckFolder(contentRoot, [GameSceneArt.FontPath], [CardSlotBuilder.GrayscaleShader, TargetPointerBuilder.Shader]);
        AssetCheck.CheckSounds(contentRoot, AudioMixer.SoundsFolder, SoundIds.All);
        AssetCheck.CheckSounds(contentRoot, AudioMixer.MusicFolder, MusicIds.All);
        var resources = new ResourceCache(new RecordingGraphics(1, 1), contentRoot);
        try
        {
            var game = new GameComposition(new ContentLoader(contentRoot, resources).Load());
            game.LoadIcons(resources);
            _ = new GameSceneArt(resources);
            resources.LoadSprite(MenuSceneBuilder.TitleGlowSprite);
            resources.LoadSprite(AppIcon);
        }
        catch (FileNotFoundException missing)
        {
            var file = missing.FileName is { } name ? ContentPaths.Display(Path.GetRelativePath(contentRoot, name)) : "content";
            throw new ContentException($"{file}: the picture or font that the scenes draw is missing", missing);
        }
        catch (SpriteManifestException damaged)
        {
            throw new ContentException($"{ContentPaths.Display(Path.GetRelativePath(contentRoot, damaged.File))}: {damaged.Detail}", damaged);
        }
    }

    public GameStateMachine GameStateMachine { get; } = new();

    public SaveData SaveData { get; } = new();

    public CurrencyModel CurrencyModel { get; } = new();

    public TutorialProgress TutorialProgress { get; } = new();

    public VibrationController VibrationController { get; } = new();

    public Corvane.UI.SellRecord SellRecord { get; } = new();

    public SoundSettings SoundSettings { get; } = new();

    public BattleSpeed BattleSpeed { get; } = new();

    public DisplaySettings DisplaySettings { get; } = new();

    public MultisamplingChoice Multisampling { get; } = new();

    public InterfaceScale InterfaceScale { get; } = new();

    public ScreenManager ScreenManager { get; } = new();

    public DialogsManager DialogsManager { get; } = new();

    public GameSettings GameSettings { get; }

    public LevelsModel LevelsModel { get; }

    public UpgradesModel UpgradesModel { get; }

    /// <summary>Every player unit kind.</summary>
    public UnitModel[] UnitModels { get; }

    /// <summary>One model per unit type, from <see cref="UnitModels"/> and then the settings, for the views built per kind.</summary>
    public IEnumerable<UnitModel> UnitKinds => UnitModels.Concat(GameSettings.UnitModels).DistinctBy(model => model.Type);

    /// <summary>Builders of the menu scene's objects, in order.</summary>
    public List<ISceneBuilder> MenuSceneBuilders { get; } = new();

    /// <summary>Builders of the game scene's objects, in order.</summary>
    public List<ISceneBuilder> GameSceneBuilders { get; } = new();

    /// <summary>Registers the three scenes with <paramref name="world"/>.</summary>
    public void Register(World world)
    {
        // Held by the world's events it listens to, for as long as the world runs.
        _ = new MusicDirector(world, GameStateMachine, LevelsModel);
        // The live driver, not the one a scene builds: the boot scene is built again, and its later drivers remove themselves.
        world.CloseGuard = new QuitGuard(() => GameManager.Instance?.IsLevelInProgress == true, DialogsManager);
        world.Scenes.Register(GameManager.BootScene, BuildBootScene);
        world.Scenes.Register(GameManager.MenuScene, w => Build(w, MenuSceneBuilders, SaveProblemNoticeBuilder.MenuTop));
        world.Scenes.Register(GameManager.GameScene, w => Build(w, GameSceneBuilders, SaveProblemNoticeBuilder.LevelTop));
    }

    /// <summary>Registers the scenes and requests the boot scene; the driver appears when the frame's scene work runs.</summary>
    public void Boot(World world)
    {
        Register(world);
        world.Scenes.LoadScene(GameManager.BootScene);
    }

    private void BuildBootScene(World world) =>
        new GameObject(nameof(GameManager)).AddComponent<GameManager>(driver =>
        {
            driver.saveData = SaveData;
            driver.gameStateMachine = GameStateMachine;
            driver.levelsModel = LevelsModel;
            driver.screenManager = ScreenManager;
            driver.dialogsManager = DialogsManager;
            driver.currencyModel = CurrencyModel;
            driver.upgradesModel = UpgradesModel;
            driver.unitModels = UnitModels;
            driver.tutorialProgress = TutorialProgress;
            driver.sceneCurtain = SceneCurtainBuilder.Build();
            driver.soundSettings = SoundSettings;
            driver.displaySettings = DisplaySettings;
        });

    private void Build(World world, List<ISceneBuilder> builders, float saveProblemTop)
    {
        foreach (var builder in builders)
            builder.Build(world, this);
        SaveProblemNoticeBuilder.Build(world.Resources.LoadFont(GameSceneArt.FontPath), saveProblemTop);
    }
}
