/*
 * Damages copies of the shipped assets, or builds small pictures byte by byte, and expects the
 * content check to find the fault. Some tests hand bytes straight to AssetCheck, where null means
 * no fault; others copy the content to a temporary folder, spoil a file and expect
 * GameComposition.CheckContent to throw with that file's path at the start. Picture goes through
 * WithPixels and WithRawIdat, which rely on WriteChunk, so a built picture has right checksums and
 * fails only for the reason under test. A test that copies the assets deletes its folder at the
 * end.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Corvane.Composition;
using Corvane.Content;
using Corvane.Tests.Support;

namespace Corvane.Tests.Content;

public class AssetCheckTests
{
    private static byte[] ShippedPicture => File.ReadAllBytes(Path.Combine(ContentFixture.ShippedRoot, "sprites/currency/coins.png"));

    /// <summary>
    /// Read from disk on each access, so a test may overwrite the array it gets without touching
    /// what the next access returns.
    /// </summary>
    private static byte[] ShippedFont => File.ReadAllBytes(Path.Combine(ContentFixture.ShippedRoot, "fonts/Fredoka-Bold.ttf"));

    [Fact]
    public void The_shipped_content_passes_every_check()
    {
        GameComposition.CheckContent(ContentFixture.ShippedRoot);
    }

    [Theory]
    [InlineData("flipped")]
    [InlineData("cut")]
    [InlineData("signature")]
    [InlineData("short pixels")]
    [InlineData("no zlib")]
    public void A_damaged_picture_is_found_without_a_graphics_device(string damage)
    {
        var png = ShippedPicture;
        // The flip hits the seventh byte of the compressed data and leaves the old CRC behind. The
        // last two cases carry a right CRC: one holds valid zlib data of only ten raw bytes, the
        // other five bytes that are not zlib at all.
        var damaged = damage switch
        {
            "flipped" => Flip(png, png.AsSpan().IndexOf("IDAT"u8) + 10),
            "cut" => png[..(png.Length / 2)],
            "signature" => [.. "GIF89a"u8, .. png[6..]],
            "short pixels" => WithPixels(png, new byte[10]),
            _ => WithRawIdat(png, [1, 2, 3, 4, 5]),
        };

        Assert.NotNull(AssetCheck.PngFault(damaged));
        Assert.Null(AssetCheck.PngFault(png));
        // Control case: the picture's own data repacked by the helper is accepted, so the helper
        // is not what makes the damaged ones fail.
        Assert.Null(AssetCheck.PngFault(WithRawIdat(png, Idat(png))));
    }

    [Fact]
    public void The_whole_check_names_a_damaged_picture_a_missing_font_and_a_shader_that_is_not_text()
    {
        var root = CopyAssets();
        try
        {
            var picture = Path.Combine(root, "sprites/ui/glow.png");
            var bytes = File.ReadAllBytes(picture);
            File.WriteAllBytes(picture, bytes[..(bytes.Length - 20)]);
            var error = Assert.Throws<ContentException>(() => GameComposition.CheckContent(root));
            Assert.StartsWith("content/sprites/ui/glow.png: ", error.Message);

            // The message shows only the fault reported first, so each file is restored before the
            // next is spoiled; otherwise the earlier fault could hide the new one.
            File.WriteAllBytes(picture, bytes);
            File.WriteAllBytes(Path.Combine(root, "fonts/Fredoka-Bold.ttf"), ShippedFont[..40]);
            error = Assert.Throws<ContentException>(() => GameComposition.CheckContent(root));
            Assert.StartsWith("content/fonts/Fredoka-Bold.ttf: ", error.Message);

            File.WriteAllBytes(Path.Combine(root, "fonts/Fredoka-Bold.ttf"), ShippedFont);
            File.WriteAllBytes(Path.Combine(root, "shaders/desaturate.fs"), [0xFF, 0xFE, 0x00, 0x01]);
            error = Assert.Throws<ContentException>(() => GameComposition.CheckContent(root));
            Assert.StartsWith("content/shaders/desaturate.fs: not readable text", error.Message);

            File.Delete(Path.Combine(root, "shaders/desaturate.fs"));
            error = Assert.Throws<ContentException>(() => GameComposition.CheckContent(root));
            Assert.StartsWith("content/shaders/desaturate.fs: the shader 'desaturate' is missing", error.Message);

            File.Copy(Path.Combine(ContentFixture.ShippedRoot, "shaders/desaturate.fs"), Path.Combine(root, "shaders/desaturate.fs"));

            File.Delete(picture);
            error = Assert.Throws<ContentException>(() => GameComposition.CheckContent(root));
            Assert.StartsWith("content/sprites/ui/glow.png: ", error.Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Theory]
    [InlineData("sounds/merge-3.wav", "missing", "the sound 'merge-3' is missing")]
    [InlineData("sounds/shot-linear.wav", "cut", "the sound is cut short")]
    [InlineData("music/boss.wav", "text", "not a WAV sound")]
    public void A_missing_or_damaged_sound_stops_the_check_naming_its_file(string file, string damage, string fault)
    {
        var root = CopyAssets();
        try
        {
            var path = Path.Combine(root, file);
            var bytes = File.ReadAllBytes(path);
            if (damage == "missing")
                File.Delete(path);
            else
                File.WriteAllBytes(path, damage == "cut" ? bytes[..(bytes.Length / 2)] : "not a sound"u8.ToArray());

            var error = Assert.Throws<ContentException>(() => GameComposition.CheckContent(root));

            Assert.StartsWith($"content/{file}: {fault}", error.Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_card_badge_outside_its_picture_stops_the_check_naming_the_manifest_the_picture_and_the_field()
    {
        var root = CopyAssets();
        try
        {
            var manifest = Path.Combine(root, "sprites", Engine.Rendering.SpriteManifest.FileName);
            var shipped = File.ReadAllText(manifest);
            // The match depends on the manifest's exact layout and line feeds, so the literals'
            // line endings are normalised whatever the source file uses. Only the badge's first
            // number changes, from 0.03125 to -0.5.
            var damaged = shipped.Replace("""
                "path": "units/soldier_1_card",
                    "width": 256,
                    "height": 256,
                    "badge": [
                      0.03125,
                """.ReplaceLineEndings("\n"), """
                "path": "units/soldier_1_card",
                    "width": 256,
                    "height": 256,
                    "badge": [
                      -0.5,
                """.ReplaceLineEndings("\n"), StringComparison.Ordinal);
            // Replace returns the text unchanged when nothing matches, so this tells a changed
            // manifest layout apart from a check that found no fault.
            Assert.NotEqual(shipped, damaged);
            File.WriteAllText(manifest, damaged);

            var error = Assert.Throws<ContentException>(() => GameComposition.CheckContent(root));

            Assert.StartsWith("content/sprites/manifest.json: picture 'units/soldier_1_card': 'badge' must", error.Message);
            Assert.DoesNotContain('\n', error.Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>Built pictures: the size of the pixel data decides, filled with zeros, every CRC right.</summary>
    [Theory]
    [InlineData(3, 3, 6, 8, 0, 39, true)]
    [InlineData(3, 3, 6, 8, 0, 42, false)]
    // Interlaced: seven passes of 5, 0, 0, 5, 9, 10 and 13 bytes.
    [InlineData(3, 3, 6, 8, 1, 42, true)]
    [InlineData(3, 3, 6, 8, 1, 39, false)]
    [InlineData(5, 2, 0, 1, 0, 4, true)]
    [InlineData(5, 2, 0, 3, 0, 4, false)]
    [InlineData(5, 2, 2, 4, 0, 4, false)]
    [InlineData(5, 2, 3, 16, 0, 4, false)]
    [InlineData(5, 2, 7, 8, 0, 4, false)]
    [InlineData(0, 2, 0, 8, 0, 2, false)]
    [InlineData(2, 0, 0, 8, 0, 0, false)]
    [InlineData(2, 2, 0, 8, 2, 6, false)]
    public void A_picture_decodes_only_with_a_known_format_and_pixel_data_of_its_exact_size(
        int width, int height, int colour, int depth, int interlace, int rawBytes, bool decodes)
    {
        // Each row of pixels takes one filter byte plus its bits rounded up to whole bytes. At 3x3
        // with colour 6 and depth 8, a row is 1 + 3 * 4 = 13 bytes, 39 in all; at 5x2 with colour
        // 0 and depth 1, 5 bits fill 1 byte, so two rows take 4. The last three cases have the
        // size such a sum gives, yet are refused for a zero side or interlace method 2.
        var png = Picture(width, height, colour, depth, interlace, new byte[rawBytes]);

        Assert.Equal(decodes, AssetCheck.PngFault(png) == null);
    }

    [Fact]
    public void A_picture_needs_its_chunks_in_order()
    {
        var png = Picture(1, 1, 0, 8, 0, new byte[2]);
        // A chunk is 4 bytes of length, 4 of type, its data and 4 of CRC, so IHDR with 13 data
        // bytes spans 25 bytes after the 8-byte signature, and the empty IEND is the last 12.
        int ihdr = 8, ihdrLength = 12 + 13;
        byte[] noHeader = [.. png[..ihdr], .. png[(ihdr + ihdrLength)..]];
        byte[] twoHeaders = [.. png[..(ihdr + ihdrLength)], .. png[ihdr..]];
        byte[] noEnd = png[..^12];
        byte[] noPixels = [.. png[..(ihdr + ihdrLength)], .. png[^12..]];

        Assert.Null(AssetCheck.PngFault(png));
        Assert.All(new[] { noHeader, twoHeaders, noEnd, noPixels }, damaged => Assert.NotNull(AssetCheck.PngFault(damaged)));
    }

    [Theory]
    [InlineData("too short")]
    [InlineData("table past the end")]
    [InlineData("no cmap")]
    [InlineData("head magic")]
    public void A_font_needs_its_tables(string damage)
    {
        var font = ShippedFont;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        // The table directory starts at byte 12 with 16 bytes a record: tag, checksum, offset at
        // +8 and length at +12. Record returns where a tag's record starts, not where its table
        // does.
        int Record(string tag) => Enumerable.Range(0, tables).Select(i => 12 + i * 16).First(at => font.AsSpan(at, 4).SequenceEqual(System.Text.Encoding.ASCII.GetBytes(tag)));
        switch (damage)
        {
            case "too short":
                font = font[..11];
                break;
            case "table past the end":
                // A table as long as the whole file must run past its end, since it does not start
                // at byte 0.
                BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(Record("cmap") + 12), (uint)font.Length);
                break;
            // The tag is renamed in place, so the directory keeps its size and only the search for
            // cmap fails.
            case "no cmap":
                "cmaq"u8.CopyTo(font.AsSpan(Record("cmap")));
                break;
            default:
                int head = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(Record("head") + 8));
                // Byte 12 of the head table begins its magic number.
                font[head + 12] ^= 0xFF;
                break;
        }

        Assert.NotNull(AssetCheck.FontFault(font));
    }

    [Theory]
    [InlineData("void main() { gl_FragColor = vec4(1.0); }", true)]
    [InlineData("void start() { }", false)]
    [InlineData("void main() {\0}", false)]
    public void A_shader_is_text_with_a_main_function(string source, bool readable)
    {
        Assert.Equal(readable, AssetCheck.ShaderFault(System.Text.Encoding.UTF8.GetBytes(source)) == null);
    }

    /// <summary>
    /// The first row overwrites the version tag, the second the table count, which becomes 0xEEEE
    /// or 61,166.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(4, 2)]
    public void A_damaged_font_is_found(int offset, int length)
    {
        var font = ShippedFont;
        Array.Fill(font, (byte)0xEE, offset, length);

        Assert.NotNull(AssetCheck.FontFault(font));
        Assert.Null(AssetCheck.FontFault(ShippedFont));
    }

    /// <summary>
    /// Works on a clone, because the caller still needs the intact picture for its control checks.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int index)
    {
        var copy = (byte[])bytes.Clone();
        copy[index] ^= 0x5A;
        return copy;
    }

    /// <summary>The concatenated data of every IDAT chunk.</summary>
    private static byte[] Idat(byte[] png)
    {
        var data = new MemoryStream();
        // Starts after the 8-byte signature and moves 12 bytes plus the data length for each
        // chunk; the lengths are taken as they stand, so only an intact picture may be passed.
        for (int position = 8; position < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(position));
            if (png.AsSpan(position + 4, 4).SequenceEqual("IDAT"u8))
                data.Write(png, position + 8, length);
            position += 12 + length;
        }
        return data.ToArray();
    }

    private static byte[] Picture(int width, int height, int colour, int depth, int interlace, byte[] raw)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = (byte)depth;
        header[9] = (byte)colour;
        // Bytes 10 and 11, the compression and filter methods, stay 0, the only values PNG
        // defines.
        header[12] = (byte)interlace;
        var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        WriteChunk(png, "IHDR"u8, header);
        return WithPixels(png.ToArray().Concat(new byte[12]).ToArray(), raw);
    }

    /// <summary>The picture with its pixel data replaced by <paramref name="raw"/> compressed, every CRC right.</summary>
    private static byte[] WithPixels(byte[] png, byte[] raw)
    {
        var compressed = new MemoryStream();
        // The stream must be disposed before the bytes are taken, since that writes the last
        // compressed block and the checksum.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
            zlib.Write(raw);
        return WithRawIdat(png, compressed.ToArray());
    }

    /// <summary>
    /// The data is stored as given, so a test can pass bytes that are not zlib and still get a
    /// right CRC.
    /// </summary>
    private static byte[] WithRawIdat(byte[] png, byte[] data)
    {
        // Signature and IHDR stay; one IDAT and IEND follow.
        int ihdrEnd = 8 + 12 + 13;
        var result = new MemoryStream();
        result.Write(png, 0, ihdrEnd);
        WriteChunk(result, "IDAT"u8, data);
        WriteChunk(result, "IEND"u8, []);
        return result.ToArray();
    }

    private static void WriteChunk(Stream stream, ReadOnlySpan<byte> type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        stream.Write(number);
        byte[] typeAndData = [.. type, .. data];
        stream.Write(typeAndData);
        // The CRC covers type and data but not the length. The buffer is free for it because the
        // length has already been written out.
        BinaryPrimitives.WriteUInt32BigEndian(number, AssetCheck.Crc32(typeAndData));
        stream.Write(number);
    }

    private static string CopyAssets()
    {
        var root = ContentFixture.CopyShippedJson();
        foreach (var folder in new[] { "sprites", "fonts", "shaders", "sounds", "music" })
        {
            foreach (var file in Directory.GetFiles(Path.Combine(ContentFixture.ShippedRoot, folder), "*", SearchOption.AllDirectories))
            {
                var target = Path.Combine(root, Path.GetRelativePath(ContentFixture.ShippedRoot, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                // Overwriting is allowed because the JSON copy may already have put a file there,
                // such as the sprite manifest.
                File.Copy(file, target, overwrite: true);
            }
        }
        return root;
    }
}
