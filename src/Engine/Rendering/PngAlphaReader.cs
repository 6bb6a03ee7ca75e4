/*
 * Turns the bytes of a PNG into an AlphaMask holding one byte per pixel, row after row. The two
 * public overloads map expected failures to null. Decode walks the chunks, takes the layout from
 * IHDR and joins the IDAT data, then Unfilter inflates that data and undoes the row filters as it
 * reads. Rows must be taken in order, because a filter can refer to the decoded row above.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Rendering;

/// <summary>
/// Reads the alpha channel of a PNG file: 8 bits a channel, not interlaced, grey or truecolour with or without
/// alpha. Any other form, or a damaged file, gives none, and the picture then counts as opaque.
/// </summary>
public static class PngAlphaReader
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static AlphaMask? Read(string file)
    {
        try
        {
            return Read(File.ReadAllBytes(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public static AlphaMask? Read(byte[] png)
    {
        // Corrupt compressed data surfaces as InvalidDataException, and pixel data that ends early
        // as the EndOfStreamException of ReadExactly.
        try
        {
            return Decode(png);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            return null;
        }
    }

    private static AlphaMask? Decode(byte[] png)
    {
        if (png.Length < Signature.Length || !png.AsSpan(0, Signature.Length).SequenceEqual(Signature))
            return null;
        int width = 0, height = 0, channels = 0, alphaChannel = -1;
        using var compressed = new MemoryStream();
        for (int at = Signature.Length; at + 8 <= png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            // The 12 counts the length, type and checksum fields around the data; as a long it
            // keeps the sum from overflowing when the length is near int.MaxValue.
            if (length < 0 || at + 12L + length > png.Length)
                return null;
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length);
            at += 12 + length;
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                byte bitDepth = data[8], colourType = data[9], interlace = data[12];
                (channels, alphaChannel) = colourType switch
                {
                    0 => (1, -1),
                    2 => (3, -1),
                    4 => (2, 1),
                    6 => (4, 3),
                    _ => (0, -1),
                };
                if (bitDepth != 8 || interlace != 0 || channels == 0 || width <= 0 || height <= 0)
                    return null;
            }
            else if (type == "IDAT")
            {
                // One zlib stream may be split over several IDAT chunks at any byte, so the pieces
                // are joined before inflating.
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }
        }
        // Still zero when no IHDR came before the end.
        if (channels == 0)
            return null;
        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        return Unfilter(inflater, width, height, channels, alphaChannel);
    }

    private static AlphaMask? Unfilter(Stream pixels, int width, int height, int channels, int alphaChannel)
    {
        int stride = width * channels;
        // Starts as zeros, which is what the filters expect above the first row.
        var previous = new byte[stride];
        var row = new byte[stride];
        var alpha = new byte[width * height];
        for (int y = 0; y < height; y++)
        {
            int filter = pixels.ReadByte();
            if (filter < 0 || filter > 4)
                return null;
            pixels.ReadExactly(row);
            for (int i = 0; i < stride; i++)
            {
                // The same channel one pixel back, already decoded because the row is overwritten
                // in place; with 4 channels, byte 5 looks at byte 1.
                int left = i >= channels ? row[i - channels] : 0;
                int up = previous[i];
                int upLeft = i >= channels ? previous[i - channels] : 0;
                // The cast wraps the sum modulo 256, as the filters require: 200 + 100 gives 44.
                row[i] = (byte)(row[i] + filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => 0,
                });
            }
            for (int x = 0; x < width; x++)
                alpha[y * width + x] = alphaChannel < 0 ? (byte)255 : row[x * channels + alphaChannel];
            (previous, row) = (row, previous);
        }
        return new AlphaMask(width, height, alpha);
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties go to a, then b. For a = 10, b = 20, c = 12, p is 18 and the distances are 8, 2 and
        // 6, so b is returned.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
