namespace Engine.Raylib;

/// <summary>How the game window opens: a resizable portrait window by default, the shape of a phone.</summary>
public sealed record WindowSettings
{
    /// <summary>The program's name, shown in the title bar and in the reason a window cannot open.</summary>
    public required string Title { get; init; }

    /// <summary>A PNG picture the window shows as its icon where the system draws one; none keeps the system's.</summary>
    public string? IconFile { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>Where the window's top-left corner opens on the desktop; none leaves it to the window manager.</summary>
    public Engine.Mathematics.Int2? Position { get; init; }

    /// <summary>The smallest window the interface is laid out for; a smaller one is grown back to it.</summary>
    public int MinWidth { get; init; } = 270;

    public int MinHeight { get; init; } = 480;

    /// <summary>Frames drawn per second while another window has the focus (the game is paused then).</summary>
    public int BackgroundFrameRate { get; init; } = 5;

    /// <summary>
    /// Keeps the window hidden until the host has drawn a frame with something in it, so the first picture the player
    /// sees is a whole scene, not the empty boot frame.
    /// </summary>
    public bool HiddenUntilDrawn { get; init; }

    /// <summary>Waits for the display's refresh; off for benchmarks.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Samples per pixel, which smooth the edges of rotated sprites where the driver has them.</summary>
    public Multisampling Multisampling { get; init; } = Multisampling.Auto;
}
