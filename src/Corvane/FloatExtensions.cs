/// <summary>
/// Squares a float by multiplying it by itself: -3 gives 9.
/// </summary>
public static class FloatExtensions
{
    public static float GetSqr(this float value) => value * value;
}
