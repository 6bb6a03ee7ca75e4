using Engine.Input;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// The window's mouse as the engine's pointer (the primary button is the touch) and its keyboard.
/// Raylib gathers the events at the end of each drawn frame, so "this frame" means since the last one.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private static readonly KeyboardKey[] RaylibKeys = BuildKeyTable();

    public Vec2 PointerPosition => RL.GetMousePosition();

    public bool IsPointerPressed => RL.IsMouseButtonPressed(MouseButton.Left);

    public bool IsPointerReleased => RL.IsMouseButtonReleased(MouseButton.Left);

    public bool IsPointerHeld => RL.IsMouseButtonDown(MouseButton.Left);

    public bool IsKeyPressed(Key key) => ToRaylib(key) is var raylibKey and not KeyboardKey.Null && RL.IsKeyPressed(raylibKey);

    public bool IsKeyHeld(Key key) => ToRaylib(key) is var raylibKey and not KeyboardKey.Null && RL.IsKeyDown(raylibKey);

    private static KeyboardKey ToRaylib(Key key) => (uint)key < (uint)RaylibKeys.Length ? RaylibKeys[(int)key] : KeyboardKey.Null;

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
