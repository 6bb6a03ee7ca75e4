namespace Engine.Input;

/// <summary>
/// Another input as it stands after the frame's first step: held buttons and keys and the pointer's place stay,
/// what went down, went up or turned this frame has been seen already.
/// </summary>
internal sealed class HeldInput(IInputSource source) : IInputSource
{
    public Vec2 PointerPosition => source.PointerPosition;
    public bool IsPointerPressed => false;
    public bool IsPointerReleased => false;
    public bool IsPointerHeld => source.IsPointerHeld;
    public bool IsKeyPressed(Key key) => false;
    public bool IsKeyHeld(Key key) => source.IsKeyHeld(key);
    public float ScrollDelta => 0f;
}
