using Engine.Core;

namespace Corvane;

/// <summary>
/// A flat ribbon along a polyline, as the geometry of one line of the route arc: two vertices per point,
/// half the width to either side across the line's horizontal direction, texture u running 0 → 1 along it.
/// </summary>
public sealed class ArcRibbon : Component
{
    public float width = 0.35f;

    private readonly List<Vec3> _points = new();
    private readonly List<Vec3> _vertices = new();
    private readonly List<Vec2> _uvs = new();
    private readonly List<int> _indices = new();

    /// <summary>Grows each time the ribbon is rebuilt, so a renderer can skip unchanged geometry.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<Vec3> Points => _points;

    /// <summary>World positions, two per point: left, then right.</summary>
    public IReadOnlyList<Vec3> Vertices => _vertices;

    public IReadOnlyList<Vec2> Uvs => _uvs;

    /// <summary>Two triangles per segment: (2i, 2i+2, 2i+1) and (2i+1, 2i+2, 2i+3).</summary>
    public IReadOnlyList<int> Indices => _indices;

    /// <summary>Makes the ribbon run along the first <paramref name="count"/> of <paramref name="points"/> (world).</summary>
    public void SetPositions(IReadOnlyList<Vec3> points, int count)
    {
        _points.Clear();
        for (int i = 0; i < count; i++)
            _points.Add(points[i]);
        Rebuild();
    }

    private void Rebuild()
    {
        _vertices.Clear();
        _uvs.Clear();
        _indices.Clear();
        int count = _points.Count;
        for (int i = 0; i < count && count >= 2; i++)
        {
            var along = _points[Math.Min(i + 1, count - 1)] - _points[Math.Max(i - 1, 0)];
            var side = Vec3.Cross(Vec3.UnitY, along);
            side = side.LengthSquared() > 1e-10f ? Vec3.Normalize(side) * (width / 2f) : Vec3.Zero;
            float u = (float)i / (count - 1);
            _vertices.Add(_points[i] + side);
            _vertices.Add(_points[i] - side);
            _uvs.Add(new Vec2(u, 0f));
            _uvs.Add(new Vec2(u, 1f));
        }
        for (int i = 0; i + 1 < count; i++)
            _indices.AddRange([2 * i, 2 * i + 2, 2 * i + 1, 2 * i + 1, 2 * i + 2, 2 * i + 3]);
        Version++;
    }
}
