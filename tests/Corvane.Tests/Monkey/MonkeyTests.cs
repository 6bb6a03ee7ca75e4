using System.Globalization;
using Corvane.Grid;
using Corvane.Grid.Items;
using Corvane.Tests.Support;
using Corvane.UI;
using Corvane.UI.Cards;
using Corvane.UI.Screens;
using Currency;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Mathematics;

namespace Corvane.Tests.Monkey;

/// <summary>
/// Seeded random presses, drags, releases and keys on the shipped game, with the game's rules checked after every
/// event. A longer run: <c>CORVANE_MONKEY_SEEDS=50 CORVANE_MONKEY_EVENTS=5000 dotnet test --filter Monkey</c>;
/// one seed again: <c>CORVANE_MONKEY_SEED=1234</c>.
/// </summary>
public class MonkeyTests
{
    private const int DefaultSeeds = 4;
    private const int DefaultEvents = 800;

    public static TheoryData<int> Seeds()
    {
        var data = new TheoryData<int>();
        if (Environment.GetEnvironmentVariable("CORVANE_MONKEY_SEED") is { } one)
        {
            data.Add(int.Parse(one, CultureInfo.InvariantCulture));
            return data;
        }
        int count = EnvironmentNumber("CORVANE_MONKEY_SEEDS", DefaultSeeds);
        for (int seed = 1; seed <= count; seed++)
            data.Add(seed);
        return data;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_play_keeps_every_rule(int seed)
    {
        var monkey = new Monkey(seed);
        monkey.Run(EnvironmentNumber("CORVANE_MONKEY_EVENTS", DefaultEvents));
    }

    private static int EnvironmentNumber(string name, int fallback) =>
        Environment.GetEnvironmentVariable(name) is { } text ? int.Parse(text, CultureInfo.InvariantCulture) : fallback;

    private sealed class Monkey
    {
        private readonly int _seed;
        private readonly Random _random;
        private readonly ShippedGame _game;
        private readonly List<string> _history = new();
        private bool _pressed;
        private (int Count, int Power) _army;
        private bool _wasFighting;

        public Monkey(int seed)
        {
            _seed = seed;
            _random = new Random(seed);
            _game = new ShippedGame();
            _game.World.Random = new Engine.Services.RandomSource(seed);
            _army = Army();
        }

        private Engine.Hosting.HeadlessHost Host => _game.Host.Host;

        public void Run(int events)
        {
            using var log = Log.Capture();
            for (int i = 0; i < events; i++)
            {
                string step = "";
                try
                {
                    step = Act();
                    _history.Add(step);
                    Host.Step();
                    Check(step, log);
                }
                catch (Exception error)
                {
                    var recent = string.Join("\n  ", _history.TakeLast(12));
                    Assert.Fail($"Monkey seed {_seed}, event {i} ({step}) broke a rule: {error.Message}\n"
                        + $"Replay: CORVANE_MONKEY_SEED={_seed} dotnet test --filter Monkey\nLast events:\n  {recent}\n{error.StackTrace}");
                }
            }
        }

        private string Act()
        {
            int roll = _random.Next(100);
            if (roll < 30)
                return Press(Target());
            if (roll < 60)
                return Move(_pressed ? Target() : RandomPoint());
            if (roll < 80)
                return Release(_random.Next(3) == 0 ? RandomPoint() : Target());
            if (roll < 90)
                return Click(Target());
            if (roll < 93)
            {
                Host.PressKey(Key.C);
                return "key C";
            }
            int frames = _random.Next(1, 40);
            Host.Step(frames);
            return $"wait {frames} frames";
        }

        private string Press(Vec2 at)
        {
            if (_pressed)
                return Release(at);
            Host.PointerDown(at);
            _pressed = true;
            return $"down {Describe(at)}";
        }

        private string Move(Vec2 to)
        {
            Host.PointerMove(to);
            return $"move {Describe(to)}";
        }

        private string Release(Vec2 at)
        {
            if (!_pressed)
                return Move(at);
            Host.PointerMove(at);
            Host.PointerUp(at);
            _pressed = false;
            return $"up {Describe(at)}";
        }

        private string Click(Vec2 at)
        {
            if (_pressed)
                return Release(at);
            Host.Click(at);
            return $"click {Describe(at)}";
        }

        /// <summary>Mostly something the player would touch: a card, a unit, a cell, the shop's buttons, the sell zone.</summary>
        private Vec2 Target()
        {
            var targets = new List<GameObject>();
            if (Screen is { } screen)
            {
                foreach (var cell in _game.World.FindComponents<GridCell>())
                    targets.Add(cell.GameObject);
                foreach (var unit in ActiveUnits())
                    targets.Add(unit.GameObject);
            }
            foreach (var slot in _game.World.FindComponents<CardSlot>())
                targets.Add(slot.GameObject);
            foreach (var button in _game.World.FindComponents<Engine.UI.Button>())
                targets.Add(button.GameObject);
            foreach (var zone in _game.World.FindComponents<SellZone>())
                targets.Add(zone.GameObject);
            targets.RemoveAll(target => !target.ActiveInHierarchy || target.UiRect == null);
            if (targets.Count == 0 || _random.Next(5) == 0)
                return RandomPoint();
            var jitter = new Vec2(_random.Next(-20, 21), _random.Next(-20, 21));
            return Host.ScreenCenterOf(targets[_random.Next(targets.Count)]) + jitter;
        }

        private Vec2 RandomPoint()
        {
            var size = _game.World.Screen.Size;
            return new Vec2(_random.Next(-10, (int)size.X + 10), _random.Next(-10, (int)size.Y + 10));
        }

        private static string Describe(Vec2 at) => string.Create(CultureInfo.InvariantCulture, $"({at.X:0}, {at.Y:0})");

        private GameScreen? Screen => _game.Game.ScreenManager.GetScreen<GameScreen>();

        private IEnumerable<GridUnit> ActiveUnits() =>
            _game.World.FindComponents<GridUnit>().Where(unit => unit.GameObject.ActiveInHierarchy);

        private (int Count, int Power) Army()
        {
            var placed = ActiveUnits().Where(unit => unit.OriginCell != null).ToList();
            return (placed.Count, placed.Sum(unit => 1 << unit.Tier));
        }

        private void Check(string step, LogCapture log)
        {
            if (log.Messages(LogLevel.Error).FirstOrDefault() is { } error)
                throw new InvalidOperationException($"an error was logged: {error}");
            if (_game.Game.CurrencyModel.TryGetValue(CurrencyType.Coins, out var coins) && coins < 0)
                throw new InvalidOperationException($"coins are {coins}");
            if (Screen?.GridController is not { } grid)
                return;
            CheckCells(grid);
            CheckArmy(step);
            // Off the grid a unit is only ever under the pointer, while a drag lasts.
            if (!_pressed && ActiveUnits().FirstOrDefault(unit => unit.OriginCell == null) is { } stray)
                throw new InvalidOperationException($"'{stray.GameObject.Name}' lies off the grid with no drag going on");
        }

        private static void CheckCells(GridController grid)
        {
            var claimed = new Dictionary<Int2, GridUnit>();
            for (int x = 0; x < grid.Width; x++)
            {
                for (int y = 0; y < grid.Height; y++)
                {
                    var cell = grid.GetCell(new Int2(x, y))!;
                    if (cell.GetItem() is not GridUnit unit)
                        continue;
                    if (!unit.GameObject.ActiveInHierarchy || unit.OriginCell == null)
                        throw new InvalidOperationException($"cell {cell.GridPosition} holds '{unit.GameObject.Name}', which is not placed");
                    var covered = unit.GetCellsToOccupy().Select(offset => unit.OriginCell.GridPosition + offset);
                    if (!covered.Contains(cell.GridPosition))
                        throw new InvalidOperationException($"cell {cell.GridPosition} holds '{unit.GameObject.Name}', whose footprint does not cover it");
                    if (!claimed.TryAdd(cell.GridPosition, unit))
                        throw new InvalidOperationException($"cell {cell.GridPosition} holds two items");
                }
            }
        }

        /// <summary>
        /// Compared from one moment of rest (no press held) to the next: only a release places a unit (one more, a
        /// card's power added), merges (a card into a unit: its power added; two units: one fewer, power kept) or
        /// sells (one fewer, its power gone). Anything else keeps the army as it was.
        /// </summary>
        private void CheckArmy(string step)
        {
            if (_pressed)
                return;
            var army = Army();
            int count = army.Count - _army.Count, power = army.Power - _army.Power;
            // A battle takes units, and so does a level that starts over; the army never grows by itself.
            bool fighting = _game.Game.GameStateMachine.State != Corvane.GameManagement.GameState.Arrangement;
            if ((fighting || _wasFighting) && count <= 0 && power <= 0)
            {
                _wasFighting = fighting;
                _army = army;
                return;
            }
            _wasFighting = fighting;
            bool released = step.StartsWith("up", StringComparison.Ordinal) || step.StartsWith("click", StringComparison.Ordinal);
            bool allowed = (count, power) switch
            {
                (0, 0) => true,
                _ when !released => false,
                (1, > 0) or (0, > 0) => IsPowerOfTwo(power),
                (-1, 0) => true,
                (-1, < 0) => IsPowerOfTwo(-power),
                _ => false,
            };
            if (!allowed)
                throw new InvalidOperationException($"the army (units, power) went from {_army} to {army} on '{step}'");
            _army = army;
        }

        private static bool IsPowerOfTwo(int value) => value > 0 && (value & (value - 1)) == 0;
    }
}
