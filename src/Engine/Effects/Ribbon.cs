using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Effects;

/// <summary>
/// Draws a strip through points in world space, in the view plane: each point is widened across the line's direction
/// by the width curve, and each piece between two points is tinted by the gradient at its middle (0 first, 1 last).
/// Shared by trails and lines; the one quad list is reused, so drawing allocates nothing.
/// </summary>
internal sealed class Ribbon
{
    private readonly List<LocalQuad> _quad = [default];
    private Vec3 _previousLeft, _previousRight;
    private Vec3 _previous;
    private float _previousAt;
    private int _count;
    private Vec3 _pendingPoint;
    private float _pendingAt;

    public void Begin() => _count = 0;

    /// <summary>Adds the next point, at <paramref name="at"/> (0..1) along the strip.</summary>
    public void Add(RenderContext context, Vec3 point, float at, Curve width, Gradient color, Texture? texture, Material? material)
    {
        if (_count == 0)
        {
            _pendingPoint = point;
            _pendingAt = at;
            _count = 1;
            return;
        }
        if (_count == 1)
        {
            // The first point's edge needs the direction to the second.
            (_previousLeft, _previousRight) = Edge(_pendingPoint, point - _pendingPoint, width.Evaluate(_pendingAt));
            _previous = _pendingPoint;
            _previousAt = _pendingAt;
        }
        var (left, right) = Edge(point, point - _previous, width.Evaluate(at));
        _quad[0] = new LocalQuad(Flat(_previousRight), Flat(_previousLeft), Flat(left), Flat(right),
            new Vec2(0, 1), new Vec2(0, 0), new Vec2(1, 0), new Vec2(1, 1));
        var tint = color.Evaluate((_previousAt + at) * 0.5f);
        context.DrawQuads(_quad, Matrix4x4.CreateTranslation(0, 0, (_previous.Z + point.Z) * 0.5f), tint, texture, material);
        _previousLeft = left;
        _previousRight = right;
        _previous = point;
        _previousAt = at;
        _count++;
    }

    private static (Vec3 Left, Vec3 Right) Edge(Vec3 point, Vec3 direction, float width)
    {
        var along = new Vec2(direction.X, direction.Y);
        float length = along.Length();
        var across = length > 1e-6f ? new Vec3(-along.Y / length, along.X / length, 0) * (width * 0.5f) : Vec3.Zero;
        return (point + across, point - across);
    }

    private static Vec2 Flat(Vec3 point) => new(point.X, point.Y);
}
