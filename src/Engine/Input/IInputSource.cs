namespace Engine.Input;

/// <summary>
/// The pointer and keyboard as they stand in the current frame. The window's mouse and the headless host's
/// injected input both implement it. Positions are screen pixels, y down from the window's top-left.
/// </summary>
public interface IInputSource
{
    Vec2 PointerPosition { get; }

    /// <summary>The primary button went down this frame.</summary>
    bool IsPointerPressed { get; }

    /// <summary>The primary button went up this frame.</summary>
    bool IsPointerReleased { get; }

    /// <summary>The primary button is down.</summary>
    bool IsPointerHeld { get; }

    /// <summary>The key went down this frame.</summary>
    bool IsKeyPressed(Key key);

    bool IsKeyHeld(Key key);

    /// <summary>Mouse-wheel notches turned this frame; positive away from the user.</summary>
    float ScrollDelta { get; }
}
