/*
 * Integer pair with value equality and componentwise sums, where Up is +Y; in an unchecked context
 * a sum past int.MaxValue wraps to a negative number instead of throwing.
 */
namespace Engine.Mathematics;

/// <summary>A pair of 32-bit integers: grid positions and offsets.</summary>
public readonly record struct Int2(int X, int Y)
{
    public static readonly Int2 Zero = new(0, 0);
    public static readonly Int2 Up = new(0, 1);
    public static readonly Int2 Down = new(0, -1);
    public static readonly Int2 Left = new(-1, 0);
    public static readonly Int2 Right = new(1, 0);

    public static Int2 operator +(Int2 a, Int2 b) => new(a.X + b.X, a.Y + b.Y);
    public static Int2 operator -(Int2 a, Int2 b) => new(a.X - b.X, a.Y - b.Y);

    public override string ToString() => $"({X}, {Y})";
}
