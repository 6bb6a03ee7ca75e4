using System.Diagnostics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>
/// Frames drawn one behind: while the window's thread draws frame N, the game updates and lays out frame N + 1 on a
/// thread of its own, so the game's work overlaps the GL's instead of adding to it. The world is touched by one thread
/// at a time: the window's thread reads input and window state only between <see cref="WaitForNext"/> and
/// <see cref="BeginNext"/>, while no update runs. A frame shows input one frame later than it would drawn at once.
/// </summary>
public sealed class FramePipeline : IDisposable
{
    private readonly World _world;
    private readonly DeferredGraphics _frames;
    private readonly StepThread _thread;
    private readonly Stopwatch _updateClock = new();
    private float _delta;

    public FramePipeline(World world, IGraphicsBackend graphics)
    {
        _world = world;
        _frames = new DeferredGraphics(graphics);
        Renderer = new FrameRenderer(world, _frames);
        _thread = new StepThread("Game update", Step);
    }

    /// <summary>Lays out the frames; read it only while no update runs.</summary>
    public FrameRenderer Renderer { get; }

    /// <summary>Batches of the frame <see cref="DrawTaken"/> draws.</summary>
    public int DrawnBatchCount => _frames.TakenBatchCount;

    /// <summary>Time spent in the game's updates so far (not the layout); read it only while no update runs.</summary>
    public TimeSpan UpdateTime => _updateClock.Elapsed;

    /// <summary>
    /// Updates and lays out a frame on this thread and takes it to draw: the first frame, which nothing overlaps. Its
    /// pictures, all new, start being read side by side at once.
    /// </summary>
    public void RunHere(float delta)
    {
        _delta = delta;
        Step();
        _frames.TakeFrame();
        _frames.PrepareTakenTextures();
    }

    /// <summary>Starts updating and laying out the next frame on the game's thread.</summary>
    public void BeginNext(float delta)
    {
        _delta = delta;
        _thread.Start();
    }

    /// <summary>Draws the frame taken last; call it between Raylib's BeginDrawing and EndDrawing.</summary>
    public void DrawTaken() => _frames.DrawTaken();

    /// <summary>The frame taken last is the picture on screen already: nothing moved since.</summary>
    public bool TakenIsOnScreen => _frames.TakenIsOnScreen;

    /// <summary>Leaves the picture on screen for the frame taken last instead of drawing it.</summary>
    public void KeepTakenOnScreen() => _frames.KeepTakenOnScreen();

    /// <summary>Waits for the update begun last and takes its frame to draw next; throws what the update threw.</summary>
    public void WaitForNext()
    {
        _thread.Wait();
        _frames.TakeFrame();
    }

    private void Step()
    {
        _world.MakeCurrent();
        _updateClock.Start();
        FrameStep.Run(_world, _delta);
        _updateClock.Stop();
        Renderer.Render();
    }

    public void Dispose() => _thread.Dispose();
}
