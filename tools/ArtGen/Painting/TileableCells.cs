/*
 * Scatters one random point in each cell of a square grid and measures how far a texture
 * coordinate is from the closest two. Cell indices wrap at the period, so values match across the
 * texture's edges.
 */
namespace ArtGen.Painting;

/// <summary>Cellular (Worley) distances on a wrapping grid of jittered points, for cracks and stones that tile.</summary>
public sealed class TileableCells
{
    private readonly int _period;
    private readonly (float X, float Y)[] _points;

    public TileableCells(int seed, int period)
    {
        var random = new Random(seed);
        _period = period;
        // Stored row by row, each point as a fraction of its own cell; the same seed and period
        // give the same layout.
        _points = new (float, float)[period * period];
        for (var i = 0; i < _points.Length; i++)
        {
            _points[i] = ((float)random.NextDouble(), (float)random.NextDouble());
        }
    }

    /// <summary>The distances to the nearest and second nearest point, in cell units.</summary>
    public (float Nearest, float Second) Distances(float u, float v)
    {
        var x = u * _period;
        var y = v * _period;
        var cx = (int)MathF.Floor(x);
        var cy = (int)MathF.Floor(y);
        float nearest = float.MaxValue, second = float.MaxValue;
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var gx = cx + dx;
                var gy = cy + dy;
                // The remainder of a negative number is negative in C#, so the period is added
                // before a second remainder: with period 4, cell -1 becomes 3. The distance below
                // uses the unwrapped cell, which measures straight across the seam.
                var point = _points[(((gy % _period) + _period) % _period) * _period + (((gx % _period) + _period) % _period)];
                var px = gx + point.X - x;
                var py = gy + point.Y - y;
                var distance = MathF.Sqrt(px * px + py * py);
                if (distance < nearest)
                {
                    // The former nearest moves down to second before it is replaced.
                    second = nearest;
                    nearest = distance;
                }
                else if (distance < second)
                {
                    second = distance;
                }
            }
        }

        return (nearest, second);
    }
}
