namespace Engine.Mathematics;

/// <summary>One key of a <see cref="Curve"/>: the value at a time.</summary>
public readonly record struct CurveKey(float Time, float Value);

/// <summary>A value over time given by its keys in time order (a trail's width along its length).</summary>
public sealed record Curve(IReadOnlyList<CurveKey> Keys)
{
    public static Curve Constant(float value) => new([new CurveKey(0f, value), new CurveKey(1f, value)]);
}
