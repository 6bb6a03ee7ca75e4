namespace Engine.UI;

/// <summary>How a canvas reaches the screen.</summary>
public enum CanvasMode
{
    /// <summary>Straight in screen pixels, over everything the cameras draw.</summary>
    ScreenOverlay = 0,

    /// <summary>Filling the view of a camera at its plane distance, sorted with that camera's renderers.</summary>
    ScreenCamera = 1,

    /// <summary>A rectangle placed in the world like any object.</summary>
    WorldSpace = 2,
}
