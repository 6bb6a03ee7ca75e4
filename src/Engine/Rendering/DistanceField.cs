namespace Engine.Rendering;

/// <summary>
/// Signed distance fields of coverage pictures (glyphs): for every pixel, how far it lies from the shape's edge, found with
/// the exact two-pass Euclidean distance transform of Felzenszwalb and Huttenlocher (linear in the number of pixels).
/// </summary>
public static class DistanceField
{
    /// <summary>
    /// The field of a coverage picture (<paramref name="coverage"/> row by row, inside where above one half), shrunk by
    /// <paramref name="downsample"/> and stored as bytes: 128 on the edge, 255 at <paramref name="spread"/> output pixels
    /// inside and above, 0 at <paramref name="spread"/> output pixels outside and beyond. Width and height must divide by the downsampling.
    /// </summary>
    public static byte[] Encode(ReadOnlySpan<byte> coverage, int width, int height, int downsample, float spread)
    {
        if (width % downsample != 0 || height % downsample != 0)
            throw new ArgumentException($"A {width}x{height} picture cannot be shrunk by {downsample}.");
        var outside = SquaredDistances(coverage, width, height, inside: true);
        var inside = SquaredDistances(coverage, width, height, inside: false);
        int outWidth = width / downsample, outHeight = height / downsample;
        var result = new byte[outWidth * outHeight];
        float samples = downsample * downsample;
        for (int y = 0; y < outHeight; y++)
        {
            for (int x = 0; x < outWidth; x++)
            {
                float sum = 0;
                for (int dy = 0; dy < downsample; dy++)
                {
                    for (int dx = 0; dx < downsample; dx++)
                    {
                        int i = (y * downsample + dy) * width + x * downsample + dx;
                        // Distances run between pixel centres; the edge lies half a pixel from the last pixel on either side.
                        sum += outside[i] > 0 ? MathF.Sqrt(outside[i]) - 0.5f : 0.5f - MathF.Sqrt(inside[i]);
                    }
                }
                float distance = sum / samples / downsample;
                float value = 0.5f - distance / (2 * spread);
                result[y * outWidth + x] = (byte)(Math.Clamp(value, 0f, 1f) * 255f + 0.5f);
            }
        }
        return result;
    }

    /// <summary>Squared distance of every pixel to the nearest pixel that is inside (or, with <paramref name="inside"/> false, outside).</summary>
    private static float[] SquaredDistances(ReadOnlySpan<byte> coverage, int width, int height, bool inside)
    {
        const float Far = 1e20f;
        var grid = new float[width * height];
        for (int i = 0; i < grid.Length; i++)
            grid[i] = (coverage[i] >= 128) == inside ? 0 : Far;
        int longest = Math.Max(width, height);
        var line = new float[longest];
        var result = new float[longest];
        var hull = new int[longest];
        var bounds = new float[longest + 1];
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
                line[y] = grid[y * width + x];
            Transform(line, height, result, hull, bounds);
            for (int y = 0; y < height; y++)
                grid[y * width + x] = result[y];
        }
        for (int y = 0; y < height; y++)
        {
            Array.Copy(grid, y * width, line, 0, width);
            Transform(line, width, result, hull, bounds);
            Array.Copy(result, 0, grid, y * width, width);
        }
        return grid;
    }

    /// <summary>The lower envelope of the parabolas rooted at every sample: the one-dimensional squared distance transform.</summary>
    private static void Transform(float[] f, int n, float[] d, int[] v, float[] z)
    {
        int k = 0;
        v[0] = 0;
        z[0] = float.NegativeInfinity;
        z[1] = float.PositiveInfinity;
        for (int q = 1; q < n; q++)
        {
            float s = Intersection(f, q, v[k]);
            while (s <= z[k])
            {
                k--;
                s = Intersection(f, q, v[k]);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = float.PositiveInfinity;
        }
        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (z[k + 1] < q)
                k++;
            float offset = q - v[k];
            d[q] = offset * offset + f[v[k]];
        }
    }

    private static float Intersection(float[] f, int q, int p) => (f[q] + q * q - (f[p] + p * p)) / (2f * q - 2f * p);
}
