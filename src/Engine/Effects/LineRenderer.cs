using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Effects;

/// <summary>A polyline through <see cref="Positions"/>, with a width and a colour along its length (0 first point, 1 last).</summary>
public sealed class LineRenderer : Renderer
{
    private readonly Ribbon _ribbon = new();

    /// <summary>The points in order; world positions when <see cref="UseWorldSpace"/>, else local to the object.</summary>
    public List<Vec3> Positions { get; } = new();

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public Curve WidthCurve { get; set; } = Curve.Constant(0.1f);

    public Gradient ColorGradient { get; set; } = Gradient.Solid(Color.White);

    public Texture? Texture { get; set; }

    protected internal override void Draw(RenderContext context)
    {
        int count = Positions.Count;
        if (count < 2)
            return;
        int last = Loop ? count : count - 1;
        _ribbon.Begin(context);
        for (int i = 0; i <= last; i++)
        {
            var point = Positions[i % count];
            _ribbon.Add(UseWorldSpace ? point : Transform.TransformPoint(point), (float)i / last, WidthCurve, ColorGradient);
        }
        _ribbon.Draw(context, SharedMaterial, Texture);
    }
}
