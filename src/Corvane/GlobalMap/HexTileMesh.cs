using Engine.Mathematics;
using Engine.Rendering;

namespace Corvane.GlobalMap;

/// <summary>
/// The geometry of a map tile, built in the tile's local space with its top at y = 0 and corners towards ±Z:
/// the top, the side walls lit by one fixed sun (the light is baked into the vertex colours), and the
/// outline band that marks the selected tile.
/// </summary>
public static class HexTileMesh
{
    /// <summary>Where the sun shines from: above, behind the viewer's left shoulder.</summary>
    public static readonly Vec3 SunDirection = Vec3.Normalize(new Vec3(-0.45f, 1f, -0.6f));

    private const float Ambient = 0.5f;

    /// <summary>Corner <paramref name="index"/> (0 … 5, 0 towards +Z, turning towards +X) at <paramref name="radius"/>.</summary>
    public static Vec3 Corner(int index, float radius)
    {
        float angle = index * MathF.PI / 3f;
        return new Vec3(radius * MathF.Sin(angle), 0f, radius * MathF.Cos(angle));
    }

    /// <summary>
    /// The top as a fan of six triangles at height <paramref name="y"/>. Texture coordinates follow the position
    /// <paramref name="textureOrigin"/> + the local point at <paramref name="unitsPerTexture"/> units per picture, so
    /// neighbouring tiles placed at their world positions continue one ground picture.
    /// </summary>
    public static void AddTop(Mesh mesh, float radius, Vec3 textureOrigin, float unitsPerTexture, Color? color = null, float y = 0f)
    {
        Vec2 Uv(Vec3 local) => new((textureOrigin.X + local.X) / unitsPerTexture, -(textureOrigin.Z + local.Z) / unitsPerTexture);
        var lift = new Vec3(0f, y, 0f);
        var lit = Lit(color ?? Color.White, Vec3.UnitY);
        int center = mesh.AddVertex(new MeshVertex(lift, Uv(Vec3.Zero), lit));
        int first = mesh.Vertices.Count;
        for (int i = 0; i < 6; i++)
        {
            var corner = Corner(i, radius);
            mesh.AddVertex(new MeshVertex(corner + lift, Uv(corner), lit));
        }
        for (int i = 0; i < 6; i++)
            mesh.AddTriangle(center, first + (i + 1) % 6, first + i);
    }

    /// <summary>
    /// A whole block standing on y = 0 with its top at <paramref name="height"/> and the picture spread once over
    /// the top; faces wind counter-clockwise seen from outside, so back faces can be culled.
    /// </summary>
    public static Mesh Prism(float radius, float height, Color top, Color side)
    {
        var mesh = new Mesh();
        AddTop(mesh, radius, new Vec3(radius, 0f, -radius), 2f * radius, top, height);
        AddWalls(mesh, radius, height, side, height);
        return mesh;
    }

    /// <summary>
    /// Six wall quads from the top's edge at <paramref name="topY"/> down by <paramref name="height"/>, darker towards
    /// the foot; each reads a strip at the foot of the picture, across along the edge.
    /// </summary>
    public static void AddWalls(Mesh mesh, float radius, float height, Color color, float topY = 0f)
    {
        for (int i = 0; i < 6; i++)
        {
            var a = Corner(i, radius) + new Vec3(0f, topY, 0f);
            var b = Corner((i + 1) % 6, radius) + new Vec3(0f, topY, 0f);
            var normal = Vec3.Normalize(new Vec3(a.X + b.X, 0f, a.Z + b.Z));
            var top = Lit(color, normal);
            var foot = top * new Color(0.6f, 0.6f, 0.6f, 1f);
            var down = new Vec3(0f, -height, 0f);
            mesh.AddQuad(
                new MeshVertex(a, new Vec2(0f, 0.8f), top),
                new MeshVertex(b, new Vec2(1f, 0.8f), top),
                new MeshVertex(b + down, new Vec2(1f, 1f), foot),
                new MeshVertex(a + down, new Vec2(0f, 1f), foot));
        }
    }

    /// <summary>A flat band just inside the top's edge, <paramref name="width"/> wide, a little above the top.</summary>
    public static void AddOutline(Mesh mesh, float radius, float width, Color color)
    {
        var lift = new Vec3(0f, 0.04f, 0f);
        float inner = radius - width;
        for (int i = 0; i < 6; i++)
        {
            int next = (i + 1) % 6;
            mesh.AddQuad(
                new MeshVertex(Corner(i, radius) + lift, new Vec2(0f, 0f), color),
                new MeshVertex(Corner(next, radius) + lift, new Vec2(1f, 0f), color),
                new MeshVertex(Corner(next, inner) + lift, new Vec2(1f, 1f), color.WithAlpha(0f)),
                new MeshVertex(Corner(i, inner) + lift, new Vec2(0f, 1f), color.WithAlpha(0f)));
        }
    }

    private static Color Lit(Color color, Vec3 normal)
    {
        float light = Ambient + (1f - Ambient) * MathF.Max(0f, Vec3.Dot(normal, SunDirection));
        return new Color(color.R * light, color.G * light, color.B * light, color.A);
    }
}
