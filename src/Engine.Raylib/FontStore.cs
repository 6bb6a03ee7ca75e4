namespace Engine.Raylib;

/// <summary>
/// The TTF fonts of one window; an engine font's handle is its place in the list.
/// A run without a font uses Raylib's built-in pixel font, whose texture is not premultiplied.
/// </summary>
internal sealed class FontStore : IDisposable
{
    private readonly List<FontFace> _faces = new();

    public Rendering.Font Load(string filePath, string contentPath)
    {
        _faces.Add(new FontFace(filePath, contentPath));
        return new Rendering.Font(contentPath, _faces.Count - 1);
    }

    /// <summary>The Raylib font and letter spacing that draw <paramref name="font"/> at <paramref name="fontSize"/>.</summary>
    public (Raylib_cs.Font Atlas, float Spacing, bool IsPremultiplied) Resolve(Rendering.Font? font, float fontSize)
    {
        if (font == null)
            return (RL.GetFontDefault(), fontSize / 10f, false);
        if (font.BackendId < 0 || font.BackendId >= _faces.Count || _faces[font.BackendId].ContentPath != font.Path)
            throw new InvalidOperationException($"Font '{font.Path}' was not loaded by this window.");
        return (_faces[font.BackendId].Atlas(fontSize), 0f, true);
    }

    public Vec2 Measure(Rendering.Font? font, string text, float fontSize)
    {
        var (atlas, spacing, _) = Resolve(font, fontSize);
        return RL.MeasureTextEx(atlas, text, fontSize, spacing);
    }

    public void Dispose()
    {
        foreach (var face in _faces)
            face.Dispose();
        _faces.Clear();
    }
}
