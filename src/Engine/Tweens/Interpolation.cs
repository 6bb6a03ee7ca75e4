/*
 * Picks the interpolation function for a value type once, when the static field of that closed
 * generic type is initialised, so later reads of Lerp repeat no type tests.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Tweens;

/// <summary>How a tween moves a value of type <typeparamref name="T"/> between its start and its end.</summary>
internal static class Interpolation<T>
{
    public static readonly Func<T, T, float, T> Lerp = Find();

    private static Func<T, T, float, T> Find()
    {
        Delegate? lerp = typeof(T) == typeof(float) ? new Func<float, float, float, float>(MathUtil.LerpUnclamped)
            : typeof(T) == typeof(Vector2) ? new Func<Vector2, Vector2, float, Vector2>(Vector2.Lerp)
            : typeof(T) == typeof(Vector3) ? new Func<Vector3, Vector3, float, Vector3>(Vector3.Lerp)
            : typeof(T) == typeof(Color) ? new Func<Color, Color, float, Color>(Color.Lerp)
            : typeof(T) == typeof(Quaternion) ? new Func<Quaternion, Quaternion, float, Quaternion>(Quaternion.Slerp)
            : null;
        // The cast succeeds because the matching branch built a delegate for exactly T. An
        // unsupported T leaves null, and the exception reaches the caller wrapped in a
        // TypeInitializationException.
        return lerp as Func<T, T, float, T>
            ?? throw new NotSupportedException($"Tweens move float, Vec2, Vec3, Color or Quaternion values, not {typeof(T).Name}.");
    }
}
