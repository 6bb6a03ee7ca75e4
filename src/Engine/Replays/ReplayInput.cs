/*
 * Holds the input state of a replayed session and answers the game's queries from it. In each
 * frame BeginFrame must run before that frame's events go through Apply, or it would wipe the
 * presses just applied. Pointer position and held states stay until an event changes them.
 */
using Engine.Input;

namespace Engine.Replays;

/// <summary>The pointer and keys of a replayed frame, exactly as they were recorded.</summary>
public sealed class ReplayInput : IInputSource
{
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _held = new();

    public Vec2 PointerPosition { get; private set; }
    public bool IsPointerPressed { get; private set; }
    public bool IsPointerReleased { get; private set; }
    public bool IsPointerHeld { get; private set; }
    public float ScrollDelta { get; private set; }

    public bool IsKeyPressed(Key key) => _pressed.Contains(key);

    public bool IsKeyHeld(Key key) => _held.Contains(key);

    /// <summary>Forgets what lasts one frame only: presses, releases, the wheel.</summary>
    internal void BeginFrame()
    {
        IsPointerPressed = false;
        IsPointerReleased = false;
        ScrollDelta = 0f;
        _pressed.Clear();
    }

    /// <summary>
    /// Kinds without a case here, such as Time, Screen and Pause, leave the input as it is.
    /// </summary>
    internal void Apply(ReplayEvent replayEvent)
    {
        switch (replayEvent.Kind)
        {
            case ReplayEventKind.Move:
                PointerPosition = new Vec2((float)replayEvent.X, (float)replayEvent.Y);
                break;
            case ReplayEventKind.Press:
                // A press does not set the held state; that takes a Hold event, which the recorder
                // notes separately.
                IsPointerPressed = true;
                break;
            case ReplayEventKind.Release:
                IsPointerReleased = true;
                break;
            case ReplayEventKind.Hold:
                IsPointerHeld = true;
                break;
            case ReplayEventKind.Free:
                IsPointerHeld = false;
                break;
            case ReplayEventKind.Scroll:
                // Replaces rather than adds, so two scroll events in one frame leave only the
                // last.
                ScrollDelta = (float)replayEvent.X;
                break;
            case ReplayEventKind.Key:
                _pressed.Add(replayEvent.Key);
                break;
            case ReplayEventKind.KeyHold:
                _held.Add(replayEvent.Key);
                break;
            case ReplayEventKind.KeyFree:
                _held.Remove(replayEvent.Key);
                break;
        }
    }
}
