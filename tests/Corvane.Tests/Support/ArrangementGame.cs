using Corvane.Bonuses;
using Corvane.Boosters;
using Corvane.Boosters.Data;
using Corvane.Composition;
using Corvane.GameManagement;
using Corvane.GameManagement.Data;
using Corvane.Grid;
using Corvane.Grid.Data;
using Corvane.Grid.Items;
using Corvane.Levels;
using Corvane.StatsSystem;
using Corvane.UI;
using Corvane.UI.Cards;
using Corvane.UI.Screens;
using Corvane.Units.Data;
using Corvane.Units.Player.Data;
using Currency;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Services;
using Engine.UI;

namespace Corvane.Tests.Support;

/// <summary>
/// The real game started headless on one small level, with the game scene composed as the window shows it
/// and the player acting through pointer events at screen positions. Two unit kinds: a one-cell soldier and
/// a two-cell tank (anchor cell and the one to its right), three tiers each. The shop offers soldiers, the kind
/// every player has; tests put other cards in slots themselves.
/// </summary>
public sealed class ArrangementGame
{
    public const int UnlockCellPrice = 10;

    /// <summary>The health of every tier's battle unit.</summary>
    public const float UnitHealth = 100f;

    /// <summary>
    /// <paramref name="rows"/> draw the layout row by row, top row first: 'F' free, 'L' locked, '.' outside the grid.
    /// <paramref name="moreKinds"/> adds kinds to the settings, unlocked.
    /// </summary>
    public ArrangementGame(string[] rows, int startCoins = 50, int freeOffers = 2, int levelId = 1, UnitModel[]? moreKinds = null, GameSettings? settings = null)
    {
        Host = new TestWorld();
        World.Resources = new ResourceCache(Host.Host.Graphics, ContentFixture.ShippedRoot);
        World.Random = new RandomSource(7);
        Soldier = NewUnit(UnitType.Soldier, new Int2(0, 0));
        Tank = NewUnit(UnitType.Tank, new Int2(0, 0), new Int2(1, 0));
        Level = new KeyLevelModel
        {
            Name = "Level",
            ID = levelId,
            StartCoins = startCoins,
            UnlockCellPrice = UnlockCellPrice,
            SlotsCount = freeOffers,
            GridSize = new Int2(rows[0].Length, rows.Length),
            cells = Cells(rows),
        };
        var units = new[] { Soldier, Tank }.Concat(moreKinds ?? []).ToArray();
        Armor = Booster(BoosterType.Armor, "armor");
        Supply = Booster(BoosterType.Supply, "supply");
        var heal = World.Resources.LoadSprite("bonuses/heal");
        Settings = settings ?? new GameSettings();
        Settings.UnitModels = units;
        Settings.BoostersData = [Armor, Supply];
        Settings.BonusData =
        [
            new BonusData { Type = BonusType.Heal, Sprite = heal },
            new BonusData { Type = BonusType.Upgrade, Sprite = World.Resources.LoadSprite("bonuses/levelup") },
        ];
        var upgrades = new UpgradesModel
        {
            UnitUpgradesData = units.Select(unit => new UnitUpgradesData(unit)).ToList(),
        };
        CellModel = new CellModel
        {
            freeColor = Color.FromHex("#FFFFFF"),
            occupiedColor = Color.FromHex("#D9E6FF"),
            hoveredColor = Color.FromHex("#8CFF9E"),
            mergeHoveredColor = Color.FromHex("#FFE066"),
            forbiddenColor = Color.FromHex("#FF6B6B"),
            availableCoinSprite = World.Resources.LoadSprite("currency/coins"),
            unavailableCoinSprite = World.Resources.LoadSprite("currency/coins_unavailable"),
            availableTextColor = Color.White,
            unavailableTextColor = Color.FromHex("#FF6B6B"),
        };
        Game = new GameComposition(Settings, new LevelsModel { levels = [Level] }, upgrades, units);
        Game.CurrencyModel.resourceIcons[CurrencyType.Coins] = CellModel.availableCoinSprite!;
        Builder = new GameSceneBuilder(Game, CellModel);
        Game.GameSceneBuilders.Add(Builder);
        Game.Boot(World);
        Host.Step(8);
        foreach (var kind in moreKinds ?? [])
            upgrades[kind.Type]!.UnlockUnit();
    }

    public TestWorld Host { get; }

    public World World => Host.World;

    public GameComposition Game { get; }

    public GameSceneBuilder Builder { get; }

    public CellModel CellModel { get; }

    public KeyLevelModel Level { get; }

    public UnitModel Soldier { get; }

    public UnitModel Tank { get; }

    public GameSettings Settings { get; }

    /// <summary>Both unlocked from the first level on.</summary>
    public BoosterModel Armor { get; }

    public BoosterModel Supply { get; }

    public GameScreen Screen => Game.ScreenManager.GetScreen<GameScreen>() ?? throw new InvalidOperationException("The game screen is not up.");

    public GridController Grid => Screen.GridController;

    public CardsController Shop => Find<CardsController>();

    public List<CardSlot> Slots => Shop.Slots;

    public SellZone SellZone => Find<SellZone>();

    public int Coins => Game.CurrencyModel.TryGetValue(CurrencyType.Coins, out var coins) ? coins : 0;

    public int Vibrations => Host.Haptics.Count;

    public GameState State => Game.GameStateMachine.State;

    public GridCell Cell(int x, int y) => Grid.GetCell(new Int2(x, y)) ?? throw new ArgumentOutOfRangeException(nameof(x), $"No cell ({x}, {y}).");

    public UnitCard Card(int slot) => Slots[slot].GetCard<UnitCard>()!;

    /// <summary>Puts a unit on the grid the way a merge does, without a drag.</summary>
    public GridUnit PlaceUnit(UnitModel model, int tier, int x, int y)
    {
        var unit = Builder.GridItemsPool.GetFromPool<GridUnit>()!;
        unit.Transform.SetParent(Screen.GridUnitsContainer);
        unit.Tier = tier;
        unit.Init(model);
        unit.TryToSetNewOrigin(Cell(x, y));
        Host.Step();
        return unit;
    }

    /// <summary>Puts a booster on the grid the way a merge does, without a drag.</summary>
    public Booster PlaceBooster(BoosterModel model, int value, int x, int y)
    {
        var booster = Builder.GridItemsPool.GetFromPool<Booster>()!;
        booster.Transform.SetParent(Screen.GridUnitsContainer);
        booster.Init(model, value);
        booster.TryToSetNewOrigin(Cell(x, y));
        Host.Step();
        return booster;
    }

    public BoosterCard OfferBooster(int slot, BoosterModel model, int value)
    {
        var card = Slots[slot].GetCard<BoosterCard>()!;
        card.SetData([model, value]);
        Host.Step();
        return card;
    }

    public BonusCard OfferBonus(int slot, BonusType type)
    {
        Slots[slot].SetBonus(type, Settings.BonusData.First(bonus => bonus.Type == type).Sprite);
        Host.Step();
        return Slots[slot].GetCard<BonusCard>()!;
    }

    /// <summary>From now on the level counts a fought wave, as after the first battle.</summary>
    public void FinishFirstWave() => Shop.waveProgress = new FoughtWaves();

    /// <summary>Runs one battle: to the next arrangement, whose shop fills anew.</summary>
    public void NextArrangement()
    {
        var machine = Game.GameStateMachine;
        machine.SetState(GameState.Transition);
        machine.SetState(GameState.Battle);
        machine.SetState(GameState.Transition);
        machine.SetState(GameState.Arrangement);
        Settle();
    }

    /// <summary>Puts a tier-0 card of <paramref name="model"/> in a slot, as a purchase does.</summary>
    public UnitCard OfferCard(int slot, UnitModel model, int tier = 0)
    {
        Card(slot).SetData([model, tier]);
        Host.Step();
        return Card(slot);
    }

    /// <summary>Where an element's centre is on screen.</summary>
    public Vec2 At(Component element) => Host.Host.ScreenCenterOf(element.GameObject);

    /// <summary>Where the pointer must be for <paramref name="item"/>'s anchor to lie on <paramref name="cell"/>: its pivot follows the pointer.</summary>
    public Vec2 AnchorAt(GridItem item, GridCell cell)
    {
        var offset = item.GetCenterOffset();
        var cellCenter = cell.Transform.Position;
        return UiSpace.WorldToScreenPoint(Canvas.RootOf(cell.Transform)?.EventCamera, new Vec3(cellCenter.X + offset.X, cellCenter.Y + offset.Y, 0f));
    }

    /// <summary>Presses at <paramref name="from"/> and moves far enough for the drag to begin.</summary>
    public void BeginDrag(Vec2 from)
    {
        Host.Host.PointerDown(from);
        Host.Host.PointerMove(from + new Vec2(0f, -24f));
    }

    public void MoveTo(Vec2 to, int steps = 6)
    {
        var from = World.Input.PointerPosition;
        for (int i = 1; i <= steps; i++)
            Host.Host.PointerMove(Vec2.Lerp(from, to, (float)i / steps));
    }

    public void Release() => Host.Host.PointerUp(World.Input.PointerPosition);

    /// <summary>A whole drag; <paramref name="target"/> is read once the drag has begun, so it can ask the dragged item.</summary>
    public void Drag(Vec2 from, Func<Vec2> target)
    {
        BeginDrag(from);
        MoveTo(target());
        Release();
    }

    public void Tap(Component element) => Host.Host.Click(At(element));

    /// <summary>Lets every running tween finish.</summary>
    public void Settle() => Host.Step(60);

    public int AnalyticsCount(string eventName) => Host.Analytics.Events.Count(e => e.Name == eventName);

    private T Find<T>() where T : class => World.FindComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    /// <summary>A kind of three tiers over <paramref name="footprint"/>.</summary>
    public static UnitModel NewUnit(UnitType type, params Int2[] footprint)
    {
        var unit = new UnitModel { Name = type.ToString(), Type = type, CellsToOccupy = footprint };
        for (int tier = 0; tier < 3; tier++)
            unit.tiers.Add(new UnitTier { Name = $"{type}_{tier + 1}", Stats = [new Stat(StatType.Health, UnitHealth)] });
        return unit;
    }

    private BoosterModel Booster(BoosterType type, string picture) => new()
    {
        Name = type.ToString(),
        Type = type,
        DefaultValue = 5,
        BoosterSprite = World.Resources.LoadSprite($"boosters/{picture}"),
        StubSprite = World.Resources.LoadSprite($"boosters/{picture}_stub"),
        ArrowSprite = World.Resources.LoadSprite($"boosters/{picture}_arrow"),
    };

    private static CellState[] Cells(string[] rows)
    {
        int width = rows[0].Length, height = rows.Length;
        var cells = new CellState[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                cells[x * height + y] = rows[y][x] switch
                {
                    'F' => CellState.Free,
                    'L' => CellState.Locked,
                    _ => CellState.Empty,
                };
        return cells;
    }
}
