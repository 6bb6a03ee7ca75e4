using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Services;
using Engine.Storage;

namespace Engine.Replays;

/// <summary>
/// Records the session of a world from now on: its seed, its store and clock as they stand, and before every frame
/// what changed of the input, the window, the focus, the clock and the frame time. Set up before the game is loaded,
/// while the world's random source is untouched. The world's clock becomes one that moves in whole seconds, at frame
/// starts only, so that a replay can read the same times.
/// </summary>
public sealed class SessionRecorder : IFrameTap
{
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(key => key != Key.None).ToArray();

    private readonly IClock _wallClock;
    private readonly ManualClock _clock;
    private readonly bool[] _keysHeld = new bool[Keys.Length];
    private float _frameTime = float.NaN;
    private long _clockSeconds;
    private int _screenWidth, _screenHeight;
    private Vec2 _pointer;
    private bool _held;
    private int _frame;

    public SessionRecorder(World world, string contentHash)
    {
        _wallClock = world.Clock;
        var start = WholeSeconds(_wallClock.UtcNow);
        _clock = new ManualClock(start);
        var (strings, ints) = StoreSnapshot(world.Store);
        Record = new SessionRecord { Seed = world.Random.Seed, ContentHash = contentHash, Start = start, Strings = strings, Ints = ints };
        world.Clock = _clock;
        world.FrameTap = this;
    }

    /// <summary>The session so far; it grows at every frame.</summary>
    public SessionRecord Record { get; }

    public float BeforeFrame(World world, float unscaledDelta)
    {
        Note(unscaledDelta != _frameTime, ReplayEventKind.Time, unscaledDelta);
        _frameTime = unscaledDelta;
        long seconds = (long)(WholeSeconds(_wallClock.UtcNow) - Record.Start).TotalSeconds;
        Note(seconds != _clockSeconds, ReplayEventKind.Clock, seconds);
        _clockSeconds = seconds;
        _clock.UtcNow = Record.Start.AddSeconds(seconds);
        var screen = world.Screen;
        Note(screen.Width != _screenWidth || screen.Height != _screenHeight, ReplayEventKind.Screen, screen.Width, screen.Height);
        (_screenWidth, _screenHeight) = (screen.Width, screen.Height);
        RecordInput(world.Input);
        Record.Frames = ++_frame;
        return unscaledDelta;
    }

    public void ApplicationPaused(bool paused) => Add(new ReplayEvent(_frame, paused ? ReplayEventKind.Pause : ReplayEventKind.Resume));

    public void CloseRequested() => Add(new ReplayEvent(_frame, ReplayEventKind.Close));

    private void RecordInput(IInputSource input)
    {
        var pointer = input.PointerPosition;
        Note(pointer != _pointer, ReplayEventKind.Move, pointer.X, pointer.Y);
        _pointer = pointer;
        Note(input.IsPointerPressed, ReplayEventKind.Press);
        Note(input.IsPointerReleased, ReplayEventKind.Release);
        Note(input.IsPointerHeld != _held, input.IsPointerHeld ? ReplayEventKind.Hold : ReplayEventKind.Free);
        _held = input.IsPointerHeld;
        Note(input.ScrollDelta != 0f, ReplayEventKind.Scroll, input.ScrollDelta);
        for (int i = 0; i < Keys.Length; i++)
        {
            var key = Keys[i];
            if (input.IsKeyPressed(key))
                Add(new ReplayEvent(_frame, ReplayEventKind.Key, Key: key));
            bool held = input.IsKeyHeld(key);
            if (held != _keysHeld[i])
                Add(new ReplayEvent(_frame, held ? ReplayEventKind.KeyHold : ReplayEventKind.KeyFree, Key: key));
            _keysHeld[i] = held;
        }
    }

    private void Note(bool changed, ReplayEventKind kind, double x = 0, double y = 0)
    {
        if (changed)
            Add(new ReplayEvent(_frame, kind, x, y));
    }

    private void Add(ReplayEvent replayEvent) => Record.Events.Add(replayEvent);

    private static DateTime WholeSeconds(DateTime time)
    {
        var utc = time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : time;
        return new DateTime(utc.Ticks - utc.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc);
    }

    private static (Dictionary<string, string>, Dictionary<string, int>) StoreSnapshot(IKeyValueStore store) =>
        store is MemoryKeyValueStore memory
            ? (new Dictionary<string, string>(memory.Strings), new Dictionary<string, int>(memory.Ints))
            : throw new ArgumentException($"A session can be recorded only over a store whose entries can be listed, not a {store.GetType().Name}.", nameof(store));
}
