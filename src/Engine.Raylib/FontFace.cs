using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// One TTF file rasterised at a few base sizes (Latin-1 glyphs), each drawn at most two times smaller
/// than its base with trilinear filtering, so text stays crisp at every size the canvas scaler asks for.
/// Atlases are made the first time a size needs them.
/// </summary>
internal sealed class FontFace : IDisposable
{
    private static readonly int[] BaseSizes = [32, 64, 128];
    private static readonly int[] Latin1 = Enumerable.Range(32, 224).ToArray();

    private readonly string _filePath;
    private readonly Raylib_cs.Font?[] _atlases = new Raylib_cs.Font?[BaseSizes.Length];

    public FontFace(string filePath, string contentPath)
    {
        _filePath = filePath;
        ContentPath = contentPath;
        Atlas(BaseSizes[^1]);
    }

    public string ContentPath { get; }

    /// <summary>The atlas to draw <paramref name="fontSize"/> pixels with: the smallest base size at least that large.</summary>
    public Raylib_cs.Font Atlas(float fontSize)
    {
        int index = Array.FindIndex(BaseSizes, size => size >= fontSize);
        if (index < 0)
            index = BaseSizes.Length - 1;
        return _atlases[index] ??= Rasterise(BaseSizes[index]);
    }

    private Raylib_cs.Font Rasterise(int baseSize)
    {
        var font = RL.LoadFontEx(_filePath, baseSize, Latin1, Latin1.Length);
        if (!RL.IsFontValid(font) || font.Texture.Id == RL.GetFontDefault().Texture.Id)
            throw new InvalidDataException($"Font '{ContentPath}': '{_filePath}' could not be read as a TTF font.");
        var image = RL.LoadImageFromTexture(font.Texture);
        RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        RL.ImageAlphaPremultiply(ref image);
        RL.UnloadTexture(font.Texture);
        font.Texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.GenTextureMipmaps(ref font.Texture);
        RL.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases)
            if (atlas is { } font)
                RL.UnloadFont(font);
        Array.Clear(_atlases);
    }
}
