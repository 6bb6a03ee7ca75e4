using Corvane.Composition;
using Corvane.GameManagement;
using Corvane.Grid;
using Corvane.Grid.Items;
using Corvane.Levels;
using Corvane.Tutorial;
using Corvane.UI;
using Corvane.UI.Cards;
using Corvane.UI.Screens;
using Currency;
using Engine.Core;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Services;
using Engine.Storage;
using Engine.UI;

namespace BattleRunner;

/// <summary>
/// The real game with the real content in a headless world of its own, over a store in memory, as a returning
/// player who opens on the map. The player acts through pointer events; battle frames run without drawing.
/// </summary>
public sealed class RunnerGame
{
    /// <summary>Simulated seconds after which a wave that neither side can finish is given up.</summary>
    public const float WaveTimeLimit = 600f;


    private readonly MemoryAnalytics _analytics = new();
    private readonly Dictionary<int, int> _starts = new();
    private readonly int _seed;
    private readonly bool _drawsFrames;
    private int _eventsCounted;
    private int _wins;
    private int _losses;

    /// <summary>
    /// A returning player, past the tutorial, over <paramref name="store"/> (a new one in memory by default). A store
    /// without the first-session key opens on the first level. <paramref name="beforeLoad"/> sees the world just
    /// before the game is loaded; with <paramref name="drawsFrames"/> every frame is drawn, as in the window.
    /// </summary>
    /// <exception cref="Corvane.Content.ContentException">The content cannot be used.</exception>
    public RunnerGame(string contentRoot, int seed, IKeyValueStore? store = null, Action<World>? beforeLoad = null, bool drawsFrames = false)
    {
        Host = new HeadlessHost(540, 960, contentRoot);
        _drawsFrames = drawsFrames;
        _seed = seed;
        World.Random = new RandomSource(seed);
        if (store == null)
        {
            store = new MemoryKeyValueStore();
            store.SetInt(GameManager.FirstSessionKey, 1);
        }
        World.Store = store;
        // Past the first level's tutorial: its steps wait for taps the runner does not make.
        if (!store.HasKey(nameof(TutorialProgressData)))
            PrefsUtils.Save(new TutorialProgressData(true), out _);
        World.Analytics = _analytics;
        beforeLoad?.Invoke(World);
        Game = GameComposition.Load(World);
        Game.Boot(World);
        Host.Step(10);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameComposition Game { get; }

    public LevelModel[] Levels => Game.LevelsModel.levels;

    /// <summary>First and last level of a --levels range, 1-based; every level when none is given.</summary>
    /// <exception cref="ArgumentException">The range ends past the campaign's last level.</exception>
    public (int First, int Last) LevelRange((int First, int Last)? levels)
    {
        var (first, last) = levels ?? (1, Levels.Length);
        if (last > Levels.Length)
            throw new ArgumentException($"--levels {first}-{last}: the campaign has {Levels.Length} levels.");
        return (first, last);
    }

    /// <summary>Simulated seconds of game time run so far.</summary>
    public double SimulatedSeconds => World.Time.TimeSinceStart;

    public GameState State => Game.GameStateMachine.State;

    public int Coins => Game.CurrencyModel.TryGetValue(CurrencyType.Coins, out var coins) ? coins : 0;

    public int Gems => Game.CurrencyModel.TryGetValue(CurrencyType.Gems, out var gems) ? gems : 0;

    public GameScreen Screen => Game.ScreenManager.GetScreen<GameScreen>() ?? throw new InvalidOperationException("The game screen is not up.");

    public GridController Grid => Screen.GridController;

    public CardsController Shop => Find<CardsController>();

    public ToBattleButton BattleButton => Find<ToBattleButton>();

    public BattleManager Battle => BattleManager.Instance ?? throw new InvalidOperationException("No battle manager is live.");

    public PoolingSystem.PoolController GridItemsPool => Game.GameSceneBuilders.OfType<GameSceneBuilder>().First().GridItemsPool;

    /// <summary>Real seconds spent in battle frames, from the battle button to the wave's end.</summary>
    public double BattleRealSeconds { get; private set; }

    /// <summary>Game seconds of those battle frames.</summary>
    public double BattleSimulatedSeconds { get; private set; }

    /// <summary>
    /// Health the army had left when the last wave fought ended, as a share of the health it went in with at full
    /// strength; the fallen count as none left. How hard a won level was, where the win rate cannot tell.
    /// </summary>
    public double HealthLeft { get; private set; }

    public int Wins => CountEvents().Wins;

    public int Losses => CountEvents().Losses;

    /// <summary>
    /// Gives the next try of <paramref name="level"/> a random stream of its own, made from the seed, the level and
    /// how often it was started before: a change in one level's fights then leaves the deals of every later level as
    /// they were, and a tuning step shows its own effect instead of a reshuffle of the campaign.
    /// </summary>
    public void UseLevelStream(LevelModel level)
    {
        int starts = _starts.GetValueOrDefault(level.ID);
        _starts[level.ID] = starts + 1;
        // Distinct for every seed, level ID and start below a thousand; the source mixes its seed itself.
        World.Random = new RandomSource(unchecked(_seed * 1_000_003 + level.ID * 1_009 + starts));
    }

    /// <summary>Loads <paramref name="level"/> and waits for its first arrangement.</summary>
    public void StartLevel(LevelModel level)
    {
        var driver = GameManager.Instance ?? throw new InvalidOperationException("No game flow driver is live.");
        driver.LoadLevel(level);
        for (int i = 0; i < 600 && !(World.ActiveSceneIndex == GameManager.GameScene && State == GameState.Arrangement && BattleManager.Instance != null); i++)
            Frames(1);
        Frames(30);
    }

    /// <summary>Runs frames of the fixed step, drawn only when the game was made to draw them.</summary>
    public void Frames(int count)
    {
        if (_drawsFrames)
        {
            Host.Step(count);
            return;
        }
        for (int i = 0; i < count; i++)
        {
            FrameStep.Run(World, HeadlessHost.FixedStep);
            Host.Input.EndFrame();
        }
    }

    /// <summary>
    /// Presses the battle button and runs until the wave is decided: back in arrangement, or the level ended.
    /// False when the button could not be pressed or the wave ran out of time.
    /// </summary>
    public WaveOutcome FightWave()
    {
        if (!BattleButton.button.IsInteractable)
            return WaveOutcome.NotStarted;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        double start = SimulatedSeconds;
        try
        {
            return Fight(start);
        }
        finally
        {
            BattleRealSeconds += clock.Elapsed.TotalSeconds;
            BattleSimulatedSeconds += SimulatedSeconds - start;
        }
    }

    private WaveOutcome Fight(double start)
    {
        int wins = Wins, losses = Losses;
        float fullHealth = Battle.PlayerUnits.Sum(unit => unit.HealthComponent.MaxHealth);
        HealthLeft = 0;
        Click(At(BattleButton));
        while (SimulatedSeconds - start < WaveTimeLimit)
        {
            Frames(1);
            if (Wins > wins)
            {
                HealthLeft = ArmyHealth() / Math.Max(fullHealth, 1e-6);
                return WaveOutcome.LevelWon;
            }
            if (Losses > losses)
                return WaveOutcome.LevelLost;
            if (State == GameState.Arrangement)
            {
                HealthLeft = ArmyHealth() / Math.Max(fullHealth, 1e-6);
                Frames(30);
                return WaveOutcome.WaveCleared;
            }
        }
        return WaveOutcome.Stalled;
    }

    private double ArmyHealth() =>
        Battle.PlayerUnits.Where(unit => !unit.HealthComponent.IsDead).Sum(unit => (double)unit.HealthComponent.Health);

    /// <summary>Where the pointer must be for <paramref name="item"/>'s anchor to lie on <paramref name="cell"/>: its pivot follows the pointer.</summary>
    public Vec2 AnchorAt(GridItem item, GridCell cell)
    {
        var offset = item.GetCenterOffset();
        var cellCenter = cell.Transform.Position;
        return UiSpace.WorldToScreenPoint(Canvas.RootOf(cell.Transform)?.EventCamera, new Vec3(cellCenter.X + offset.X, cellCenter.Y + offset.Y, 0f));
    }

    public Vec2 At(Component element) => Host.ScreenCenterOf(element.GameObject);

    /// <summary>
    /// Where a finger presses <paramref name="unit"/> to pick it up: the middle of its view, unless something else takes
    /// the press there (the middle of an L-shaped unit is a corner of the cell it leaves free, which another unit may
    /// stand on), then the nearest point round it that the unit takes.
    /// </summary>
    public Vec2 GrabPoint(GridUnit unit)
    {
        var centre = At(unit);
        foreach (var offset in GrabOffsets)
            if (PointerHits.TryFind<GridUnit>(World, centre + offset, _hits, out var found) && found == unit)
                return centre + offset;
        return centre;
    }

    // The centre, then rings round it out to about half a cell on this screen.
    private static readonly Vec2[] GrabOffsets = [.. new[] { 0f, 8f, 16f, 24f, 32f }.SelectMany(r => r == 0f
        ? new[] { Vec2.Zero }
        : new[] { new Vec2(0f, -r), new Vec2(0f, r), new Vec2(-r, 0f), new Vec2(r, 0f), new Vec2(-r, -r), new Vec2(r, -r), new Vec2(-r, r), new Vec2(r, r) })];

    private readonly List<Engine.Input.RaycastHit> _hits = new();

    /// <summary>A whole drag; <paramref name="target"/> is read once the drag has begun, so it can ask the dragged item.</summary>
    public void Drag(Vec2 from, Func<Vec2> target)
    {
        PointerDown(from);
        PointerMove(from + new Vec2(0f, -24f));
        var to = target();
        for (int i = 1; i <= 4; i++)
            PointerMove(Vec2.Lerp(from, to, i / 4f));
        PointerUp(to);
        Frames(20);
    }

    public void Tap(Component element) => Tap(At(element));

    public void Tap(Vec2 at)
    {
        Click(at);
        Frames(20);
    }

    /// <summary>Closes the dialog on top, as the Escape key does for a player.</summary>
    public bool DismissDialog()
    {
        if (Game.DialogsManager.TopDialog == null)
            return false;
        PressKey(Engine.Input.Key.Escape);
        return true;
    }

    /// <summary>A key pressed for a frame, then 30 frames for what it does.</summary>
    public void PressKey(Engine.Input.Key key)
    {
        Host.Input.PressKey(key);
        Frames(1);
        Host.Input.ReleaseKey(key);
        Frames(30);
    }

    // The pointer goes through the same input path as the window's mouse; the frames it takes are not drawn.
    private void Click(Vec2 at)
    {
        PointerDown(at);
        PointerUp(at);
    }

    private void PointerDown(Vec2 at)
    {
        Host.Input.PressPointer(at);
        Frames(1);
    }

    private void PointerMove(Vec2 at)
    {
        Host.Input.MovePointer(at);
        Frames(1);
    }

    private void PointerUp(Vec2 at)
    {
        Host.Input.ReleasePointer(at);
        Frames(1);
    }

    // Read after every battle frame: only the events reported since the last read are looked at.
    private (int Wins, int Losses) CountEvents()
    {
        var events = _analytics.Events;
        for (; _eventsCounted < events.Count; _eventsCounted++)
        {
            if (events[_eventsCounted].Name == AnalyticsEvents.LevelCompleted)
                _wins++;
            else if (events[_eventsCounted].Name == AnalyticsEvents.LevelFailed)
                _losses++;
        }
        return (_wins, _losses);
    }

    private T Find<T>() where T : class => World.FindComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");
}
