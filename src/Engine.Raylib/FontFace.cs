using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// One TTF file (or Raylib's built-in font) as a distance-field atlas of its Latin-1 glyphs: glyphs are rasterised at
/// twice <see cref="BaseSize"/>, turned into signed distances and shrunk, so one atlas draws every size crisply, and the
/// text shader draws the outline from the same texture in the same pass. The fields, their atlas and its mipmaps are
/// worked out on other threads from the moment the font is loaded, while the scene goes on being built; the first text
/// drawn uploads them.
/// </summary>
internal sealed class FontFace
{
    public const int BaseSize = 64;

    /// <summary>Atlas pixels the field reaches beyond a glyph's edge: the widest outline, and the glyphs' padding.</summary>
    public const float Spread = 8f;

    private const int Supersampling = 2;
    private const int BuiltInSize = 10;
    private const float BuiltInSpread = 2f;
    private const int AtlasWidth = 1024;
    private const int Gap = 1;

    /// <summary>
    /// Atlas pixels kept clear at the left and right edges. The text shader reads the outline width from the whole part
    /// of u, so a glyph touching an edge wraps to the far side wherever u is extrapolated just past its quad (the pixels
    /// beside an edge that only feed the derivatives), and a dark line runs down that glyph.
    /// </summary>
    private const int EdgeMargin = 16;
    private static readonly int[] Latin1 = Enumerable.Range(32, 224).ToArray();

    private readonly TextureStore _textures;
    private readonly bool _builtIn;
    private readonly Task<PackedAtlas> _packed;
    private FontAtlas? _atlas;

    /// <param name="filePath">The TTF file, or null for Raylib's built-in font.</param>
    public FontFace(string? filePath, string contentPath, TextureStore textures)
    {
        ContentPath = contentPath;
        _textures = textures;
        _builtIn = filePath == null;
        // Rasterising reads the file only; nothing here touches the GL, which belongs to the main thread.
        _packed = filePath == null ? Task.FromResult(Pack(Fields(BuiltInGlyphs()))) : Task.Run(() => Pack(Fields(Rasterise(filePath, contentPath))));
    }

    public string ContentPath { get; }

    /// <exception cref="InvalidDataException">The file could not be read as a font.</exception>
    public FontAtlas Atlas => _atlas ??= Register();

    /// <summary>The glyphs' places now; the picture goes to the GPU at its first draw, on the drawing thread.</summary>
    private FontAtlas Register()
    {
        var packed = _packed.GetAwaiter().GetResult();
        return new FontAtlas(_textures.AddPicture($"{ContentPath}@sdf", packed.Chain, AtlasWidth, packed.Height), _builtIn ? BuiltInSize : BaseSize,
            packed.Glyphs, FontAtlas.DistanceFieldShader, _builtIn ? BuiltInSpread : Spread);
    }

    /// <summary>Each glyph's field, made side by side: they do not depend on each other.</summary>
    private static (SourceGlyph Source, byte[] Field, int Width, int Height)[] Fields(List<SourceGlyph> glyphs)
    {
        var fields = new (SourceGlyph Source, byte[] Field, int Width, int Height)[glyphs.Count];
        Parallel.For(0, glyphs.Count, i => fields[i] = glyphs[i].Field());
        return fields;
    }

    private static unsafe List<SourceGlyph> Rasterise(string filePath, string contentPath)
    {
        byte[] data = File.ReadAllBytes(filePath);
        GlyphInfo* infos;
        fixed (byte* bytes = data)
        fixed (int* codepoints = Latin1)
            infos = RL.LoadFontData(bytes, data.Length, BaseSize * Supersampling, codepoints, Latin1.Length, FontType.Default);
        if (infos == null)
            throw new InvalidDataException($"Font '{contentPath}': '{filePath}' could not be read as a TTF font.");
        try
        {
            var glyphs = new List<SourceGlyph>(Latin1.Length);
            for (int i = 0; i < Latin1.Length; i++)
            {
                var info = infos[i];
                var image = info.Image;
                var coverage = new byte[image.Width * image.Height];
                if (coverage.Length > 0)
                    new ReadOnlySpan<byte>(image.Data, coverage.Length).CopyTo(coverage);
                glyphs.Add(new SourceGlyph((char)info.Value, coverage, image.Width, image.Height,
                    info.OffsetX, info.OffsetY, info.AdvanceX, Supersampling, Spread));
            }
            return glyphs;
        }
        finally
        {
            RL.UnloadFontData(infos, Latin1.Length);
        }
    }

    /// <summary>Raylib's built-in pixel font, read back from its glyph pictures (coverage in their alpha).</summary>
    private static unsafe List<SourceGlyph> BuiltInGlyphs()
    {
        var font = RL.GetFontDefault();
        var glyphs = new List<SourceGlyph>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var copy = RL.ImageCopy(info.Image);
            RL.ImageFormat(ref copy, PixelFormat.UncompressedR8G8B8A8);
            var coverage = new byte[copy.Width * copy.Height];
            var pixels = new ReadOnlySpan<byte>(copy.Data, coverage.Length * 4);
            for (int p = 0; p < coverage.Length; p++)
                coverage[p] = pixels[p * 4 + 3];
            RL.UnloadImage(copy);
            // Its letters sit one pixel apart, which Raylib adds as spacing.
            float advance = (info.AdvanceX != 0 ? info.AdvanceX : font.Recs[i].Width) + BuiltInSize / 10f;
            glyphs.Add(new SourceGlyph((char)info.Value, coverage, copy.Width, copy.Height, info.OffsetX, info.OffsetY, advance, 1, BuiltInSpread));
        }
        return glyphs;
    }

    /// <summary>Packs the glyphs' fields in rows into one atlas, with its mipmaps.</summary>
    private static PackedAtlas Pack((SourceGlyph Source, byte[] Field, int Width, int Height)[] fields)
    {
        var places = new List<(int X, int Y)>(fields.Length);
        int x = EdgeMargin, y = Gap, rowHeight = 0;
        foreach (var field in fields)
        {
            if (x + field.Width + EdgeMargin > AtlasWidth)
            {
                x = EdgeMargin;
                y += rowHeight + Gap;
                rowHeight = 0;
            }
            places.Add((x, y));
            x += field.Width + Gap;
            rowHeight = Math.Max(rowHeight, field.Height);
        }
        int height = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(y + rowHeight + Gap));
        // White everywhere; the field travels in the alpha channel.
        var pixels = new byte[AtlasWidth * height * 4];
        for (int i = 0; i < pixels.Length; i += 4)
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
        var table = new Dictionary<char, Glyph>(fields.Length);
        for (int i = 0; i < fields.Length; i++)
        {
            var (source, field, width, fieldHeight) = fields[i];
            var (px, py) = places[i];
            for (int row = 0; row < fieldHeight; row++)
                for (int column = 0; column < width; column++)
                    pixels[((py + row) * AtlasWidth + px + column) * 4 + 3] = field[row * width + column];
            float scale = 1f / source.Supersampling;
            table.TryAdd(source.Character, new Glyph(new Mathematics.Rect(px, py, width, fieldHeight),
                new Vec2(source.OffsetX * scale - source.Spread, source.OffsetY * scale - source.Spread), source.Advance * scale));
        }
        return new PackedAtlas(MipChain.Build(pixels, AtlasWidth, height), height, table);
    }

    /// <summary>The atlas's pixels with their mipmaps (<see cref="AtlasWidth"/> wide), and where each glyph lies in it.</summary>
    private sealed record PackedAtlas(byte[] Chain, int Height, Dictionary<char, Glyph> Glyphs);

    /// <summary>A rasterised glyph at <see cref="Supersampling"/> times its atlas size, with its metrics at that size.</summary>
    private sealed record SourceGlyph(char Character, byte[] Coverage, int Width, int Height, float OffsetX, float OffsetY, float Advance,
        int Supersampling, float Spread)
    {
        /// <summary>The glyph padded by the spread on every side, as distances at atlas size.</summary>
        public (SourceGlyph, byte[], int, int) Field()
        {
            int pad = (int)Spread * Supersampling;
            int width = RoundUp(Width + 2 * pad), height = RoundUp(Height + 2 * pad);
            var padded = new byte[width * height];
            for (int row = 0; row < Height; row++)
                Array.Copy(Coverage, row * Width, padded, (row + pad) * width + pad, Width);
            var field = DistanceField.Encode(padded, width, height, Supersampling, Spread);
            return (this, field, width / Supersampling, height / Supersampling);
        }

        private int RoundUp(int size) => (size + Supersampling - 1) / Supersampling * Supersampling;
    }
}
