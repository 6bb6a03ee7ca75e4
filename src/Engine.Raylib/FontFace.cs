using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// One TTF file (or Raylib's built-in font) rasterised at a few base sizes (Latin-1 glyphs), each drawn at most two times
/// smaller than its base with trilinear filtering, so text stays crisp at every size the canvas scaler asks for.
/// Atlases are made the first time a size needs them and registered with the window's textures.
/// </summary>
internal sealed class FontFace : IDisposable
{
    private static readonly int[] BaseSizes = [32, 64, 128];
    private static readonly int[] Latin1 = Enumerable.Range(32, 224).ToArray();

    private readonly string? _filePath;
    private readonly TextureStore _textures;
    private readonly (Raylib_cs.Font Font, FontAtlas Atlas)?[] _atlases = new (Raylib_cs.Font, FontAtlas)?[BaseSizes.Length];

    /// <param name="filePath">The TTF file, or null for Raylib's built-in font.</param>
    public FontFace(string? filePath, string contentPath, TextureStore textures)
    {
        _filePath = filePath;
        _textures = textures;
        ContentPath = contentPath;
        Atlas(BaseSizes[^1]);
    }

    public string ContentPath { get; }

    /// <summary>The atlas to draw <paramref name="fontSize"/> pixels with: the smallest base size at least that large.</summary>
    public FontAtlas Atlas(float fontSize)
    {
        if (_filePath == null)
            fontSize = 0;
        int index = Array.FindIndex(BaseSizes, size => size >= fontSize);
        if (index < 0)
            index = BaseSizes.Length - 1;
        return (_atlases[index] ??= Rasterise(BaseSizes[index])).Atlas;
    }

    private (Raylib_cs.Font, FontAtlas) Rasterise(int baseSize)
    {
        var font = _filePath == null ? RL.GetFontDefault() : RL.LoadFontEx(_filePath, baseSize, Latin1, Latin1.Length);
        if (_filePath != null && (!RL.IsFontValid(font) || font.Texture.Id == RL.GetFontDefault().Texture.Id))
            throw new InvalidDataException($"Font '{ContentPath}': '{_filePath}' could not be read as a TTF font.");
        var image = RL.LoadImageFromTexture(font.Texture);
        RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        RL.ImageAlphaPremultiply(ref image);
        if (_filePath != null)
            RL.UnloadTexture(font.Texture);
        font.Texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.GenTextureMipmaps(ref font.Texture);
        RL.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        var texture = _textures.Add($"{ContentPath}@{font.BaseSize}", font.Texture);
        return (font, new FontAtlas(texture, font.BaseSize, Glyphs(font)));
    }

    /// <summary>The glyph table as Raylib lays text out: padded rectangles, offsets from the pen, advances (the built-in font adds its spacing).</summary>
    private unsafe Dictionary<char, Glyph> Glyphs(Raylib_cs.Font font)
    {
        float spacing = _filePath == null ? font.BaseSize / 10f : 0f;
        float padding = font.GlyphPadding;
        var glyphs = new Dictionary<char, Glyph>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            float advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width + info.OffsetX;
            var source = new Mathematics.Rect(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
            glyphs.TryAdd((char)info.Value, new Glyph(source, new Vec2(info.OffsetX - padding, info.OffsetY - padding), advance + spacing));
        }
        return glyphs;
    }

    public void Dispose()
    {
        foreach (var entry in _atlases)
        {
            if (entry is not { } loaded)
                continue;
            if (_filePath != null)
                RL.UnloadFont(loaded.Font);
            else
                RL.UnloadTexture(loaded.Font.Texture);
        }
        Array.Clear(_atlases);
    }
}
