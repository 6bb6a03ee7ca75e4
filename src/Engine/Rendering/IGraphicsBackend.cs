using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// What the engine asks of a drawing backend (the Raylib window, or <see cref="RecordingGraphics"/> headless).
/// <list type="bullet">
/// <item>A frame is <see cref="BeginFrame"/> → for each camera (and last the overlay) <see cref="BeginPass"/> and any
/// number of <see cref="Draw"/> → <see cref="EndFrame"/>. The engine has sorted and batched the draws; the backend
/// draws each batch as it comes, with the pass's view and projection, and changes state only between batches.</item>
/// <item>Vertices arrive in world space with straight-alpha colours; the GPU projects and clips them, so perspective
/// is correct and geometry crossing the near plane is cut, not lost.</item>
/// <item>Text is drawn as quads from a <see cref="FontAtlas"/> the backend rasterises; layout and measuring use the same atlas.</item>
/// <item>Loading goes through <see cref="ResourceCache"/>, which calls <see cref="LoadTexture"/> and
/// <see cref="LoadFont"/> once per file. A backend may put off reading a picture until it is first drawn.</item>
/// </list>
/// </summary>
public interface IGraphicsBackend
{
    /// <summary>Drawable size of the window in pixels.</summary>
    Int2 ScreenSize { get; }

    /// <summary>Loads a PNG file; <paramref name="contentPath"/> becomes the texture's <see cref="Texture.Path"/>.</summary>
    Texture LoadTexture(string filePath, string contentPath);

    /// <summary>Says <paramref name="texture"/> will be drawn soon: a backend that reads pictures late may start on it now.</summary>
    void PrepareTexture(Texture texture) { }

    /// <summary>Loads a TTF file.</summary>
    Font LoadFont(string filePath, string contentPath);

    /// <summary>The atlas that draws <paramref name="font"/> (null: the backend's default) at about <paramref name="pixelSize"/> pixels.</summary>
    FontAtlas GetFontAtlas(Font? font, float pixelSize);

    /// <summary>An off-screen picture of the given size for a camera to draw into.</summary>
    RenderTarget CreateRenderTarget(int width, int height);

    void BeginFrame(Color clearColor);

    void BeginPass(in RenderPass pass);

    /// <summary>Draws triangles; <paramref name="indices"/> count from the first of <paramref name="vertices"/>, three per triangle.</summary>
    void Draw(in DrawBatch batch, ReadOnlySpan<MeshVertex> vertices, ReadOnlySpan<int> indices);

    void EndFrame();
}
