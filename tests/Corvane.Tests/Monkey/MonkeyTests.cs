/*
 * Plays the game with seeded random input and checks its rules after each event. Intent picks a
 * short series of steps, Run executes them one by one, and each step returns a text that goes into
 * the history and into Check. That text is more than a log: CheckArmy reads its first word to tell
 * whether a release took place. The press flag links the input methods with the checks, since a
 * unit may be off the grid only while the pointer is held. A broken rule or an exception ends the
 * run with the seed, the last events and a replay file.
 */
using System.Globalization;
using Corvane.GameManagement;
using Corvane.Grid;
using Corvane.Grid.Items;
using Corvane.Tests.Support;
using Corvane.UI;
using Corvane.UI.Cards;
using Corvane.UI.Screens;
using Currency;
using Engine.Cameras;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Mathematics;
using Engine.Replays;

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

    /// <summary>
    /// A single seed from the environment wins over the seed count; otherwise the seeds run from 1
    /// up to the count.
    /// </summary>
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

    /// <summary>
    /// An unset variable gives the fallback, while text that is not a whole number throws instead
    /// of being ignored.
    /// </summary>
    private static int EnvironmentNumber(string name, int fallback) =>
        Environment.GetEnvironmentVariable(name) is { } text ? int.Parse(text, CultureInfo.InvariantCulture) : fallback;

    private sealed class Monkey
    {
        private readonly int _seed;
        private readonly Random _random;
        private readonly ShippedGame _game;
        /// <summary>
        /// Null until the beforeLoad callback has run, because the recorder needs the world that
        /// ShippedGame creates.
        /// </summary>
        private SessionRecorder? _recorder;
        private readonly List<string> _history = new();
        /// <summary>
        /// Mirrors the pointer state sent to the host. Press and Release alone change it, and
        /// CheckArmy compares armies only while it is false.
        /// </summary>
        private bool _pressed;
        /// <summary>
        /// The screen that the stored army belongs to; a different screen means a new baseline
        /// instead of a comparison.
        /// </summary>
        private GameScreen? _armyScreen;
        private (int Count, int Power) _army;
        /// <summary>
        /// Whether the previous comparison fell outside the arrangement state, so that losses first
        /// seen just after a battle are still accepted.
        /// </summary>
        private bool _wasFighting;

        public Monkey(int seed)
        {
            _seed = seed;
            // The monkey's choices and the world's randomness start from the same seed but use
            // separate generators, so the game's draws do not shift the monkey's.
            _random = new Random(seed);
            // Recorded like a session in the window, so that a failing seed can be replayed with the game's --replay.
            _game = new ShippedGame(beforeLoad: world =>
            {
                world.Random = new Engine.Services.RandomSource(seed);
                world.Haptics = new CameraShakeHaptics(world);
                _recorder = new SessionRecorder(world, ContentHash.Of(ContentFixture.ShippedRoot));
            });
            // The baseline is taken after the load, so the first comparison has a screen and an
            // army to start from.
            _army = Army();
            _armyScreen = Screen;
        }

        private Engine.Hosting.HeadlessHost Host => _game.Host.Host;

        public void Run(int events)
        {
            // Captured for the whole run, because Check looks for logged errors after each event.
            using var log = Log.Capture();
            int done = 0;
            while (done < events)
            {
                // A player's intent is a few events; the rules are checked after each of them.
                foreach (var step in Intent())
                {
                    // Stays empty when the step itself throws, since a step returns its
                    // description only at its end.
                    string description = "";
                    try
                    {
                        description = step();
                        // Added before the check, so an event that breaks a rule is the last one
                        // in the reported history.
                        _history.Add(description);
                        Check(description, log);
                    }
                    catch (Exception error)
                    {
                        var recent = string.Join("\n  ", _history.TakeLast(16));
                        Assert.Fail($"Monkey seed {_seed}, event {done} ({description}) broke a rule: {error.Message}"
                            + $" (scene {_game.ActiveScene}, state {_game.Game.GameStateMachine.State})\n"
                            + $"Replay: CORVANE_MONKEY_SEED={_seed} dotnet test --filter Monkey\n{WriteReplay()}\nLast events:\n  {recent}\n{error.StackTrace}");
                    }
                    // Leaves only the inner loop, possibly in the middle of a drag; the outer
                    // condition then ends the run.
                    if (++done == events)
                        break;
                }
            }
        }

        /// <summary>Writes the session so far beside the other temporary files and says how to play it again.</summary>
        private string WriteReplay()
        {
            var file = Path.Combine(Path.GetTempPath(), $"corvane-monkey-{_seed}{SessionRecord.FileExtension}");
            try
            {
                Recorder.Record.Write(file);
                return $"Its session: dotnet run --project src/Corvane.Desktop -- --replay {file} --headless";
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // A failed write is returned as text, so it does not hide the broken rule being
                // reported.
                return $"Its session could not be written to {file}: {error.Message}";
            }
        }

        private SessionRecorder Recorder => _recorder ?? throw new InvalidOperationException("The monkey's session is recorded from the game's load on.");

        private IEnumerable<Func<string>> Intent()
        {
            // One roll of 0 to 99 sets the shares: 30% slot drags, 20% unit drags, 15% buttons, 5%
            // cells, 2% the C key, 5% waiting and the remaining 23% raw events. Both ends of a
            // drag are picked here, before its press, whereas clicks pick their point when the
            // step runs.
            int roll = _random.Next(100);
            if (roll < 30)
                return DragBetween(Pick(Slots()), Pick(DropTargets()));
            if (roll < 50)
                return DragBetween(Pick(Units()), Pick(DropTargets()));
            if (roll < 65)
                return [() => Click(Pick(Buttons()))];
            if (roll < 70)
                return [() => Click(Pick(Cells()))];
            if (roll < 72)
                return [() => { Host.PressKey(Key.C); return "key C"; }];
            if (roll < 77)
                return [() => { int frames = _random.Next(1, 40); Host.Step(frames); return $"wait {frames} frames"; }];
            return [RawEvent];
        }

        /// <summary>Press, a few moves (the last onto the target), release.</summary>
        private IEnumerable<Func<string>> DragBetween(Vec2 from, Vec2 to)
        {
            yield return () => Press(from);
            // Drawn only after the press has been run and checked, because the iterator resumes
            // when Run asks for the next step. Changing the order of draws changes what a seed
            // plays.
            int moves = _random.Next(1, 6);
            for (int i = 1; i <= moves; i++)
            {
                // Declared inside the loop so that each step captures its own value. With 4 moves
                // it takes 0.25, 0.5, 0.75 and 1, the last being the target itself.
                float t = (float)i / moves;
                yield return () => Move(Vec2.Lerp(from, to, t));
            }
            yield return () => Release(to);
        }

        private string RawEvent()
        {
            // A raw press can leave the pointer held across later intents, which whole drags do
            // not do, so waits, keys and other presses also meet an unfinished drag.
            int roll = _random.Next(4);
            return roll switch
            {
                0 => Press(Target()),
                1 => Move(_pressed ? Target() : RandomPoint()),
                2 => Release(_random.Next(3) == 0 ? RandomPoint() : Target()),
                _ => Click(Target()),
            };
        }

        private string Press(Vec2 at)
        {
            // With the pointer already down, a second press becomes a release, so the host gets no
            // two downs in a row. The returned text then starts with \"up\", as CheckArmy needs.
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
            // Without a press there is nothing to let go, so the event becomes a plain move.
            if (!_pressed)
                return Move(at);
            // The pointer is moved first, so that the release happens at this point and not at the
            // last move's.
            Host.PointerMove(at);
            Host.PointerUp(at);
            _pressed = false;
            return $"up {Describe(at)}";
        }

        private string Click(Vec2 at)
        {
            // A click includes its own press, so while the pointer is held it is turned into a
            // release.
            if (_pressed)
                return Release(at);
            Host.Click(at);
            return $"click {Describe(at)}";
        }

        private IEnumerable<GameObject> Cells() => _game.World.FindComponents<GridCell>().Select(cell => cell.GameObject);

        private IEnumerable<GameObject> Units() => ActiveUnits().Select(unit => unit.GameObject);

        private IEnumerable<GameObject> Slots() => _game.World.FindComponents<CardSlot>().Select(slot => slot.GameObject);

        private IEnumerable<GameObject> Buttons() => _game.World.FindComponents<Engine.UI.Button>().Select(button => button.GameObject);

        /// <summary>
        /// Covers the places where a drag can end with an effect: grid cells, card slots and sell
        /// zones.
        /// </summary>
        private IEnumerable<GameObject> DropTargets() =>
            Cells().Concat(Slots()).Concat(_game.World.FindComponents<SellZone>().Select(zone => zone.GameObject));

        /// <summary>A point on one of <paramref name="candidates"/> (slightly off its centre), or anywhere when none is up.</summary>
        private Vec2 Pick(IEnumerable<GameObject> candidates)
        {
            var shown = candidates.Where(target => target.ActiveInHierarchy && target.UiRect != null).ToList();
            // One pick in ten goes anywhere even when candidates are up. That draw is skipped when
            // the list is empty, so the number of draws depends on what is shown.
            if (shown.Count == 0 || _random.Next(10) == 0)
                return RandomPoint();
            // The upper bound is exclusive, so the offset runs from -20 to 20 on both axes.
            var jitter = new Vec2(_random.Next(-20, 21), _random.Next(-20, 21));
            return Host.ScreenCenterOf(shown[_random.Next(shown.Count)]) + jitter;
        }

        private Vec2 Target() => Pick(DropTargets().Concat(Units()).Concat(Buttons()));

        private Vec2 RandomPoint()
        {
            var size = _game.World.Screen.Size;
            // Reaches up to 10 beyond the screen's edges, so input outside the window is tried
            // too.
            return new Vec2(_random.Next(-10, (int)size.X + 10), _random.Next(-10, (int)size.Y + 10));
        }

        /// <summary>The point and what lies on top there, so a failing run reads as the player's actions.</summary>
        private string Describe(Vec2 at)
        {
            // The callers describe the point after sending the event, so the name is that of what
            // lies there afterwards, for example once a drop has landed.
            var top = Host.HitTest(at).FirstOrDefault();
            return string.Create(CultureInfo.InvariantCulture, $"({at.X:0}, {at.Y:0}) on {top?.Name ?? "nothing"}");
        }

        private GameScreen? Screen => _game.Game.ScreenManager.GetScreen<GameScreen>();

        private IEnumerable<GridUnit> ActiveUnits() =>
            _game.World.FindComponents<GridUnit>().Where(unit => unit.GameObject.ActiveInHierarchy);

        private (int Count, int Power) Army()
        {
            // A unit lifted off the grid has no origin cell and is left out until it is placed
            // again.
            var placed = ActiveUnits().Where(unit => unit.OriginCell != null).ToList();
            // A unit counts as 2 to the power of its tier, so merging two equal units keeps the
            // sum: two of tier 1 give 2 + 2 = 4, the same as one of tier 2.
            return (placed.Count, placed.Sum(unit => 1 << unit.Tier));
        }

        private void Check(string step, LogCapture log)
        {
            if (log.Messages(LogLevel.Error).FirstOrDefault() is { } error)
                throw new InvalidOperationException($"an error was logged: {error}");
            // A missing coin entry is not an error; only a value below zero is.
            if (_game.Game.CurrencyModel.TryGetValue(CurrencyType.Coins, out var coins) && coins < 0)
                throw new InvalidOperationException($"coins are {coins}");
            // The menu keeps the last game screen registered; only the game scene's grid is live.
            if (_game.ActiveScene != GameManager.GameScene || Screen?.GridController is not { } grid)
            {
                // Forgetting the screen makes the next check in the game scene take a new
                // baseline, even if the same screen object comes back.
                _armyScreen = null;
                return;
            }
            CheckCells(grid);
            CheckArmy(step);
            // Off the grid a unit is only ever under the pointer, while a drag lasts.
            if (!_pressed && ActiveUnits().FirstOrDefault(unit => unit.OriginCell == null) is { } stray)
                throw new InvalidOperationException($"'{stray.GameObject.Name}' lies off the grid with no drag going on");
            foreach (var unit in ActiveUnits())
            {
                // Passes over the unit being dragged, which follows the pointer and has no cell to
                // be compared with.
                if (unit.OriginCell is not { } origin)
                    continue;
                // A unit's position is its origin cell's position plus the offset to the centre of
                // its footprint. Depth is left out of the comparison, and 0.01 allows for
                // rounding.
                var offset = unit.GetCenterOffset();
                var expected = origin.Transform.Position + new Vec3(offset.X, offset.Y, 0f);
                if (Vec3.Distance(unit.Transform.Position with { Z = 0f }, expected with { Z = 0f }) > 0.01f)
                    throw new InvalidOperationException($"'{unit.GameObject.Name}' is drawn at {unit.Transform.Position}, away from its cell {origin.GridPosition}");
            }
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
                    // A cell must not keep a unit that has been hidden or lifted away, or the
                    // place would stay blocked.
                    if (!unit.GameObject.ActiveInHierarchy || unit.OriginCell == null)
                        throw new InvalidOperationException($"cell {cell.GridPosition} holds '{unit.GameObject.Name}', which is not placed");
                    // The footprint is a set of offsets, turned into grid positions by adding the
                    // origin cell's position.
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
            // The old baseline stays while the pointer is held, so lifting a unit is not seen as a
            // loss; the whole drag is judged at its release.
            if (_pressed)
                return;
            var army = Army();
            // A level loaded again (from the menu or a restart) starts with a new grid and an empty army.
            if (Screen != _armyScreen)
            {
                _armyScreen = Screen;
                _army = army;
                return;
            }
            int count = army.Count - _army.Count, power = army.Power - _army.Power;
            // A battle takes units, and so does a level that starts over; the army never grows by itself.
            bool fighting = _game.Game.GameStateMachine.State != GameState.Arrangement;
            // Losses are taken over unchecked here, but a gain in units or power falls through to
            // the rules below.
            if ((fighting || _wasFighting) && count <= 0 && power <= 0)
            {
                _wasFighting = fighting;
                _army = army;
                return;
            }
            _wasFighting = fighting;
            // Relies on the texts returned by Release and Click; rewording them would make legal
            // drops fail.
            bool released = step.StartsWith("up", StringComparison.Ordinal) || step.StartsWith("click", StringComparison.Ordinal);
            // The order matters: no change is fine after any event, and the second case refuses
            // all other changes without a release. Placing a tier 1 card gives (1, +2), merging it
            // into a tier 1 unit (0, +2), merging two units (-1, 0) and selling a tier 2 unit (-1,
            // -4).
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

        /// <summary>
        /// A power of two has a single bit set, so 4 &amp; 3 is 0 while 6 &amp; 5 is 4. Zero and
        /// negative numbers are ruled out first.
        /// </summary>
        private static bool IsPowerOfTwo(int value) => value > 0 && (value & (value - 1)) == 0;
    }
}
