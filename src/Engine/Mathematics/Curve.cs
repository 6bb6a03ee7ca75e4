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
        if (Keys.Count == 0)
            return 0f;
        int next = KeySearch.Next(Keys, static key => key.Time, time, out float fraction);
        return next == 0 ? Keys[0].Value : MathUtil.Lerp(Keys[next - 1].Value, Keys[next].Value, fraction);
    }
}
