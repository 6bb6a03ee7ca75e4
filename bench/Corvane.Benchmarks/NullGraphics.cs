using Engine.Mathematics;
using Engine.Rendering;

namespace Corvane.Benchmarks;

/// <summary>A backend that takes every batch and draws nothing: what the engine submits, without a GPU behind it.</summary>
internal sealed class NullGraphics : IGraphicsBackend
{
    private readonly RecordingGraphics _resources;

    public NullGraphics(int width, int height) => _resources = new RecordingGraphics(width, height);

    public Int2 ScreenSize => _resources.ScreenSize;

    /// <summary>Vertices submitted since the start; read so the work cannot be skipped.</summary>
    public long Vertices { get; private set; }

    public Texture LoadTexture(string filePath, string contentPath) => _resources.LoadTexture(filePath, contentPath);

    public Font LoadFont(string filePath, string contentPath) => _resources.LoadFont(filePath, contentPath);

    public FontAtlas GetFontAtlas(Font? font, float pixelSize) => _resources.GetFontAtlas(font, pixelSize);

    public RenderTarget CreateRenderTarget(int width, int height) => _resources.CreateRenderTarget(width, height);

    public void BeginFrame(Color clearColor)
    {
    }

    public void BeginPass(in RenderPass pass)
    {
    }

    public void Draw(in DrawBatch batch, ReadOnlySpan<MeshVertex> vertices, ReadOnlySpan<int> indices) => Vertices += vertices.Length;

    public void EndFrame()
    {
    }
}
