using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// Headless backend: keeps the draw calls of the last finished frame so tests can read what is on screen.
/// Textures get their real pixel size from the PNG header; text is measured with a fixed advance per glyph.
/// </summary>
public sealed class RecordingGraphics : IGraphicsBackend
{
    /// <summary>Advance of one glyph as a fraction of the font size.</summary>
    public const float GlyphAdvance = 0.5f;

    private readonly List<DrawCall> _current = new();
    private readonly List<DrawCall> _finished = new();
    private Rect? _scissor;
    private int _nextId = 1;

    public RecordingGraphics(int width, int height) => ScreenSize = new Int2(width, height);

    public Int2 ScreenSize { get; set; }

    public Color ClearColor { get; private set; }

    /// <summary>Draw calls of the last completed frame, in painter's order.</summary>
    public IReadOnlyList<DrawCall> Frame => _finished;

    public Texture LoadTexture(string filePath, string contentPath)
    {
        var size = PngHeader.ReadSize(filePath);
        return new Texture(contentPath, size.X, size.Y, _nextId++);
    }

    public Font LoadFont(string filePath, string contentPath) => new(contentPath, _nextId++);

    public Vec2 MeasureText(Font? font, string text, float fontSize) => new(text.Length * fontSize * GlyphAdvance, fontSize);

    public void BeginFrame(Color clearColor)
    {
        ClearColor = clearColor;
        _current.Clear();
        _scissor = null;
    }

    public void DrawQuad(in Quad quad) => _current.Add(new DrawCall(quad, null, _scissor));

    public void DrawText(in TextRun text) => _current.Add(new DrawCall(null, text, _scissor));

    public void SetScissor(Rect? screenRect) => _scissor = screenRect;

    public void EndFrame()
    {
        _finished.Clear();
        _finished.AddRange(_current);
        _current.Clear();
    }
}
