using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// What the engine asks of a drawing backend (the Raylib window, or <see cref="RecordingGraphics"/> headless).
/// <list type="bullet">
/// <item>Coordinates: every position given to the backend is in screen pixels, y down from the window's top-left.
/// The engine does all projection (cameras, canvases, nine-slicing, fills, text layout) before it calls.</item>
/// <item>A frame is <see cref="BeginFrame"/> → any number of <see cref="DrawQuad"/> / <see cref="DrawText"/>
/// in painter's order (later calls on top) → <see cref="EndFrame"/>. Nothing is depth-tested.</item>
/// <item>A quad's texture and material are already resolved (material colour folded into the vertex colours);
/// the backend may batch consecutive quads that share texture, material and scissor.</item>
/// <item>Text arrives line by line, already wrapped and aligned; <see cref="MeasureText"/> must agree with how
/// <see cref="DrawText"/> lays the glyphs out.</item>
/// <item>Loading goes through <see cref="ResourceCache"/>, which calls <see cref="LoadTexture"/> and
/// <see cref="LoadFont"/> once per file.</item>
/// </list>
/// </summary>
public interface IGraphicsBackend
{
    /// <summary>Drawable size of the window in pixels.</summary>
    Int2 ScreenSize { get; }

    /// <summary>Loads a PNG file; <paramref name="contentPath"/> becomes the texture's <see cref="Texture.Path"/>.</summary>
    Texture LoadTexture(string filePath, string contentPath);

    /// <summary>Loads a TTF file.</summary>
    Font LoadFont(string filePath, string contentPath);

    /// <summary>Width and height in pixels of one line of text at <paramref name="fontSize"/> pixels.</summary>
    Vec2 MeasureText(Font? font, string text, float fontSize);

    void BeginFrame(Color clearColor);

    void DrawQuad(in Quad quad);

    void DrawText(in TextRun text);

    /// <summary>Clips later draws to a screen rectangle (X, Y its top-left, pixels); null draws everywhere.</summary>
    void SetScissor(Rect? screenRect);

    void EndFrame();
}
