using Engine.Services;

namespace Engine.Mathematics;

/// <summary>A float picked between two ends, both included (a particle's start speed, size or lifetime).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static FloatRange Constant(float value) => new(value, value);

    public float Pick(RandomSource random) => Min == Max ? Min : random.Range(Min, Max);

    public static implicit operator FloatRange(float value) => Constant(value);
}
