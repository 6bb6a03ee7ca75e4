/*
 * Casts a ray against each triangle of the mesh in turn, so the cost grows with the triangle
 * count; the nearest hit wins, and without a mesh there is no hit.
 */
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>The triangles of a <see cref="Mesh"/> (both sides), in the object's local space: an exact shape for a tile or a wall.</summary>
public sealed class MeshCollider : Collider
{
    public Mesh? Mesh { get; set; }

    protected override bool RaycastLocal(Vec3 origin, Vec3 direction, out float t)
    {
        t = float.MaxValue;
        if (Mesh == null)
            return false;
        var vertices = Mesh.Vertices;
        var indices = Mesh.Indices;
        for (int i = 0; i + 2 < indices.Count; i += 3)
            if (HitTriangle(origin, direction, vertices[indices[i]].Position, vertices[indices[i + 1]].Position, vertices[indices[i + 2]].Position, out float hit)
                && hit < t)
                t = hit;
        return t < float.MaxValue;
    }

    /// <summary>Möller and Trumbore's ray-triangle test.</summary>
    private static bool HitTriangle(Vec3 origin, Vec3 direction, Vec3 a, Vec3 b, Vec3 c, out float t)
    {
        t = 0;
        var edge1 = b - a;
        var edge2 = c - a;
        var p = Vec3.Cross(direction, edge2);
        float determinant = Vec3.Dot(edge1, p);
        // Near zero, the ray runs parallel to the triangle's plane or the triangle has no area,
        // and the division below would blow up. The sign only tells which side is faced, so it is
        // dropped.
        if (MathF.Abs(determinant) < 1e-12f)
            return false;
        float inverse = 1 / determinant;
        var s = origin - a;
        float u = Vec3.Dot(s, p) * inverse;
        if (u < 0 || u > 1)
            return false;
        var q = Vec3.Cross(s, edge1);
        float v = Vec3.Dot(direction, q) * inverse;
        if (v < 0 || u + v > 1)
            return false;
        t = Vec3.Dot(edge2, q) * inverse;
        // A negative t lies behind the origin. It counts in lengths of the direction, a true
        // distance only for a unit vector.
        return t >= 0;
    }
}
