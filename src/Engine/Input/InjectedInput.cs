namespace Engine.Input;

/// <summary>
/// Input that a test or tool sets by hand. Changes count for the next frame; <see cref="EndFrame"/>
/// (called by the host after each frame) clears what happened "this frame".
/// </summary>
public sealed class InjectedInput : IInputSource
{
    private readonly HashSet<Key> _pressedKeys = new();
    private readonly HashSet<Key> _heldKeys = new();

    public Vec2 PointerPosition { get; private set; }
    public bool IsPointerPressed { get; private set; }
    public bool IsPointerReleased { get; private set; }
    public bool IsPointerHeld { get; private set; }
    public float ScrollDelta { get; private set; }

    public bool IsKeyPressed(Key key) => _pressedKeys.Contains(key);

    public bool IsKeyHeld(Key key) => _heldKeys.Contains(key);

    public void MovePointer(Vec2 position) => PointerPosition = position;

    public void PressPointer(Vec2 position)
    {
        PointerPosition = position;
        IsPointerPressed = true;
        IsPointerHeld = true;
    }

    public void ReleasePointer(Vec2 position)
    {
        PointerPosition = position;
        IsPointerReleased = true;
        IsPointerHeld = false;
    }

    public void PressKey(Key key)
    {
        _pressedKeys.Add(key);
        _heldKeys.Add(key);
    }

    public void ReleaseKey(Key key) => _heldKeys.Remove(key);

    /// <summary>Turns the wheel by <paramref name="notches"/> for the next frame.</summary>
    public void Scroll(float notches) => ScrollDelta += notches;

    public void EndFrame()
    {
        IsPointerPressed = false;
        IsPointerReleased = false;
        ScrollDelta = 0f;
        _pressedKeys.Clear();
    }
}
