/*
 * Assembles the scene in which a level is arranged and fought, in two stages that share fields.
 * The constructor only describes the pools of grid items and popups, whose templates hold the Art
 * and Screen methods and so can exist before there are pictures or a screen. Build then loads the
 * pictures, makes the canvases and the screen, and runs the helpers, whose results feed the later
 * ones. Parts that need each other, such as the grid and the battle button, are joined by
 * assignment afterwards. The order of creation matters for those references and for drawing, since
 * later siblings cover earlier ones.
 */
using Corvane.Bonuses;
using Corvane.Boosters;
using Corvane.GameManagement;
using Corvane.Grid;
using Corvane.Grid.Data;
using Corvane.Grid.Items;
using Corvane.Tutorial;
using Corvane.UI;
using Corvane.UI.Cards;
using Corvane.UI.Dialogs;
using Corvane.UI.Screens;
using Corvane.VFX;
using Currency;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.UI;
using PoolingSystem;

namespace Corvane.Composition;

/// <summary>
/// Composes the game scene (2) like a portrait phone screen of 1080 × 1920 canvas units: the level label and
/// the coin balance at the top, the level's ground behind, and at the bottom a board with the grid, the shop
/// row, the sell zone, the card purchase and the battle button. It also owns the shared pools the scene fills.
/// </summary>
public sealed class GameSceneBuilder : ISceneBuilder
{
    /// <summary>The asset the cell template is authored with.</summary>
    public const string CellModelName = "Cell";
    /// <summary>
    /// Both the computed size of the grid and the layout of its cells use this, so they stay in
    /// step. Seven columns make 1050 units, the most that fits the board's width of 1060.
    /// </summary>
    public const float CellSize = 150f;
    public const int SlotCount = 5;

    private static readonly Vec2 SlotSize = new(190f, 222f);
    private const float SlotSpacing = 12f;
    private const float BottomBarY = 24f;
    /// <summary>
    /// The zone sits 6 units lower than the two buttons beside it because it is 12 units taller,
    /// 160 against 148. Its middle is at 18 + 80 = 98 and theirs at 24 + 74 = 98, so the three line
    /// up.
    /// </summary>
    private static readonly Vec2 SellZonePosition = new(-350f, BottomBarY - 6f);
    private static readonly Vec2 SellZoneSize = new(320f, 160f);
    /// <summary>
    /// Heights are measured from the bottom of the panel: the buttons end at 24 + 148 = 172, the
    /// shop row runs from 214 to 214 + 222 = 436, and the grid starts at 480. A change to one of
    /// these heights has to leave the others their room.
    /// </summary>
    private const float ShopRowY = 214f;
    private const float GridY = 480f;
    private const int GridItemsPoolSize = 8;
    private const int PopupPoolSize = 4;

    private const int BoosterPoolSize = 2;

    private readonly GameComposition _game;
    private readonly CellModel _cellModel;
    private readonly CardSlotBuilder _slotBuilder;
    private readonly BattleFieldBuilder _battleField;
    /// <summary>
    /// Made with the builder and given to units, cells, the sell zone and the shop before the
    /// tutorial service exists; Build fills in its Service near the end. They must keep this one
    /// object, so it is not replaced.
    /// </summary>
    private readonly TutorialGate _tutorialGate = new();
    /// <summary>
    /// Null until Build runs, like _screen; each Build overwrites both. Templates read them through
    /// Art() and Screen(), so they get those of the latest scene built.
    /// </summary>
    private GameSceneArt? _art;
    private GameScreen? _screen;

    /// <summary>
    /// Nothing is drawn or loaded from the content folder here by this builder's own code: it only
    /// sets up what Build and the templates will use.
    /// </summary>
    public GameSceneBuilder(GameComposition game, CellModel cellModel)
    {
        _game = game;
        _cellModel = cellModel;
        // Has to come before the pools, because the unit and bonus templates take the effects pool
        // from its Stage.
        _battleField = new BattleFieldBuilder(game);
        // Art and Screen are passed as methods, not called: calling either here would throw, as
        // both fields are still null. The pool can be handed to its own templates because property
        // initialisers run before the constructor's body.
        GridItemsPool.pools =
        [
            new Pool<PoolableObject> { template = new Template<GridUnit>(new GridUnitTemplate(game, GridItemsPool, _battleField.Stage.FxPool, _tutorialGate, Art, Screen).Build), poolSize = GridItemsPoolSize },
            new Pool<PoolableObject> { template = new Template<Booster>(new BoosterTemplate(game, GridItemsPool, Art, Screen).Build), poolSize = BoosterPoolSize },
            new Pool<PoolableObject> { template = new Template<Bonus>(new BonusTemplate(Screen, _battleField.Stage.FxPool).Build), poolSize = 1 },
        ];
        UiPool.pools = [new Pool<PoolableObject> { template = new Template<PopupText>(new PopupTextTemplate(game, UiPool, Art, Screen).Build), poolSize = PopupPoolSize }];
        // Cards get the same pool the grid uses, so what they spawn comes from the templates set
        // just above.
        _slotBuilder = new CardSlotBuilder(game, GridItemsPool);
    }

    /// <summary>Grid units, boosters and bonuses, for the grid and for the cards that spawn them.</summary>
    public PoolController GridItemsPool { get; } = new() { Name = nameof(GridItemsPool) };

    /// <summary>Popup texts.</summary>
    public PoolController UiPool { get; } = new() { Name = nameof(UiPool) };

    /// <summary>
    /// The steps below depend on each other: pictures first, then the screen, then the arrangement,
    /// the battle field, and last the dialogs and the tutorial, which refer to what was made before
    /// them.
    /// </summary>
    public void Build(World world, GameComposition game)
    {
        // Set before anything else because Art() throws while the field is null.
        var art = _art = new GameSceneArt(world.Resources);
        new GameObject(nameof(PoolManager)).AddComponent<PoolManager>(manager => manager.controllers = [GridItemsPool, UiPool]);

        // Every shot, trail and burst of the battle is drawn before the interface and its dialogs.
        var canvas = PortraitScreen.CreateCanvas(sortingOrder: SortingOrders.Interface, interfaceScale: _game.InterfaceScale);
        // The ground canvas below is given this same camera, so the two differ by sorting order
        // and not by view. A canvas without a camera would end in a null reference later on.
        var camera = canvas.GetComponent<Canvas>()!.Camera!;
        // The level's ground covers the whole window, on a canvas of its own drawn before the battle field that stands on it.
        var groundCanvas = PortraitScreen.CreateCanvas(camera, "GroundCanvas", SortingOrders.Ground, _game.InterfaceScale);
        // With no current level the background passed on is null.
        PortraitScreen.AddTiledGround(groundCanvas.UiRect, _game.LevelsModel.CurrentLevel?.Background);
        var screenRect = PortraitScreen.CreateColumn(nameof(GameScreen), canvas.Transform);
        var group = screenRect.GameObject.AddComponent<UiGroup>();
        var (levelText, pauseButton, coinCounter) = BuildTopBar(screenRect, art);
        BuildSpeedButton(screenRect, art);
        var screen = screenRect.GameObject.AddComponent<GameScreen>(component =>
        {
            component.screenManager = _game.ScreenManager;
            component.dialogsManager = _game.DialogsManager;
            component.levelsModel = _game.LevelsModel;
            component.canvasGroup = group;
            component.levelText = levelText;
            component.pauseButton = pauseButton;
        });
        // Must be set before the first pooled unit, booster, bonus or popup is built, since their
        // templates ask Screen() for it.
        _screen = screen;

        // Everything of the arrangement slides away together for the battle.
        var panel = UiFactory.Stretch("ArrangementPanel", screenRect);
        // The saved shape of the level decides the height of the board: with 4 rows the grid is
        // 600 units high and the board 480 + 600 + 24 = 1104. Starting 8 units up, the board ends
        // at 1112, which is 32 above the grid's top edge at 1080.
        var layout = _game.LevelsModel.LoadGrid();
        var gridSize = new Vec2(layout.Width * CellSize, layout.Height * CellSize);
        UiFactory.Rect("Board", panel, UiFactory.Bottom, new Vec2(0f, 8f), new Vec2(1060f, GridY + gridSize.Y + 24f))
            .AddImage(art.PanelDark, new Color(1f, 1f, 1f, 0.94f));
        var grid = BuildGrid(panel, gridSize);
        var sellZone = BuildSellZone(panel, art);
        var toBattleButton = BuildBattleButton(panel, grid, art);
        // The button needs the grid when it is made, so the grid can only learn of the button now.
        grid.toBattleButton = toBattleButton;
        var shop = BuildShop(panel, grid, sellZone, art);

        screen.GridController = grid;
        // Comes after the board, the grid, the sell zone and the shop, so that units are drawn
        // over all of them.
        screen.GridUnitsContainer = UiFactory.Stretch("GridUnits", panel);
        // Made after the shop so that what a card spawns is drawn over it; the cards get it here.
        foreach (var card in shop.Slots.SelectMany(slot => slot.cards))
            card.itemLayer = screen.GridUnitsContainer;
        // Made after the units' container for the sake of drawing order, so the sell zone, built
        // much earlier, receives its label here.
        sellZone.priceText = BuildSellPrice(panel, art);
        var frontLine = _battleField.Build(world, screen, camera, panel, art);
        // The manager is not returned by the battle field, so it is looked up in the world. This
        // works only after the line above has run; if none is found, the scene fails here with a
        // clear message instead of leaving the shop without wave progress.
        var battle = world.FindComponent<BattleManager>() ?? throw new InvalidOperationException("The battle field has no battle manager for the shop.");
        shop.waveProgress = battle;
        screen.WorldComponents = UiFactory.Stretch("WorldComponents", screenRect);
        // The flight is kept because the leftover coins of the shop use the same flying coins and
        // the same counter.
        var flight = BuildWaveCleared(screenRect, art, battle, coinCounter);
        screenRect.GameObject.AddComponent<LeftoverCoins>(component =>
        {
            component.shop = shop;
            component.flight = flight;
            component.counter = coinCounter;
        });
        BuildWaveScout(screenRect, art, battle);

        // Dialogs hang on the canvas itself, beside the screen and after it, so they cover the
        // screen and do not slide away with the arrangement panel.
        var dialogs = new DialogsBuilder(_game, art, canvas.Transform);
        dialogs.UnitInfo();
        dialogs.SellZoneTip(sellZone.GameObject.UiRect);
        dialogs.Pause();
        dialogs.Settings();
        dialogs.UnlockUnit();
        dialogs.Win(battle);
        dialogs.Loss();
        dialogs.BattleReport(battle);
        dialogs.QuitLevel();
        canvas.AddComponent<DialogKeys>(component =>
        {
            component.dialogsManager = _game.DialogsManager;
            component.gameStateMachine = _game.GameStateMachine;
        });
        canvas.AddComponent<DeveloperKeys>(component => component.dialogsManager = _game.DialogsManager);
        // The field is seen straight down its depth axis: its ground faces the camera.
        var pointer = TargetPointerBuilder.Build(world.Resources, frontLine, -Vec3.UnitZ, SortingOrders.FloorArrow);
        // The gate has been shared since the constructor; from here on its holders can reach the
        // service.
        _tutorialGate.Service = TutorialBuilder.BuildService(_game, canvas, art, pointer);
        // Comes last because the tutorial's items point at the grid, the shop, the sell zone, the
        // battle button and the units' container.
        TutorialBuilder.BuildFirstLevelItems(grid, shop, sellZone, toBattleButton, screen.GridUnitsContainer);
    }

    private const int FlyingCoins = 8;

    /// <summary>
    /// The banner over the field and the coins that fly from it to the counter when a wave is cleared; the same coins
    /// fly for the shop's leftovers.
    /// </summary>
    private static CoinFlight BuildWaveCleared(UiRect screen, GameSceneArt art, BattleManager battle, Counter counter)
    {
        var banner = HintBuilder.Build(screen, art, UiFactory.Top, new Vec2(0f, -560f), big: true);
        // Takes its time from the battle manager, so the banner and the manager's own wave-cleared
        // time cannot drift apart.
        banner.shownSeconds = BattleManager.WaveClearedSeconds;
        var flight = CoinFlightBuilder.Build(screen, art.Coins, FlyingCoins);
        screen.GameObject.AddComponent<WaveClearedBanner>(component =>
        {
            component.battleManager = battle;
            component.banner = banner;
            component.flight = flight;
            component.counter = counter.image.Transform;
        });
        return flight;
    }

    /// <summary>
    /// Also the length of the picture array, so the strip has room for five enemy kinds and no
    /// more.
    /// </summary>
    private const int ScoutPictures = 5;
    private const float ScoutPicture = 96f;

    /// <summary>Under the wave indicator: "Next" and a picture of each enemy kind the coming wave sends.</summary>
    private void BuildWaveScout(UiRect screen, GameSceneArt art, BattleManager battle)
    {
        // 170 units for the word and 5 × (96 + 8) for the pictures make 690.
        float width = 170f + ScoutPictures * (ScoutPicture + 8f);
        // Grows rightwards from under the wave indicator's left end, as long as the wave's kinds need.
        var strip = UiFactory.Rect("WaveScout", screen, UiFactory.Top, new Vec2(-310f, -TopBar.Height - 175f), new Vec2(width, ScoutPicture + 16f));
        strip.Pivot = UiFactory.Left;
        // The panel, the label and the pictures all ignore the pointer, so the strip does not
        // block what lies under it.
        strip.AddImage(art.PanelDark, new Color(1f, 1f, 1f, 0.85f), raycastTarget: false);
        var label = UiFactory.Rect("Next", strip, UiFactory.Left, new Vec2(85f, 0f), new Vec2(150f, 70f))
            .AddLabel("Next", art.Font, 46f, GameSceneArt.TextColor, outlineWidth: 4f);
        label.RaycastTarget = false;
        var pictures = new Image[ScoutPictures];
        // Offsets go up by 104 from 170 + 48: 218, 322, 426, 530 and 634. The images start without
        // a sprite and are handed to WaveScout to fill.
        for (int i = 0; i < ScoutPictures; i++)
            pictures[i] = UiFactory.Rect($"Enemy {i}", strip, UiFactory.Left, new Vec2(170f + i * (ScoutPicture + 8f) + ScoutPicture / 2f, 0f), new Vec2(ScoutPicture))
                .AddImage(null, raycastTarget: false, preserveAspect: true);
        screen.GameObject.AddComponent<WaveScout>(component =>
        {
            component.battleManager = battle;
            component.gameStateMachine = _game.GameStateMachine;
            component.strip = strip.GameObject;
            component.pictures = pictures;
            // The same 170 and 104 that the width and the offsets above are reckoned from; change
            // them together, or the component will measure the strip by other numbers than it was
            // laid out with.
            component.start = 170f;
            component.step = ScoutPicture + 8f;
        });
    }

    /// <summary>
    /// Templates are made before any picture is loaded, so they call this when they build. Throwing
    /// here names the wrong order at once, where a null would fail later inside a widget.
    /// </summary>
    private GameSceneArt Art() => _art ?? throw new InvalidOperationException("The game scene's pictures are loaded when the scene is built.");

    /// <summary>The scene's screen, for the pooled items built once the scene stands.</summary>
    private GameScreen Screen() => _screen ?? throw new InvalidOperationException("The game scene's pooled items are built after its screen.");

    /// <summary>
    /// Returns the parts others need: GameScreen takes the level text and the pause button, and the
    /// coin effects take the counter. The text starts empty.
    /// </summary>
    private (Label LevelText, Button PauseButton, Counter Coins) BuildTopBar(UiRect screen, GameSceneArt art)
    {
        var bar = TopBar.Create(screen);
        var pause = UiFactory.Rect("PauseButton", bar, UiFactory.Left, new Vec2(90f, -4f), new Vec2(116f));
        pause.AddImage(art.RoundYellow);
        UiFactory.Stretch("Icon", pause, 24f).AddImage(art.Icons["pause"], raycastTarget: false);
        var pauseButton = pause.GameObject.AddComponent<Button>();
        var badge = UiFactory.Rect("LevelBadge", bar, UiFactory.Center, new Vec2(0f, -4f), new Vec2(400f, 112f));
        badge.AddImage(art.PanelHeader, raycastTarget: false);
        var levelText = UiFactory.Stretch("LevelText", badge, 14f).AddLabel("", art.Font, 60f, GameSceneArt.TextColor, outlineWidth: 4f);

        var coins = TopBar.AddCounter(bar, art, _game.CurrencyModel, CurrencyType.Coins);
        return (levelText, pauseButton, coins);
    }

    // Under the coin counter, at the end of the wave indicator's row.
    private void BuildSpeedButton(UiRect screen, GameSceneArt art)
    {
        var rect = UiFactory.Rect("SpeedButton", screen, UiFactory.TopRight, new Vec2(-40f, -TopBar.Height - 44f), new Vec2(140f, 96f));
        rect.AddImage(art.ButtonBlue);
        var label = UiFactory.Stretch("Label", rect, 12f).AddLabel("", art.Font, 56f, GameSceneArt.TextColor, outlineWidth: 4f);
        var button = rect.GameObject.AddComponent<Button>();
        rect.GameObject.AddComponent<BattleSpeedButton>(component =>
        {
            component.battleSpeed = _game.BattleSpeed;
            component.gameStateMachine = _game.GameStateMachine;
            component.dialogsManager = _game.DialogsManager;
            component.button = button;
            component.label = label;
        });
    }

    /// <summary>
    /// Takes no art parameter and calls Art() instead, which works because Build sets the pictures
    /// first.
    /// </summary>
    private GridController BuildGrid(UiRect screen, Vec2 gridSize)
    {
        var area = UiFactory.Rect("GridArea", screen, UiFactory.Bottom, new Vec2(0f, GridY), gridSize);
        // The negative inset makes the frame reach 14 units beyond the grid on each side, and
        // being made before the cells it lies behind them.
        UiFactory.Stretch("Frame", area, -14f).AddImage(Art().PanelDark, new Color(0.55f, 0.62f, 0.78f, 1f), raycastTarget: false);
        var cells = UiFactory.Rect("Cells", area, UiFactory.Center, Vec2.Zero, gridSize);
        var layout = cells.GameObject.AddComponent<GridLayout>(component => component.CellSize = new Vec2(CellSize));
        // Only a template is made here; the controller receives it together with the level model
        // and the layout, so the number of cells is not fixed in this method.
        var cellTemplate = new Template<GridCell>(new GridCellTemplate(_game, _cellModel, Art, _tutorialGate).Build);
        return area.GameObject.AddComponent<GridController>(controller =>
        {
            controller.levelsModel = _game.LevelsModel;
            controller.grid = layout;
            controller.cellTemplate = cellTemplate;
        });
    }

    private SellZone BuildSellZone(UiRect screen, GameSceneArt art)
    {
        var zone = UiFactory.Rect(nameof(SellZone), screen, UiFactory.Bottom, SellZonePosition, SellZoneSize);
        var image = zone.AddImage(art.SellZoneBase);
        return zone.GameObject.AddComponent<SellZone>(component =>
        {
            component.Image = image;
            component.baseSprite = art.SellZoneBase;
            component.selectedSprite = art.SellZoneSelected;
            component.currencyModel = _game.CurrencyModel;
            component.uiPool = UiPool;
            component.levelsModel = _game.LevelsModel;
            component.sellRecord = _game.SellRecord;
            component.tutorialGate = _tutorialGate;
        });
    }

    // Drawn above the dragged unit, which covers the zone itself while it is over it.
    private static Label BuildSellPrice(UiRect screen, GameSceneArt art)
    {
        // Starts 150 units above the zone's lower edge, so the tag overlaps the top 10 units of
        // the 160-high zone. It begins inactive and the label is returned for the sell zone.
        var tag = UiFactory.Rect("SellPrice", screen, UiFactory.Bottom, SellZonePosition + new Vec2(0f, SellZoneSize.Y - 10f), new Vec2(240f, 96f));
        var price = tag.AddLabel("", art.Font, 80f, GameSceneArt.RewardColor, outlineWidth: 6f);
        tag.GameObject.SetActive(false);
        return price;
    }

    private ToBattleButton BuildBattleButton(UiRect screen, GridController grid, GameSceneArt art)
    {
        var container = UiFactory.Rect("BattleButtonContainer", screen, UiFactory.Bottom, new Vec2(350f, BottomBarY), new Vec2(300f, 148f));
        var buttonRect = UiFactory.Stretch("BattleButton", container);
        buttonRect.AddImage(art.ButtonGreen);
        var button = buttonRect.GameObject.AddComponent<Button>();
        // The space bar is tied to the same object as the button.
        buttonRect.GameObject.AddComponent<KeyShortcut>(shortcut => shortcut.key = Key.Space);
        UiFactory.Rect("Icon", buttonRect, UiFactory.Left, new Vec2(22f, 4f), new Vec2(92f)).AddImage(art.AttackIcon, raycastTarget: false);
        var label = UiFactory.Stretch("Label", buttonRect).AddLabel("Battle", art.Font, 58f, GameSceneArt.TextColor, outlineWidth: 4f);
        // The negative size shrinks the stretched label from 300 × 148 to 180 × 118, and the shift
        // of 46 to the right then leaves the left side to the icon.
        label.RectTransform.SizeDelta = new Vec2(-120f, -30f);
        label.RectTransform.AnchoredPosition = new Vec2(46f, 4f);
        return buttonRect.GameObject.AddComponent<ToBattleButton>(component =>
        {
            component.button = button;
            component.gameStateMachine = _game.GameStateMachine;
            component.gridController = grid;
        });
    }

    /// <summary>
    /// Needs the finished grid and sell zone, as the cards' controller holds both. Its waveProgress
    /// and the cards' itemLayer are set later by Build, because the objects they refer to do not
    /// exist yet.
    /// </summary>
    private CardsController BuildShop(UiRect screen, GridController grid, SellZone sellZone, GameSceneArt art)
    {
        var buttonRect = UiFactory.Rect("BuyCardButton", screen, UiFactory.Bottom, new Vec2(0f, BottomBarY), new Vec2(300f, 148f));
        buttonRect.AddImage(art.ButtonYellow);
        var button = buttonRect.GameObject.AddComponent<Button>();
        UiFactory.Rect("Title", buttonRect, UiFactory.Top, new Vec2(0f, -18f), new Vec2(260f, 56f))
            .AddLabel("+ Card", art.Font, 48f, GameSceneArt.TextColor, outlineWidth: 4f);
        UiFactory.Rect("Coin", buttonRect, UiFactory.Bottom, new Vec2(-40f, 22f), new Vec2(58f)).AddImage(art.Coins, raycastTarget: false);
        var price = UiFactory.Rect("Price", buttonRect, UiFactory.Bottom, new Vec2(30f, 22f), new Vec2(90f, 58f))
            .AddLabel("", art.Font, 48f, GameSceneArt.TextColor, outlineWidth: 4f, HorizontalAlignment.Left);

        // Five slots and the four gaps between them: 5 × 190 + 4 × 12 = 998, within the board's
        // 1060.
        float rowWidth = SlotCount * SlotSize.X + (SlotCount - 1) * SlotSpacing;
        var row = UiFactory.Rect("Shop", screen, UiFactory.Bottom, new Vec2(0f, ShopRowY), new Vec2(rowWidth, SlotSize.Y));
        row.GameObject.AddComponent<GridLayout>(layout =>
        {
            layout.ColumnCount = SlotCount;
            layout.CellSize = SlotSize;
            layout.Spacing = new Vec2(SlotSpacing, 0f);
        });
        // ToList builds the slots once, in order from the left index 0. Left as a lazy query, each
        // pass over Slots, such as the one in Build that sets itemLayer, would build another set
        // of slots.
        var slots = Enumerable.Range(0, SlotCount).Select(i => _slotBuilder.Build(row, i, art)).ToList();
        return row.GameObject.AddComponent<CardsController>(controller =>
        {
            controller.saveData = _game.SaveData;
            controller.currencyModel = _game.CurrencyModel;
            controller.gameStateMachine = _game.GameStateMachine;
            controller.levelsModel = _game.LevelsModel;
            controller.gameSettings = _game.GameSettings;
            controller.tutorialGate = _tutorialGate;
            controller.upgradesModel = _game.UpgradesModel;
            controller.sellZone = sellZone;
            controller.gridController = grid;
            controller.buyCardButton = button;
            controller.buyCardPriceText = price;
            controller.Slots = slots;
            controller.tutorialOfferSteps = TutorialSteps.FirstLevel;
        });
    }
}
