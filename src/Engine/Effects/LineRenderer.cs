using Engine.Core;
using Engine.Mathematics;

namespace Engine.Effects;

/// <summary>A polyline through <see cref="Positions"/>, with a width and a colour along its length (0 first point, 1 last).</summary>
public sealed class LineRenderer : Component
{
    /// <summary>The points in order; world positions when <see cref="UseWorldSpace"/>, else local to the object.</summary>
    public List<Vec3> Positions { get; } = new();

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public Curve WidthCurve { get; set; } = Curve.Constant(0.1f);

    public Gradient ColorGradient { get; set; } = Gradient.Solid(Color.White);
}
