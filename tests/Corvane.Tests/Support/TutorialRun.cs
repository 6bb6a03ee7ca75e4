using Corvane.GameManagement;
using Corvane.Grid;
using Corvane.Grid.Items;
using Corvane.Tutorial;
using Corvane.UI;
using Corvane.UI.Cards;
using Engine.Core;
using Engine.Mathematics;
using Engine.Storage;
using Engine.UI;

namespace Corvane.Tests.Support;

/// <summary>The shipped game played by a new player, who starts in the first level with the tutorial on.</summary>
public sealed class TutorialRun
{
    public TutorialRun(MemoryKeyValueStore? store = null) => Game = new ShippedGame(store ?? new MemoryKeyValueStore());

    public ShippedGame Game { get; }

    public World World => Game.World;

    public TutorialService Service => TutorialService.Instance ?? throw new InvalidOperationException("No tutorial service is live.");

    public TutorialProgress Progress => Game.Game.TutorialProgress;

    public string? CurrentStep => Service.CurrentItem?.Config.Id;

    public GridController Grid => Find<GridController>();

    public CardsController Shop => Find<CardsController>();

    public SellZone SellZone => Find<SellZone>();

    public ToBattleButton BattleButton => Find<ToBattleButton>();

    public GameState State => Game.Game.GameStateMachine.State;

    public float TimeScale => World.Time.TimeScale;

    public IEnumerable<GridUnit> Units => Grid.Cells.Select(cell => cell.GetItem()).OfType<GridUnit>().Distinct();

    public GridCell FreeCell => Grid.Cells.First(cell => cell.State == CellState.Free && cell.GetItem() == null);

    public GridCell AffordableCell => Grid.Cells.First(cell => cell.IsAvailableToUnlock);

    public Vec2 At(Component element) => Game.Host.Host.ScreenCenterOf(element.GameObject);

    public Vec2 At(GameObject element) => Game.Host.Host.ScreenCenterOf(element);

    public Vec2 At(UiRect element) => Game.Host.Host.ScreenCenterOf(element);

    /// <summary>
    /// Drags from a card slot or a unit to a point, as a finger does, then lets the step's check run. A finger's
    /// drag lasts many frames: <paramref name="framesPerMove"/> lets the game run between the moves.
    /// </summary>
    public void Drag(Vec2 from, Vec2 to, int framesPerMove = 0)
    {
        var host = Game.Host.Host;
        host.PointerDown(from);
        host.PointerMove(from + new Vec2(0f, -24f));
        for (int i = 1; i <= 6; i++)
        {
            host.PointerMove(Vec2.Lerp(from, to, i / 6f));
            Game.Host.Step(framesPerMove);
        }
        host.PointerUp(to);
        Wait();
    }

    public void Tap(Vec2 at)
    {
        Game.Host.Host.Click(at);
        Wait();
    }

    /// <summary>Long enough for the items' checks (every 0.1 s) and the choice of the next step.</summary>
    public void Wait(int frames = 20) => Game.Host.Step(frames);

    /// <summary>Frames until <paramref name="done"/> holds, at most <paramref name="limit"/>.</summary>
    public bool WaitFor(Func<bool> done, int limit = 60 * 90)
    {
        for (int i = 0; i < limit && !done(); i++)
            Game.Host.Step();
        return done();
    }

    public Vec2 SlotAt(int index) => At(Shop.Slots[index]);

    public Vec2 CellAt(GridCell cell) => At(cell);

    private T Find<T>() where T : class => World.FindComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");
}
