namespace Engine.Mathematics;

/// <summary>One key of a <see cref="Gradient"/>: the colour at a time.</summary>
public readonly record struct GradientColorKey(float Time, Color Color);

/// <summary>A colour over time given by its colour keys in time order (a trail's colour along its length).</summary>
public sealed record Gradient(IReadOnlyList<GradientColorKey> ColorKeys)
{
    public static Gradient Solid(Color color) => new([new GradientColorKey(0f, color), new GradientColorKey(1f, color)]);

    public static Gradient Between(Color start, Color end) => new([new GradientColorKey(0f, start), new GradientColorKey(1f, end)]);

    /// <summary>The colour at <paramref name="time"/>, blended straight between keys and held beyond the ends; white without keys.</summary>
    public Color Evaluate(float time)
    {
        if (ColorKeys.Count == 0)
            return Color.White;
        int next = KeySearch.Next(ColorKeys, static key => key.Time, time, out float fraction);
        return next == 0 ? ColorKeys[0].Color : Color.Lerp(ColorKeys[next - 1].Color, ColorKeys[next].Color, fraction);
    }
}
