using Engine.Input;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// The window's mouse as the engine's pointer (the primary button is the touch) and its keyboard.
/// Raylib gathers the events at the end of each drawn frame, so "this frame" means since the last one.
/// Key presses come from Raylib's queue, which also holds a key pressed and released within one frame.
/// <see cref="BeginFrame"/> takes it all at once on the window's thread; the game reads that copy from its own thread
/// while Raylib gathers the next events.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private static readonly KeyboardKey[] RaylibKeys = BuildKeyTable();

    private readonly bool[] _pressed = new bool[RaylibKeys.Length];
    private readonly bool[] _held = new bool[RaylibKeys.Length];

    public Vec2 PointerPosition { get; private set; }

    public bool IsPointerPressed { get; private set; }

    public bool IsPointerReleased { get; private set; }

    public bool IsPointerHeld { get; private set; }

    public float ScrollDelta { get; private set; }

    public bool IsKeyPressed(Key key) => (uint)key < (uint)_pressed.Length && _pressed[(int)key];

    public bool IsKeyHeld(Key key) => (uint)key < (uint)_held.Length && _held[(int)key];

    /// <summary>Takes the pointer and the keys as they stand since the last frame; the host calls it once before every update.</summary>
    public void BeginFrame()
    {
        PointerPosition = RL.GetMousePosition();
        IsPointerPressed = RL.IsMouseButtonPressed(MouseButton.Left);
        IsPointerReleased = RL.IsMouseButtonReleased(MouseButton.Left);
        IsPointerHeld = RL.IsMouseButtonDown(MouseButton.Left);
        ScrollDelta = RL.GetMouseWheelMove();
        for (int key = 0; key < RaylibKeys.Length; key++)
            _held[key] = RaylibKeys[key] != KeyboardKey.Null && RL.IsKeyDown(RaylibKeys[key]);
        Array.Clear(_pressed);
        for (var raylibKey = (KeyboardKey)RL.GetKeyPressed(); raylibKey != KeyboardKey.Null; raylibKey = (KeyboardKey)RL.GetKeyPressed())
        {
            int key = Array.IndexOf(RaylibKeys, raylibKey);
            if (key > 0)
                _pressed[key] = true;
        }
    }

    private static KeyboardKey[] BuildKeyTable()
    {
        var table = new KeyboardKey[Enum.GetValues<Key>().Max(k => (int)k) + 1];
        for (var key = Key.A; key <= Key.Z; key++)
            table[(int)key] = KeyboardKey.A + (key - Key.A);
        for (var key = Key.Digit0; key <= Key.Digit9; key++)
            table[(int)key] = KeyboardKey.Zero + (key - Key.Digit0);
        for (var key = Key.F1; key <= Key.F12; key++)
            table[(int)key] = KeyboardKey.F1 + (key - Key.F1);
        table[(int)Key.Space] = KeyboardKey.Space;
        table[(int)Key.Enter] = KeyboardKey.Enter;
        table[(int)Key.Escape] = KeyboardKey.Escape;
        table[(int)Key.Tab] = KeyboardKey.Tab;
        table[(int)Key.Backspace] = KeyboardKey.Backspace;
        table[(int)Key.Left] = KeyboardKey.Left;
        table[(int)Key.Right] = KeyboardKey.Right;
        table[(int)Key.Up] = KeyboardKey.Up;
        table[(int)Key.Down] = KeyboardKey.Down;
        return table;
    }
}
