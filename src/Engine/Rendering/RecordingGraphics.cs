using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// Headless backend: keeps the batches of the last finished frame, projected to screen pixels, so tests can read what is on screen.
/// Textures get their real pixel size from the PNG header; every glyph of its font atlas is half the font size wide.
/// </summary>
public sealed class RecordingGraphics : IGraphicsBackend
{
    /// <summary>Advance of one glyph as a fraction of the font size.</summary>
    public const float GlyphAdvance = 0.5f;

    private const float AtlasSize = 64f;

    private readonly List<DrawCall> _current = new();
    private readonly List<DrawCall> _finished = new();
    private readonly Dictionary<int, FontAtlas> _atlases = new();
    private readonly List<string> _prepared = new();
    private RenderPass _pass;
    private int _nextId = 1;

    public RecordingGraphics(int width, int height) => ScreenSize = new Int2(width, height);

    public Int2 ScreenSize { get; set; }

    public Color ClearColor { get; private set; }

    /// <summary>
    /// Off, batches are taken and dropped, so <see cref="Frame"/> stays empty: what a frame allocates is then the engine's
    /// own drawing, without the copies kept for reading back.
    /// </summary>
    public bool KeepsFrames { get; set; } = true;

    /// <summary>Batches of the last completed frame, in the order they were drawn.</summary>
    public IReadOnlyList<DrawCall> Frame => _finished;

    public Texture LoadTexture(string filePath, string contentPath)
    {
        var size = PngHeader.ReadSize(filePath);
        return new Texture(contentPath, size.X, size.Y, _nextId++);
    }

    /// <summary>The textures the engine said would be drawn soon, in the order it said so.</summary>
    public IReadOnlyList<string> Prepared => _prepared;

    public void PrepareTexture(Texture texture) => _prepared.Add(texture.Path);

    public Font LoadFont(string filePath, string contentPath) => new(contentPath, _nextId++);

    public FontAtlas GetFontAtlas(Font? font, float pixelSize)
    {
        int key = font?.BackendId ?? 0;
        if (!_atlases.TryGetValue(key, out var atlas))
        {
            var glyphs = new Dictionary<char, Glyph>();
            for (char c = ' '; c <= '~'; c++)
                glyphs.Add(c, new Glyph(new Rect((c - ' ') % 16 * AtlasSize, (c - ' ') / 16 * AtlasSize, AtlasSize * GlyphAdvance, AtlasSize),
                    Vec2.Zero, AtlasSize * GlyphAdvance));
            atlas = new FontAtlas(new Texture($"font:{font?.Path ?? "default"}", 16 * (int)AtlasSize, 8 * (int)AtlasSize, _nextId++), AtlasSize, glyphs,
                FontAtlas.DistanceFieldShader, spread: AtlasSize / 8);
            _atlases.Add(key, atlas);
        }
        return atlas;
    }

    public RenderTarget CreateRenderTarget(int width, int height) =>
        new(new Texture($"target:{_nextId}", width, height, _nextId), _nextId++);

    public void BeginFrame(Color clearColor)
    {
        ClearColor = clearColor;
        _current.Clear();
    }

    public void BeginPass(in RenderPass pass) => _pass = pass;

    public void Draw(in DrawBatch batch, ReadOnlySpan<MeshVertex> vertices, ReadOnlySpan<int> indices)
    {
        if (!KeepsFrames)
            return;
        var size = _pass.Target is { } target ? new Vec2(target.Width, target.Height) : new Vec2(ScreenSize.X, ScreenSize.Y);
        var projected = new Vertex[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            var clip = Vector4.Transform(new Vector4(vertices[i].Position, 1), _pass.ViewProjection);
            float w = clip.W == 0 ? 1e-6f : clip.W;
            var screen = new Vec2((clip.X / w + 1) * 0.5f * size.X, (1 - clip.Y / w) * 0.5f * size.Y);
            projected[i] = new Vertex(screen, vertices[i].Uv, vertices[i].Color);
        }
        _current.Add(new DrawCall(batch, projected, indices.ToArray(), _pass.Target));
    }

    public void EndFrame()
    {
        _finished.Clear();
        _finished.AddRange(_current);
        _current.Clear();
    }
}
