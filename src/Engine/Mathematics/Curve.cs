namespace Engine.Mathematics;

/// <summary>One key of a <see cref="Curve"/>: the value at a time.</summary>
public readonly record struct CurveKey(float Time, float Value);

/// <summary>A value over time given by its keys in time order (a trail's width along its length, a particle's size over its life).</summary>
public sealed record Curve(IReadOnlyList<CurveKey> Keys)
{
    public static Curve Constant(float value) => new([new CurveKey(0f, value), new CurveKey(1f, value)]);

    public static Curve Linear(float start, float end) => new([new CurveKey(0f, start), new CurveKey(1f, end)]);

    /// <summary>The value at <paramref name="time"/>, straight between keys and held flat beyond the first and last; 0 without keys.</summary>
    public float Evaluate(float time)
    {
        var keys = Keys;
        int count = keys.Count;
        if (count == 0)
            return 0f;
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (int i = 1; i < count; i++)
        {
            var next = keys[i];
            if (time > next.Time)
                continue;
            var previous = keys[i - 1];
            float span = next.Time - previous.Time;
            return span <= 0f ? next.Value : MathUtil.Lerp(previous.Value, next.Value, (time - previous.Time) / span);
        }
        return keys[count - 1].Value;
    }
}
