/*
 * Gets a picture's size from the first 24 bytes of its file, throwing InvalidDataException when
 * they are not a usable PNG start.
 */
using System.Buffers.Binary;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Reads a PNG's pixel size from its IHDR chunk without decoding the picture.</summary>
public static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static Int2 ReadSize(string filePath)
    {
        // Holds the 8-byte signature, then the chunk's length, type, width and height at 4 bytes
        // each.
        Span<byte> header = stackalloc byte[24];
        using (var stream = File.OpenRead(filePath))
        {
            // Keeps reading until the buffer is full, and a short file gives a smaller count
            // instead of throwing, so the error can name the file.
            if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length)
                throw new InvalidDataException($"'{filePath}' is too short to be a PNG file.");
        }
        if (!header[..8].SequenceEqual(Signature) || !header.Slice(12, 4).SequenceEqual("IHDR"u8))
            throw new InvalidDataException($"'{filePath}' is not a PNG file (no PNG signature and IHDR chunk).");
        int width = BinaryPrimitives.ReadInt32BigEndian(header.Slice(16, 4));
        int height = BinaryPrimitives.ReadInt32BigEndian(header.Slice(20, 4));
        if (width <= 0 || height <= 0)
            throw new InvalidDataException($"'{filePath}' has an invalid size {width}x{height} in its IHDR chunk.");
        return new Int2(width, height);
    }
}
