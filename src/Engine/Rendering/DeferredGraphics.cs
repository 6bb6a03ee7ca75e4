using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// A backend that records each frame instead of drawing it, and draws a finished one on the real backend when asked:
/// the game can update and lay out the next frame on one thread while another draws this one.
/// <list type="bullet">
/// <item>The recording thread calls the <see cref="IGraphicsBackend"/> members; loading and atlases go straight to
/// the real backend, which must take them from that thread.</item>
/// <item>Between recordings, <see cref="TakeFrame"/> hands the last finished frame over; <see cref="DrawTaken"/> then
/// draws it, on the drawing thread, while the next one is recorded.</item>
/// </list>
/// </summary>
public sealed class DeferredGraphics(IGraphicsBackend target) : IGraphicsBackend
{
    private RecordedFrame _recording = new();
    private RecordedFrame _finished = new();
    private RecordedFrame _taken = new();
    private bool _hasFinished;
    private bool _takenDrawn;

    /// <summary>Batches of the frame <see cref="DrawTaken"/> draws.</summary>
    public int TakenBatchCount => _taken.BatchCount;

    /// <summary>
    /// The frame taken last draws the same picture as the one taken and drawn before it: what is on screen already shows it.
    /// </summary>
    public bool TakenIsOnScreen { get; private set; }

    public Int2 ScreenSize => target.ScreenSize;

    public Texture LoadTexture(string filePath, string contentPath) => target.LoadTexture(filePath, contentPath);

    public void PrepareTexture(Texture texture) => target.PrepareTexture(texture);

    public Font LoadFont(string filePath, string contentPath) => target.LoadFont(filePath, contentPath);

    public FontAtlas GetFontAtlas(Font? font, float pixelSize) => target.GetFontAtlas(font, pixelSize);

    public RenderTarget CreateRenderTarget(int width, int height) => target.CreateRenderTarget(width, height);

    public void BeginFrame(Color clearColor) => _recording.Begin(clearColor);

    public void BeginPass(in RenderPass pass) => _recording.AddPass(pass);

    public void Draw(in DrawBatch batch, ReadOnlySpan<MeshVertex> vertices, ReadOnlySpan<int> indices) =>
        _recording.AddBatch(batch, vertices, indices);

    public void EndFrame()
    {
        (_finished, _recording) = (_recording, _finished);
        _hasFinished = true;
    }

    /// <summary>
    /// Makes the last finished frame the one <see cref="DrawTaken"/> draws; false, keeping the one taken before, when
    /// none has finished since. Call it only while no frame is being recorded.
    /// </summary>
    public bool TakeFrame()
    {
        if (!_hasFinished)
            return false;
        (_taken, _finished) = (_finished, _taken);
        _hasFinished = false;
        TakenIsOnScreen = _takenDrawn && _taken.SameAs(_finished);
        _takenDrawn = false;
        return true;
    }

    /// <summary>Draws the taken frame on the real backend; nothing before a frame was taken.</summary>
    public void DrawTaken()
    {
        if (_taken.IsEmpty)
            return;
        _taken.DrawOn(target);
        _takenDrawn = true;
    }

    /// <summary>
    /// Has the real backend make ready every picture the taken frame draws, side by side, before drawing it reads them
    /// one by one: for a first frame, whose pictures are all new.
    /// </summary>
    public void PrepareTakenTextures() => _taken.PrepareTextures(target);

    /// <summary>Counts the taken frame as drawn without drawing it again: the screen shows it already.</summary>
    public void KeepTakenOnScreen() => _takenDrawn = TakenIsOnScreen;
}
