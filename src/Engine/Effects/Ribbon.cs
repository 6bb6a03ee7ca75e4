using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Effects;

/// <summary>
/// Builds a strip through points in world space, in the view plane: each point is widened across the line's direction
/// by the width curve and coloured by the gradient at its place along the strip (0 first, 1 last). Shared by trails and
/// lines; the mesh is the render context's, shared, so building and drawing allocate nothing.
/// </summary>
internal sealed class Ribbon
{
    private Mesh? _mesh;
    private Vec3 _pending;
    private float _pendingAt;
    private Vec3 _previous;
    private int _count;

    /// <summary>Starts a strip in <paramref name="context"/>'s mesh; it is built and drawn within one renderer's draw.</summary>
    public void Begin(RenderContext context)
    {
        _mesh = context.ScratchMesh();
        _count = 0;
    }

    private Mesh Mesh => _mesh ?? throw new InvalidOperationException("A ribbon is built after Begin.");

    /// <summary>Adds the next point, at <paramref name="at"/> (0..1) along the strip.</summary>
    public void Add(Vec3 point, float at, Curve width, Gradient color)
    {
        if (_count == 0)
        {
            _pending = point;
            _pendingAt = at;
            _count = 1;
            return;
        }
        var last = _count == 1 ? _pending : _previous;
        var step = point - last;
        // A point on top of the last gives no direction; the next one will.
        if (step.X * step.X + step.Y * step.Y < 1e-8f)
            return;
        if (_count == 1)
            AddEdge(_pending, step, width.Evaluate(_pendingAt), color.Evaluate(_pendingAt), _pendingAt);
        AddEdge(point, step, width.Evaluate(at), color.Evaluate(at), at);
        var mesh = Mesh;
        int edge = mesh.VertexCount - 2;
        mesh.AddTriangle(edge - 2, edge - 1, edge + 1);
        mesh.AddTriangle(edge - 2, edge + 1, edge);
        _previous = point;
        _count++;
    }

    private void AddEdge(Vec3 point, Vec3 direction, float width, Color color, float v)
    {
        var along = new Vec2(direction.X, direction.Y);
        float length = along.Length();
        var across = length > 1e-6f ? new Vec3(-along.Y / length, along.X / length, 0) * (width * 0.5f) : Vec3.Zero;
        Mesh.AddVertex(new MeshVertex(point + across, new Vec2(v, 0), color));
        Mesh.AddVertex(new MeshVertex(point - across, new Vec2(v, 1), color));
    }

    public void Draw(RenderContext context, Material? material, Texture? texture)
    {
        if (_count > 1)
            context.Draw(Mesh, Matrix4x4.Identity, material, texture);
        _mesh = null;
    }
}
