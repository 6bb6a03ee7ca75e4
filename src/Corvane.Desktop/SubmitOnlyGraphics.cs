/*
 * Lets ReplayComparison.Run put a second FrameRenderer on a world already loaded in the window:
 * members that return something are forwarded to the real backend, and the frame calls return at
 * once.
 */
using Engine.Raylib;
using Engine.Rendering;

namespace Corvane.Desktop;

/// <summary>Loads through the window's backend but draws nothing, to time the engine's side of a frame alone.</summary>
internal sealed class SubmitOnlyGraphics(RaylibGraphics window) : IGraphicsBackend
{
    public Engine.Mathematics.Int2 ScreenSize => window.ScreenSize;

    public Texture LoadTexture(string filePath, string contentPath) => window.LoadTexture(filePath, contentPath);

    public Font LoadFont(string filePath, string contentPath) => window.LoadFont(filePath, contentPath);

    /// <summary>
    /// The real atlas keeps text layout working with the same glyph sizes as in the window.
    /// </summary>
    public FontAtlas GetFontAtlas(Font? font, float pixelSize) => window.GetFontAtlas(font, pixelSize);

    public RenderTarget CreateRenderTarget(int width, int height) => window.CreateRenderTarget(width, height);

    public void BeginFrame(Engine.Mathematics.Color clearColor)
    {
    }

    public void BeginPass(in RenderPass pass)
    {
    }

    public void Draw(in DrawBatch batch, ReadOnlySpan<MeshVertex> vertices, ReadOnlySpan<int> indices)
    {
    }

    public void EndFrame()
    {
    }
}
