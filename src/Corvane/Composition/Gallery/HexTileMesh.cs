using Engine.Mathematics;
using Engine.Rendering;

namespace Corvane.Composition.Gallery;

/// <summary>
/// A pointy-top hexagonal prism standing on y = 0: the top face and six side walls, lit by one directional light whose
/// shading is baked into the vertex colours (ambient plus the cosine to the light), the picture spread once over the top.
/// Faces wind counter-clockwise seen from outside, so back faces can be culled.
/// </summary>
internal static class HexTileMesh
{
    public static readonly Vec3 LightDirection = Vec3.Normalize(new Vec3(-0.45f, 1f, -0.6f));
    private const float Ambient = 0.42f;

    public static Mesh Build(float radius, float height, Color top, Color side)
    {
        var mesh = new Mesh();
        Span<Vec3> corners = stackalloc Vec3[6];
        for (int k = 0; k < 6; k++)
        {
            float angle = (90 + 60 * k) * MathUtil.Deg2Rad;
            corners[k] = new Vec3(radius * MathF.Cos(angle), height, radius * MathF.Sin(angle));
        }
        var topColor = Lit(top, Vec3.UnitY);
        int center = mesh.AddVertex(new MeshVertex(new Vec3(0, height, 0), Uv(Vec3.Zero, radius), topColor));
        int first = mesh.VertexCount;
        foreach (var corner in corners)
            mesh.AddVertex(new MeshVertex(corner, Uv(corner, radius), topColor));
        for (int k = 0; k < 6; k++)
            mesh.AddTriangle(center, first + k, first + (k + 1) % 6);
        for (int k = 0; k < 6; k++)
        {
            var a = corners[k];
            var b = corners[(k + 1) % 6];
            var outward = Vec3.Normalize(new Vec3(a.X + b.X, 0, a.Z + b.Z));
            var color = Lit(side, outward);
            var downA = a with { Y = 0 };
            var downB = b with { Y = 0 };
            // The wall reads a strip of the picture: across along the edge, down along the height.
            mesh.AddQuad(
                new MeshVertex(downA, new Vec2(0, 1), color),
                new MeshVertex(downB, new Vec2(1, 1), color),
                new MeshVertex(b, new Vec2(1, 0.8f), color),
                new MeshVertex(a, new Vec2(0, 0.8f), color));
        }
        return mesh;
    }

    private static Vec2 Uv(Vec3 point, float radius) => new(0.5f + point.X / (2 * radius), 0.5f - point.Z / (2 * radius));

    private static Color Lit(Color color, Vec3 normal)
    {
        float light = Ambient + (1 - Ambient) * MathF.Max(0, Vec3.Dot(normal, LightDirection));
        return new Color(color.R * light, color.G * light, color.B * light, color.A);
    }
}
