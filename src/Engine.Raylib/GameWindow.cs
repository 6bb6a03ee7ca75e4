using Raylib_cs;

namespace Engine.Raylib;

/// <summary>The native window with its GL context, graphics backend and input. Disposing it frees every GPU resource and closes it.</summary>
public sealed class GameWindow : IDisposable
{
    private bool _disposed;
    private int _targetFrameRate;

    /// <param name="contentRoot">The content folder; material shaders are read from its shaders/ folder.</param>
    /// <exception cref="InvalidOperationException">There is no display to open a window on.</exception>
    public GameWindow(WindowSettings settings, string contentRoot)
        : this(settings, contentRoot, open: true)
    {
    }

    private GameWindow(WindowSettings settings, string contentRoot, bool open)
    {
        // Set before anything reads a picture or a font, which may be on another thread while the window opens.
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        Settings = settings;
        Graphics = new RaylibGraphics(Path.Combine(contentRoot, "shaders"));
        Input = new RaylibInput();
        if (open)
            Open();
    }

    /// <summary>
    /// A window whose graphics already take the game's pictures and fonts but which is not open yet: the game can load
    /// on another thread while <see cref="Open"/> waits for the display and the GL.
    /// </summary>
    public static GameWindow Unopened(WindowSettings settings, string contentRoot) => new(settings, contentRoot, open: false);

    /// <summary>Opens the native window and its GL context, on the thread that draws.</summary>
    /// <exception cref="InvalidOperationException">There is no display, or no GL to draw with.</exception>
    public void Open()
    {
        if (IsOpen)
            throw new InvalidOperationException("The window is open already.");
        if (DisplayCheck.MissingDisplay(Settings.Title) is { } reason)
            throw new InvalidOperationException(reason);
        bool multisampled = Settings.Multisampling switch
        {
            Multisampling.Off => false,
            Multisampling.FourX => true,
            _ => !SoftwareRenderer.Likely(),
        };
        Open(Settings, multisampled);
        // The guess was wrong: the window opens again the way its renderer wants.
        if (Settings.Multisampling == Multisampling.Auto && SoftwareRenderer.Current() is { } software && software == multisampled)
        {
            RL.CloseWindow();
            multisampled = !software;
            Open(Settings, multisampled);
        }
        IsOpen = true;
        IsMultisampled = multisampled;
        // Closing the window is the only way out; Escape belongs to the game.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(Settings.MinWidth, Settings.MinHeight);
    }

    public bool IsOpen { get; private set; }

    /// <summary>The picture's size in pixels: the settings' until the window is open.</summary>
    public Engine.Mathematics.Int2 ScreenSize => IsOpen ? Graphics.ScreenSize : new(Settings.Width, Settings.Height);

    public WindowSettings Settings { get; }

    /// <summary>Whether the window's picture is drawn with four samples a pixel.</summary>
    public bool IsMultisampled { get; private set; }

    public RaylibGraphics Graphics { get; }

    public RaylibInput Input { get; }

    private static void Open(WindowSettings settings, bool multisampled)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (settings.VSync)
            flags |= ConfigFlags.VSyncHint;
        if (multisampled)
            flags |= ConfigFlags.Msaa4xHint;
        if (settings.HiddenUntilDrawn)
            flags |= ConfigFlags.HiddenWindow;
        RL.SetConfigFlags(flags);
        RL.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!RL.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (no OpenGL 3.3 driver?).");
        var size = new Engine.Mathematics.Int2(settings.Width, settings.Height);
        var (position, fitted) = MonitorFit.Place(settings.Position, size, Monitors());
        if (fitted != size)
            RL.SetWindowSize(fitted.X, fitted.Y);
        if (position is { } place)
            RL.SetWindowPosition(place.X, place.Y);
        if (settings.IconFile != null)
        {
            var icon = RL.LoadImage(settings.IconFile);
            RL.SetWindowIcon(icon);
            RL.UnloadImage(icon);
        }
    }

    private static List<(Engine.Mathematics.Int2 Position, Engine.Mathematics.Int2 Size)> Monitors()
    {
        var monitors = new List<(Engine.Mathematics.Int2, Engine.Mathematics.Int2)>();
        for (int i = 0; i < RL.GetMonitorCount(); i++)
        {
            var corner = RL.GetMonitorPosition(i);
            monitors.Add((new((int)corner.X, (int)corner.Y), new(RL.GetMonitorWidth(i), RL.GetMonitorHeight(i))));
        }
        return monitors;
    }

    /// <summary>The user asked to close the window in the events of the last poll; Raylib clears it at the next.</summary>
    public bool CloseRequested => RL.WindowShouldClose();

    public bool IsFocused => RL.IsWindowFocused();

    public bool IsMinimized => RL.IsWindowMinimized();

    public bool IsHidden => RL.IsWindowHidden();

    public void Show() => RL.ClearWindowState(ConfigFlags.HiddenWindow);

    /// <summary>The window's top-left corner on the desktop and its size, in pixels.</summary>
    public (Engine.Mathematics.Int2 Position, Engine.Mathematics.Int2 Size) Placement
    {
        get
        {
            var position = RL.GetWindowPosition();
            return (new((int)position.X, (int)position.Y), new(RL.GetScreenWidth(), RL.GetScreenHeight()));
        }
    }

    /// <summary>Covers the whole monitor without a frame (and without changing its video mode), or back to a window.</summary>
    public bool IsFullScreen
    {
        get => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value != IsFullScreen)
                RL.ToggleBorderlessWindowed();
        }
    }

    /// <summary>
    /// Grows the window back to the minimum size where the window manager let it shrink below (not every one honours
    /// the size hint); true when it had to.
    /// </summary>
    public bool EnforceMinimumSize()
    {
        int width = RL.GetScreenWidth(), height = RL.GetScreenHeight();
        if (width >= Settings.MinWidth && height >= Settings.MinHeight)
            return false;
        RL.SetWindowSize(Math.Max(width, Settings.MinWidth), Math.Max(height, Settings.MinHeight));
        return true;
    }

    /// <summary>Handles the window's events without drawing, then sleeps; for a minimised window.</summary>
    public void Idle(TimeSpan sleep)
    {
        RL.PollInputEvents();
        Thread.Sleep(sleep);
    }

    /// <summary>Frames per second to wait for at the end of each frame; 0 or less runs uncapped.</summary>
    public void SetTargetFrameRate(int framesPerSecond)
    {
        _targetFrameRate = Math.Max(0, framesPerSecond);
        RL.SetTargetFPS(_targetFrameRate);
    }

    /// <summary>Starts drawing a frame into the back buffer.</summary>
    public void BeginDrawing() => RL.BeginDrawing();

    /// <summary>Shows the frame drawn since <see cref="BeginDrawing"/> and handles the window's events.</summary>
    public void EndDrawing() => RL.EndDrawing();

    /// <summary>
    /// Lets a frame go by without drawing it, the last picture staying on screen: handles the window's events, then
    /// waits the frame's time, as drawing would at the target frame rate.
    /// </summary>
    public void SkipFrame()
    {
        RL.PollInputEvents();
        Thread.Sleep(TimeSpan.FromSeconds(1.0 / (_targetFrameRate > 0 ? _targetFrameRate : 60)));
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Graphics.Dispose();
        if (IsOpen)
            RL.CloseWindow();
    }
}
