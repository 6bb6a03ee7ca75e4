/*
 * Forwards the screen size and the loading or creation of resources to the wrapped backend, so
 * callers get its real textures, fonts and targets, while the frame methods have empty bodies.
 */
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Loads through another backend but draws nothing, to time or weigh the engine's side of a frame alone.</summary>
public sealed class SubmitOnlyGraphics(IGraphicsBackend loader) : IGraphicsBackend
{
    public Int2 ScreenSize => loader.ScreenSize;

    public Texture LoadTexture(string filePath, string contentPath) => loader.LoadTexture(filePath, contentPath);

    public Font LoadFont(string filePath, string contentPath) => loader.LoadFont(filePath, contentPath);

    public FontAtlas GetFontAtlas(Font? font, float pixelSize) => loader.GetFontAtlas(font, pixelSize);

    public RenderTarget CreateRenderTarget(int width, int height) => loader.CreateRenderTarget(width, height);

    public void BeginFrame(Color clearColor)
    {
    }

    public void BeginPass(in RenderPass pass)
    {
    }

    /// <summary>
    /// Drops the batch unread; the caller has already paid for building it, which is the cost left
    /// to measure.
    /// </summary>
    public void Draw(in DrawBatch batch, ReadOnlySpan<MeshVertex> vertices, ReadOnlySpan<int> indices)
    {
    }

    public void EndFrame()
    {
    }
}
