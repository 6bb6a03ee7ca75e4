using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Corvane;

/// <summary>
/// One line of the route arc, drawn as a flat ribbon along a polyline in world space: two vertices per point,
/// half the width to either side across the line's horizontal direction, texture u running 0 → 1 along it;
/// segment i is the triangles (2i, 2i+2, 2i+1) and (2i+1, 2i+2, 2i+3).
/// </summary>
public sealed class ArcRibbon : Renderer
{
    public float width = 0.35f;

    public Color color = Color.White;

    private readonly List<Vec3> _points = new();
    private readonly Mesh _mesh = new();

    public IReadOnlyList<Vec3> Points => _points;

    /// <summary>The ribbon's triangles in world space.</summary>
    public Mesh Mesh => _mesh;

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
        _mesh.Clear();
        int count = _points.Count;
        if (count < 2)
            return;
        for (int i = 0; i < count; i++)
        {
            var along = _points[Math.Min(i + 1, count - 1)] - _points[Math.Max(i - 1, 0)];
            var side = Vec3.Cross(Vec3.UnitY, along);
            side = side.LengthSquared() > 1e-10f ? Vec3.Normalize(side) * (width / 2f) : Vec3.Zero;
            float u = (float)i / (count - 1);
            _mesh.AddVertex(new MeshVertex(_points[i] + side, new Vec2(u, 0f), color));
            _mesh.AddVertex(new MeshVertex(_points[i] - side, new Vec2(u, 1f), color));
        }
        for (int i = 0; i + 1 < count; i++)
        {
            _mesh.AddTriangle(2 * i, 2 * i + 2, 2 * i + 1);
            _mesh.AddTriangle(2 * i + 1, 2 * i + 2, 2 * i + 3);
        }
    }

    protected override void Draw(RenderContext context)
    {
        if (_mesh.Indices.Count > 0)
            context.Draw(_mesh, Matrix4x4.Identity, SharedMaterial);
    }
}
