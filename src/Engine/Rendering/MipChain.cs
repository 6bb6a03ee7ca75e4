namespace Engine.Rendering;

/// <summary>
/// A picture's mipmap levels made on the CPU, so that a texture goes to the GPU with all its levels at once instead of
/// asking the driver for them: on a software GL the driver's first mipmap call alone costs a tenth of a second.
/// Each level is the last one halved (rounded down, at least 1) and sampled bilinearly at its pixel centres the way a
/// GPU's filter does it (positions in 1/256 texel, each interpolation rounded), so the levels match the driver's: for
/// an even size every pixel is its 2×2 block averaged across, then down.
/// </summary>
public static class MipChain
{
    private const int BytesPerPixel = 4;

    /// <summary>How many levels a full chain of a picture this size has, itself included, down to one pixel.</summary>
    public static int LevelCount(int width, int height)
    {
        int levels = 1;
        for (int size = Math.Max(width, height); size > 1; size /= 2)
            levels++;
        return levels;
    }

    /// <summary>
    /// The full chain of an RGBA picture (<paramref name="pixels"/> row by row, 4 bytes a pixel): every level one after
    /// the other, the picture itself first.
    /// </summary>
    public static byte[] Build(ReadOnlySpan<byte> pixels, int width, int height)
    {
        if (width < 1 || height < 1 || pixels.Length != width * height * BytesPerPixel)
            throw new ArgumentException($"{pixels.Length} bytes are not a {width}x{height} RGBA picture.", nameof(pixels));
        int total = 0;
        for (int w = width, h = height, level = 0; level < LevelCount(width, height); level++, w = Half(w), h = Half(h))
            total += w * h * BytesPerPixel;
        var chain = new byte[total];
        pixels.CopyTo(chain);
        int source = 0;
        for (int w = width, h = height; w > 1 || h > 1; w = Half(w), h = Half(h))
        {
            int size = w * h * BytesPerPixel;
            int halfWidth = Half(w), halfHeight = Half(h);
            Shrink(chain, source, w, h, source + size, halfWidth, halfHeight);
            source += size;
        }
        return chain;
    }

    private static int Half(int size) => Math.Max(1, size / 2);

    /// <summary>Rows of a level are made side by side once a level is this many pixels: below that, threads cost more than they save.</summary>
    private const int ParallelPixels = 64 * 1024;

    private static void Shrink(byte[] chain, int source, int width, int height, int target, int targetWidth, int targetHeight)
    {
        var columns = Taps(width, targetWidth);
        var rows = Taps(height, targetHeight);
        if (targetWidth * targetHeight < ParallelPixels)
        {
            for (int y = 0; y < targetHeight; y++)
                ShrinkRow(chain, source, width, columns, rows[y], target + y * targetWidth * BytesPerPixel);
            return;
        }
        Parallel.For(0, targetHeight, y => ShrinkRow(chain, source, width, columns, rows[y], target + y * targetWidth * BytesPerPixel));
    }

    private static void ShrinkRow(byte[] chain, int source, int width, Tap[] columns, Tap row, int next)
    {
        int stride = width * BytesPerPixel;
        var upper = new ReadOnlySpan<byte>(chain, source + row.First * stride, stride);
        var lower = new ReadOnlySpan<byte>(chain, source + row.Second * stride, stride);
        var output = new Span<byte>(chain, next, columns.Length * BytesPerPixel);
        int o = 0;
        foreach (var column in columns)
        {
            int left = column.First * BytesPerPixel, right = column.Second * BytesPerPixel;
            for (int channel = 0; channel < BytesPerPixel; channel++)
            {
                int top = Lerp(upper[left + channel], upper[right + channel], column.Weight);
                int bottom = Lerp(lower[left + channel], lower[right + channel], column.Weight);
                output[o++] = (byte)Lerp(top, bottom, row.Weight);
            }
        }
    }

    private static int Lerp(int from, int to, int weight) => from + (((to - from) * weight + 128) >> 8);

    /// <summary>For each pixel of the smaller size, the two source pixels around its centre and the second one's weight in 1/256.</summary>
    private static Tap[] Taps(int size, int targetSize)
    {
        var taps = new Tap[targetSize];
        for (int i = 0; i < targetSize; i++)
        {
            float centre = (i + 0.5f) / targetSize;
            int position = (int)MathF.Round(centre * size * 256f) - 128;
            int first = position >> 8;
            taps[i] = new Tap(Math.Clamp(first, 0, size - 1), Math.Clamp(first + 1, 0, size - 1), position & 255);
        }
        return taps;
    }

    private readonly record struct Tap(int First, int Second, int Weight);
}
