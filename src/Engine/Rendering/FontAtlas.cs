namespace Engine.Rendering;

/// <summary>
/// A font rasterised into one texture at <see cref="BaseSize"/> pixels. Text at any size is laid out and drawn from it
/// as textured quads, so labels batch like pictures. When <see cref="Shader"/> is set the texture holds a distance
/// field that the shader reads, outline included; otherwise it is plain coverage.
/// </summary>
public sealed class FontAtlas
{
    /// <summary>The shader that draws distance-field atlases (content/shaders/text.fs), outline included.</summary>
    public const string DistanceFieldShader = "Text";

    private readonly Dictionary<char, Glyph> _glyphs;
    private readonly Glyph _fallback;

    public FontAtlas(Texture texture, float baseSize, Dictionary<char, Glyph> glyphs, string? shader = null, float spread = 0f)
    {
        if (!glyphs.TryGetValue('?', out _fallback))
            throw new ArgumentException($"Font atlas '{texture.Path}' has no '?' to stand in for missing characters.", nameof(glyphs));
        Texture = texture;
        BaseSize = baseSize;
        _glyphs = glyphs;
        Shader = shader;
        Spread = spread;
    }

    public Texture Texture { get; }

    public float BaseSize { get; }

    /// <summary>The shader that draws a distance-field atlas, or null for a coverage atlas.</summary>
    public string? Shader { get; }

    /// <summary>Atlas pixels the distance field reaches out from each glyph's edge (0 for coverage).</summary>
    public float Spread { get; }

    public Glyph this[char character] => _glyphs.TryGetValue(character, out var glyph) ? glyph : _fallback;

    /// <summary>Width of one line at <paramref name="fontSize"/> pixels: the pen's travel.</summary>
    public float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        float advance = 0;
        foreach (char character in text)
            advance += this[character].Advance;
        return advance * fontSize / BaseSize;
    }
}
