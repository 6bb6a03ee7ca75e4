namespace Engine.Mathematics;

/// <summary>One key of a <see cref="Gradient"/>: the colour at a time.</summary>
public readonly record struct GradientColorKey(float Time, Color Color);

/// <summary>A colour over time given by its colour keys in time order (a trail's colour along its length).</summary>
public sealed record Gradient(IReadOnlyList<GradientColorKey> ColorKeys)
{
    public static Gradient Solid(Color color) => new([new GradientColorKey(0f, color), new GradientColorKey(1f, color)]);
}
