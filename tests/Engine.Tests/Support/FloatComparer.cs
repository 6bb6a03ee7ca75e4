/*
 * Treats two floats as equal when they differ by at most the tolerance.
 */
namespace Engine.Tests.Support;

internal sealed class FloatComparer(float tolerance) : IEqualityComparer<float>
{
    public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

    /// <summary>
    /// Values that compare equal must share a hash, so all do.
    /// </summary>
    public int GetHashCode(float value) => 0;
}
