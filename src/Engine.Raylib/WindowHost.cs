using System.Diagnostics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>
/// Runs a world in the window until it closes: each frame's picture is drawn while the game updates the next one on
/// its own thread (<see cref="FramePipeline"/>).
/// Losing the window's focus is the application's pause, drawn at the background frame rate; a minimised window is
/// not drawn or updated at all; closing it is the quit, unless the game holds it to ask first.
/// </summary>
public sealed class WindowHost
{
    /// <summary>A longer frame (a stall, a dragged window) is counted as this long, so game time does not leap.</summary>
    public const float MaxFrameTime = 1f / 3f;

    /// <summary>How long a minimised window sleeps between looks at its events.</summary>
    private static readonly TimeSpan MinimizedSleep = TimeSpan.FromMilliseconds(100);

    private readonly World _world;
    private readonly GameWindow _window;
    private readonly FramePipeline _pipeline;
    private bool _paused;
    private Engine.Mathematics.Int2? _firstFrameSize;
    private int _targetFrameRate = int.MinValue;

    public WindowHost(World world, GameWindow window, string contentRoot)
    {
        _world = world;
        _window = window;
        world.Input = window.Input;
        world.Resources = new ResourceCache(window.Graphics, contentRoot);
        UpdateScreen();
        _pipeline = new FramePipeline(world, window.Graphics);
    }

    /// <summary>
    /// Updates and lays out the first frame ahead of <see cref="Run"/>, which then only draws it (unless the window
    /// opened at another size than its settings ask, which is laid out again). Made for the time the
    /// window is still opening: any thread may call it while nothing else touches the world, and it reads nothing of the
    /// window (no input or focus has reached it yet).
    /// </summary>
    public void StepFirstFrame()
    {
        if (_firstFrameSize != null)
            throw new InvalidOperationException("The first frame was stepped already.");
        _pipeline.RunHere(FirstFrameTime());
        _firstFrameSize = _window.ScreenSize;
    }

    /// <summary>
    /// Runs until the window is closed, or for <paramref name="frameLimit"/> frames when it is given, saving the last
    /// one to <paramref name="screenshotPath"/> when that is given. Ends with the <see cref="Quit"/>.
    /// </summary>
    public void Run(int? frameLimit = null, string? screenshotPath = null)
    {
        try
        {
            RunFrames(frameLimit, screenshotPath);
        }
        finally
        {
            _pipeline.Dispose();
        }
        Quit();
    }

    private void RunFrames(int? frameLimit, string? screenshotPath)
    {
        var clock = Stopwatch.StartNew();
        var lastFrame = TimeSpan.Zero;
        // No update runs at the top of the loop: each frame waits for the one it started.
        for (int frame = 1; !_world.ExitRequested; frame++)
        {
            // Read once a frame: the window's flag stands for the events of its last poll only.
            PassOnClose();
            if (_world.ExitRequested)
                break;
            if (_window.IsMinimized)
            {
                if (FollowsWindow)
                    UpdateFocus();
                _window.Idle(MinimizedSleep);
                lastFrame = clock.Elapsed;
                frame--;
                continue;
            }
            _window.EnforceMinimumSize();
            ApplyTargetFrameRate();
            if (frame == 1)
            {
                lastFrame = clock.Elapsed;
                // A window that opened at another size than asked (a tiling window manager, a scaled display) is laid
                // out again at its own.
                if (_firstFrameSize != _window.ScreenSize)
                {
                    ReadWindow();
                    _pipeline.RunHere(FirstFrameTime());
                }
            }
            bool last = frame == frameLimit;
            if (!last)
            {
                var now = clock.Elapsed;
                float delta = Math.Min((float)(now - lastFrame).TotalSeconds, MaxFrameTime);
                lastFrame = now;
                ReadWindow();
                _pipeline.BeginNext(delta);
            }

            // A frame the same as the picture on screen is not drawn again: a still screen costs next to nothing.
            if (!last && FirstFrameShownAfter != null && _pipeline.TakenIsOnScreen)
            {
                _pipeline.KeepTakenOnScreen();
                _window.SkipFrame();
                SkippedFrames++;
            }
            else
            {
                _window.BeginDrawing();
                _pipeline.DrawTaken();
                if (FirstFrameShownAfter == null && _pipeline.DrawnBatchCount > 0)
                    ShowFirstFrame();
                if (last && screenshotPath != null)
                    ScreenCapture.SavePng(screenshotPath);
                _window.EndDrawing();
            }
            _pipeline.WaitForNext();
            if (last)
                break;
        }
    }

    /// <summary>What the next update reads of the window: focus, size and input, taken while no update runs.</summary>
    private void ReadWindow()
    {
        if (FollowsWindow)
        {
            UpdateFocus();
            UpdateScreen();
        }
        // The game asks; the window answers here, between updates, and the next frame reads the new size.
        if (_window.IsFullScreen != _world.Screen.WantsFullScreen)
            _window.IsFullScreen = _world.Screen.WantsFullScreen;
        _window.Input.BeginFrame();
    }

    // The window keeps running after a close: the game may hold it to ask the player, and ends the loop itself.
    // A replay has no say: its closes are in its record, and the window's own ends it.
    private void PassOnClose()
    {
        if (!_window.CloseRequested || _world.ExitRequested)
            return;
        _world.MakeCurrent();
        if (FollowsWindow)
            _world.RequestClose();
        else
            _world.RequestExit();
    }

    /// <summary>
    /// Whether the window's focus and size reach the game (the usual case); a replay sets false, as its record holds
    /// them.
    /// </summary>
    public bool FollowsWindow { get; init; } = true;

    /// <summary>Frames left undrawn because the picture on screen already showed them.</summary>
    public int SkippedFrames { get; private set; }

    /// <summary>How long after the process started the first frame with something drawn went on screen; null before.</summary>
    public TimeSpan? FirstFrameShownAfter { get; private set; }

    /// <summary>Shows a window kept hidden until now, just before its first drawn frame is swapped in.</summary>
    private void ShowFirstFrame()
    {
        if (_window.IsHidden)
            _window.Show();
        FirstFrameShownAfter = DateTime.Now - Process.GetCurrentProcess().StartTime;
    }

    /// <summary>Tells the game it quits, as the headless host does, and makes sure what it stored is on disk.</summary>
    public void Quit()
    {
        _world.MakeCurrent();
        _world.SendApplicationQuit();
        _world.Store.Flush();
    }

    private float FirstFrameTime() => 1f / (_world.Time.TargetFrameRate > 0 ? _world.Time.TargetFrameRate : 60);

    /// <summary>The game's frame rate while the window has the focus, the background rate (or the game's, if lower) otherwise.</summary>
    private void ApplyTargetFrameRate()
    {
        int wanted = _world.Time.TargetFrameRate;
        if (!_window.IsFocused)
        {
            int background = _window.Settings.BackgroundFrameRate;
            wanted = wanted > 0 ? Math.Min(wanted, background) : background;
        }
        if (wanted == _targetFrameRate)
            return;
        _targetFrameRate = wanted;
        _window.SetTargetFrameRate(wanted);
    }

    private void UpdateFocus()
    {
        bool paused = !_window.IsFocused;
        if (paused == _paused)
            return;
        _paused = paused;
        _world.MakeCurrent();
        _world.SendApplicationPause(paused);
    }

    private void UpdateScreen()
    {
        var size = _window.ScreenSize;
        if (size.X > 0 && size.Y > 0 && (size.X != _world.Screen.Width || size.Y != _world.Screen.Height))
            _world.Screen.Resize(size.X, size.Y);
    }
}
