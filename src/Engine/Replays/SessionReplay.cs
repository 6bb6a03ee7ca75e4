using Engine.Core;
using Engine.Hosting;
using Engine.Services;
using Engine.Storage;

namespace Engine.Replays;

/// <summary>
/// Runs a recorded session again in a world: the same seed, store, clock, and before every frame the recorded input,
/// window size, focus and frame time in place of what the host read. <see cref="Prepare"/> before the game is loaded,
/// then run <see cref="SessionRecord.Frames"/> frames.
/// </summary>
public sealed class SessionReplay : IFrameTap
{
    private readonly SessionRecord _record;
    private readonly ManualClock _clock;
    private int _frame;
    private int _next;
    private float _frameTime;
    private bool _applyingRecord;

    public SessionReplay(SessionRecord record)
    {
        _record = record;
        _clock = new ManualClock(record.Start);
    }

    public ReplayInput Input { get; } = new();

    /// <summary>Called when the recorded window changes size, for a host whose drawing must follow.</summary>
    public Action<int, int>? Resized { get; set; }

    /// <summary>Frames replayed so far.</summary>
    public int Frame => _frame;

    public bool IsFinished => _frame >= _record.Frames;

    /// <summary>Gives <paramref name="world"/> the recorded seed, a store in memory holding the recorded entries, the recorded clock and this replay's input.</summary>
    public void Prepare(World world)
    {
        world.Random = new RandomSource(_record.Seed);
        var store = new MemoryKeyValueStore();
        store.Load(_record.Strings, _record.Ints);
        world.Store = store;
        world.Clock = _clock;
        world.Input = Input;
        world.FrameTap = this;
        var (width, height) = _record.FirstScreen;
        world.Screen.Resize(width, height);
    }

    public float BeforeFrame(World world, float unscaledDelta)
    {
        Input.BeginFrame();
        var events = _record.Events;
        for (; _next < events.Count && events[_next].Frame == _frame; _next++)
            Apply(world, events[_next]);
        _frame++;
        return _frameTime;
    }

    // The focus is the record's alone: the host's own pauses are not passed on to it.
    public void ApplicationPaused(bool paused)
    {
        if (!_applyingRecord)
            throw new InvalidOperationException("A replayed session's focus comes from its record; the host must not pause it.");
    }

    // So is a close the game may have held to ask: the host's own close ends the replay instead.
    public void CloseRequested()
    {
        if (!_applyingRecord)
            throw new InvalidOperationException("A replayed session's closes come from its record; the host must end it itself.");
    }

    private void Apply(World world, ReplayEvent replayEvent)
    {
        switch (replayEvent.Kind)
        {
            case ReplayEventKind.Time:
                _frameTime = (float)replayEvent.X;
                break;
            case ReplayEventKind.Clock:
                _clock.UtcNow = _record.Start.AddSeconds(replayEvent.X);
                break;
            case ReplayEventKind.Screen:
                world.Screen.Resize((int)replayEvent.X, (int)replayEvent.Y);
                Resized?.Invoke((int)replayEvent.X, (int)replayEvent.Y);
                break;
            case ReplayEventKind.Pause or ReplayEventKind.Resume or ReplayEventKind.Close:
                _applyingRecord = true;
                try
                {
                    if (replayEvent.Kind == ReplayEventKind.Close)
                        world.RequestClose();
                    else
                        world.SendApplicationPause(replayEvent.Kind == ReplayEventKind.Pause);
                }
                finally
                {
                    _applyingRecord = false;
                }
                break;
            default:
                Input.Apply(replayEvent);
                break;
        }
    }
}
