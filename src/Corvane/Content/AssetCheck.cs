/*
 * Checks content files from their bytes and reports a fault as a ContentException that names the
 * file. The Check methods find and read the files; the Fault methods take a byte array and return
 * a message, or null when they find nothing wrong. PngFault goes deepest: it walks the chunks,
 * lets HeaderFault read the pixel format, inflates the joined IDAT data and compares its length
 * with the size that Scanlines or InterlacedSize derives. The CRC table is the one piece of shared
 * state.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Corvane.Content;

/// <summary>
/// Verifies the pictures, fonts and shaders of the content folder without a graphics device, so a missing or
/// corrupt file stops the start with a line naming it before any window opens (and tests can run it).
/// Pictures are decoded as far as the pixels' size: every chunk's CRC, the IHDR fields and the zlib stream.
/// Fonts have their table directory and head table checked; shaders must be readable text with a main function;
/// sounds must be 16-bit PCM WAV with samples.
/// </summary>
public static class AssetCheck
{
    public const string Fonts = "fonts";
    public const string Shaders = "shaders";

    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// Filled when the type is initialised and not written again, so the parallel picture checks
    /// can read it without a lock.
    /// </summary>
    private static readonly uint[] _crcTable = BuildCrcTable();

    /// <summary>Every picture and font in the folder, and the named fonts and shaders that code asks for.</summary>
    /// <exception cref="ContentException">The first fault found, naming its file.</exception>
    public static void CheckFolder(string contentRoot, IEnumerable<string> requiredFonts, IEnumerable<string> requiredShaders)
    {
        var sprites = Path.Combine(contentRoot, ContentPaths.Sprites);
        // A content root without a sprites folder counts as having no pictures; the named fonts
        // and shaders are still checked.
        var pictures = Directory.Exists(sprites) ? Directory.GetFiles(sprites, "*.png", SearchOption.AllDirectories) : [];
        var faults = new System.Collections.Concurrent.ConcurrentBag<(string File, string Fault)>();
        Parallel.ForEach(pictures, file =>
        {
            if (PngFault(File.ReadAllBytes(file)) is { } fault)
                faults.Add((file, fault));
        });
        // Threads finish in no fixed order, so the fault with the lowest file path is the one
        // thrown; the same broken folder then gives the same message on each run.
        if (!faults.IsEmpty && faults.MinBy(f => f.File, StringComparer.Ordinal) is var first)
            throw new ContentException($"{Display(contentRoot, first.File)}: {first.Fault}");
        foreach (var font in requiredFonts)
            CheckFont(contentRoot, font);
        foreach (var shader in requiredShaders)
            CheckShader(contentRoot, shader);
    }

    /// <summary>Each named sound of <paramref name="folder"/> ("id.wav") is there and plays.</summary>
    public static void CheckSounds(string contentRoot, string folder, IEnumerable<string> ids)
    {
        foreach (var id in ids)
        {
            var file = Engine.Audio.AudioMixer.FilePath(contentRoot, folder, id);
            if (!File.Exists(file))
                throw new ContentException($"{Display(contentRoot, file)}: the sound '{id}' is missing");
            if (Engine.Audio.WavFile.Fault(File.ReadAllBytes(file)) is { } fault)
                throw new ContentException($"{Display(contentRoot, file)}: {fault}");
        }
    }

    public static void CheckFont(string contentRoot, string name)
    {
        var file = Path.Combine(contentRoot, Fonts, name + ".ttf");
        if (!File.Exists(file))
            throw new ContentException($"{Display(contentRoot, file)}: the font '{name}' is missing");
        if (FontFault(File.ReadAllBytes(file)) is { } fault)
            throw new ContentException($"{Display(contentRoot, file)}: {fault}");
    }

    /// <summary>A shader is a fragment stage "name.fs" with an optional vertex stage "name.vs".</summary>
    public static void CheckShader(string contentRoot, string name)
    {
        var fragment = Path.Combine(contentRoot, Shaders, name.ToLowerInvariant() + ".fs");
        if (!File.Exists(fragment))
            throw new ContentException($"{Display(contentRoot, fragment)}: the shader '{name}' is missing");
        foreach (var file in new[] { fragment, Path.ChangeExtension(fragment, ".vs") }.Where(File.Exists))
        {
            if (ShaderFault(File.ReadAllBytes(file)) is { } fault)
                throw new ContentException($"{Display(contentRoot, file)}: {fault}");
        }
    }

    /// <summary>What keeps <paramref name="png"/> from decoding, or none.</summary>
    public static string? PngFault(byte[] png)
    {
        if (png.Length < 8 || !png.AsSpan(0, 8).SequenceEqual(PngSignature))
            return "not a PNG picture (no PNG signature)";
        int position = 8;
        var compressed = new MemoryStream();
        (int Width, int Height, int BitsPerPixel, bool Interlaced)? header = null;
        bool ended = false;
        while (!ended)
        {
            // A chunk takes 12 bytes around its data: 4 of length, 4 of type and 4 of CRC. With
            // less than that left, the file has ended before IEND.
            if (position + 12 > png.Length)
                return "the picture is cut short (no IEND chunk)";
            uint length = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(position));
            // The length comes from the file and can be as high as 4294967295. Comparing it with
            // the bytes that remain, before any cast, keeps the later int casts and slices inside
            // the array.
            if (length > png.Length - position - 12)
                return "the picture is cut short inside a chunk";
            var type = Encoding.ASCII.GetString(png, position + 4, 4);
            var typeAndData = png.AsSpan(position + 4, 4 + (int)length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(position + 8 + (int)length));
            if (Crc32(typeAndData) != crc)
                return $"chunk {type} is damaged (its CRC does not match)";
            var data = typeAndData[4..];
            // This also ensures that header has a value once the loop ends, which header!.Value
            // below relies on: an IEND in first place is turned away here.
            if (header == null && type != "IHDR")
                return "the first chunk is not IHDR";
            // Chunk types without a case are skipped once their CRC has matched.
            switch (type)
            {
                case "IHDR":
                    if (header != null)
                        return "a second IHDR chunk";
                    if (HeaderFault(data, out var parsed) is { } fault)
                        return fault;
                    header = parsed;
                    break;
                case "IDAT":
                    // The IDAT chunks are pieces of one zlib stream, so they are joined in file
                    // order and inflated together after the loop.
                    compressed.Write(data);
                    break;
                case "IEND":
                    ended = true;
                    break;
            }
            position += 12 + (int)length;
        }
        if (compressed.Length == 0)
            return "the picture holds no pixel data (no IDAT chunk)";
        var (width, height, bitsPerPixel, interlaced) = header!.Value;
        // Sizes are long because they can outgrow an int: 50000×50000 pixels at 32 bits need 50000
        // × 200001 = 10000050000 bytes.
        long expected = interlaced ? InterlacedSize(width, height, bitsPerPixel) : Scanlines(width, height, bitsPerPixel);
        long actual;
        try
        {
            // Writing left the position at the end; without the rewind the inflater would find no
            // data.
            compressed.Position = 0;
            using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
            // One byte past the expected size is enough to prove a surplus, so a small file that
            // inflates to a huge stream is not read to its end.
            actual = CountBytes(inflater, expected + 1);
        }
        catch (InvalidDataException exception)
        {
            return $"the pixel data does not decompress ({exception.Message})";
        }
        return actual == expected ? null : $"the pixel data holds {actual} bytes where a {width}×{height} picture needs {expected}";
    }

    /// <summary>What keeps <paramref name="font"/> from being a TrueType or OpenType font, or none.</summary>
    public static string? FontFault(byte[] font)
    {
        if (font.Length < 12)
            return "not a font (too short for a table directory)";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (0x00010000 or 0x4F54544F or 0x74727565))
            return "not a TrueType or OpenType font (unknown version tag)";
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        // The directory is a 12-byte header and 16 bytes per table, so 10 tables need 172 bytes.
        if (12 + tableCount * 16 > font.Length)
            return "the table directory runs past the end of the file";
        var tables = new Dictionary<string, (uint Offset, uint Length)>(StringComparer.Ordinal);
        for (int i = 0; i < tableCount; i++)
        {
            var record = font.AsSpan(12 + i * 16, 16);
            var tag = Encoding.ASCII.GetString(record[..4]);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            // Added as ulong because a uint sum can wrap: 0xFFFFFFF0 + 0x20 would come to 0x10 and
            // pass.
            if ((ulong)offset + length > (ulong)font.Length)
                return $"table '{tag}' runs past the end of the file";
            tables[tag] = (offset, length);
        }
        foreach (var required in new[] { "cmap", "head", "hhea", "hmtx", "maxp" })
        {
            if (!tables.ContainsKey(required))
                return $"the font has no '{required}' table";
        }
        var head = tables["head"];
        // The length test must come first: it guarantees that the four bytes at offset 12 lie
        // within the table, and so within the file.
        if (head.Length < 54 || BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan((int)head.Offset + 12)) != 0x5F0F3CF5)
            return "the 'head' table is damaged (wrong magic number)";
        return null;
    }

    public static string? ShaderFault(byte[] source)
    {
        string text;
        try
        {
            // By default the decoder swaps bad bytes for replacement characters;
            // throwOnInvalidBytes makes it throw, which the catch turns into a fault.
            text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetString(source);
        }
        catch (DecoderFallbackException)
        {
            return "not readable text (invalid UTF-8)";
        }
        if (text.Contains('\0'))
            return "not readable text (it holds NUL bytes)";
        // This is a plain text search, not a parse; an empty file fails here too.
        return text.Contains("main", StringComparison.Ordinal) ? null : "the shader has no main function";
    }

    private static string? HeaderFault(ReadOnlySpan<byte> data, out (int, int, int, bool) header)
    {
        header = default;
        if (data.Length != 13)
            return "the IHDR chunk has the wrong length";
        // Read as signed, so a size of 2^31 or more turns negative and is refused along with 0.
        int width = BinaryPrimitives.ReadInt32BigEndian(data);
        int height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
        int depth = data[8], colour = data[9];
        if (width <= 0 || height <= 0)
            return $"the picture size {width}×{height} is empty";
        // Samples per pixel by colour type; 0 marks a type that PNG does not have. Type 6 has 4
        // samples, so at 8 bits it takes 32 bits per pixel.
        int channels = colour switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        bool depthFits = colour switch
        {
            0 => depth is 1 or 2 or 4 or 8 or 16,
            3 => depth is 1 or 2 or 4 or 8,
            _ => depth is 8 or 16,
        };
        if (channels == 0 || !depthFits)
            return $"colour type {colour} with {depth} bits is not a PNG pixel format";
        if (data[10] != 0 || data[11] != 0 || data[12] > 1)
            return "unknown compression, filter or interlace method";
        header = (width, height, channels * depth, data[12] == 1);
        return null;
    }

    /// <summary>Bytes of the filtered scanlines: one filter byte, then the packed pixels, per row.</summary>
    private static long Scanlines(long width, long height, int bitsPerPixel) =>
        width == 0 || height == 0 ? 0 : height * (1 + (width * bitsPerPixel + 7) / 8);

    /// <summary>
    /// Each interlace pass is a small picture of its own, with origin (X, Y), steps (Dx, Dy) and
    /// sides rounded up. A 1×1 picture has a pixel in the first pass alone: in the second, (1 - 4 +
    /// 7) / 8 gives width 0, for which Scanlines returns 0, without even the filter bytes.
    /// </summary>
    private static long InterlacedSize(int width, int height, int bitsPerPixel)
    {
        (int X, int Y, int Dx, int Dy)[] passes = [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];
        return passes.Sum(p => Scanlines((width - p.X + p.Dx - 1) / p.Dx, (height - p.Y + p.Dy - 1) / p.Dy, bitsPerPixel));
    }

    /// <summary>
    /// Reads until the stream ends or the total reaches the limit. The last read can carry the
    /// total past the limit by less than one buffer.
    /// </summary>
    private static long CountBytes(Stream stream, long limit)
    {
        var buffer = new byte[81920];
        long total = 0;
        int read;
        while (total < limit && (read = stream.Read(buffer)) > 0)
            total += read;
        return total;
    }

    /// <summary>The CRC-32 that guards every PNG chunk (over its type and data).</summary>
    public static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (var b in bytes)
            crc = _crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFF;
    }

    /// <summary>
    /// Entry n is what eight shift-and-xor steps make of the byte n. For n = 128, seven plain
    /// shifts leave 1 and the eighth step gives 0xEDB88320.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    private static string Display(string contentRoot, string file) =>
        ContentPaths.Display(Path.GetRelativePath(contentRoot, file));
}
