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
        var keys = ColorKeys;
        int count = keys.Count;
        if (count == 0)
            return Color.White;
        if (time <= keys[0].Time)
            return keys[0].Color;
        for (int i = 1; i < count; i++)
        {
            var next = keys[i];
            if (time > next.Time)
                continue;
            var previous = keys[i - 1];
            float span = next.Time - previous.Time;
            return span <= 0f ? next.Color : Color.Lerp(previous.Color, next.Color, (time - previous.Time) / span);
        }
        return keys[count - 1].Color;
    }
}
