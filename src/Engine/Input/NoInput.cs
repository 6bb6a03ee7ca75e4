namespace Engine.Input;

/// <summary>An input source where nothing is ever pressed; a world's input until its host sets one.</summary>
public sealed class NoInput : IInputSource
{
    public static readonly NoInput Instance = new();

    private NoInput()
    {
    }

    public Vec2 PointerPosition => Vec2.Zero;
    public bool IsPointerPressed => false;
    public bool IsPointerReleased => false;
    public bool IsPointerHeld => false;
    public bool IsKeyPressed(Key key) => false;
    public bool IsKeyHeld(Key key) => false;
    public float ScrollDelta => 0f;
}
