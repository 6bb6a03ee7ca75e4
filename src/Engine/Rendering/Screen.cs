using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>The window the game draws into, updated by the host every frame.</summary>
public sealed class Screen
{
    private Rect? _safeArea;

    public int Width { get; private set; } = 1080;

    public int Height { get; private set; } = 1920;

    public Vec2 Size => new(Width, Height);

    /// <summary>Width over height.</summary>
    public float Aspect => (float)Width / Height;

    /// <summary>
    /// The part of the window free of notches and rounded corners, in pixels measured from the bottom-left
    /// (y up, the way anchors read it). A desktop window is safe everywhere.
    /// </summary>
    public Rect SafeArea
    {
        get => _safeArea ?? new Rect(0, 0, Width, Height);
        set => _safeArea = value;
    }

    /// <summary>The game's wish to cover the whole monitor; a window host follows it, a headless one only keeps it.</summary>
    public bool WantsFullScreen { get; set; }

    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Screen size must be positive, got {width}x{height}.");
        Width = width;
        Height = height;
    }
}
