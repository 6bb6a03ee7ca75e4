namespace ArtGen.Painting;

/// <summary>
/// Smooth value noise on a lattice that wraps around, summed over octaves, so that a texture filled from it tiles
/// seamlessly. Coordinates are texture coordinates in [0, 1).
/// </summary>
public sealed class TileableNoise
{
    private readonly float[][] _octaves;
    private readonly int[] _periods;

    public TileableNoise(int seed, int basePeriod, int octaves)
    {
        var random = new Random(seed);
        _octaves = new float[octaves][];
        _periods = new int[octaves];
        for (var o = 0; o < octaves; o++)
        {
            var period = basePeriod << o;
            _periods[o] = period;
            _octaves[o] = new float[period * period];
            for (var i = 0; i < _octaves[o].Length; i++)
            {
                _octaves[o][i] = (float)random.NextDouble();
            }
        }
    }

    /// <summary>Fractal sum in [0, 1]; each octave has half the weight of the one before.</summary>
    public float Sample(float u, float v)
    {
        float sum = 0f, weight = 1f, total = 0f;
        for (var o = 0; o < _octaves.Length; o++)
        {
            sum += Octave(o, u, v) * weight;
            total += weight;
            weight *= 0.5f;
        }

        return sum / total;
    }

    private float Octave(int octave, float u, float v)
    {
        var period = _periods[octave];
        var values = _octaves[octave];
        var x = u * period;
        var y = v * period;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        int Wrap(int i) => ((i % period) + period) % period;
        var a = values[Wrap(y0) * period + Wrap(x0)];
        var b = values[Wrap(y0) * period + Wrap(x0 + 1)];
        var c = values[Wrap(y0 + 1) * period + Wrap(x0)];
        var d = values[Wrap(y0 + 1) * period + Wrap(x0 + 1)];
        var top = a + (b - a) * fx;
        var bottom = c + (d - c) * fx;
        return top + (bottom - top) * fy;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
