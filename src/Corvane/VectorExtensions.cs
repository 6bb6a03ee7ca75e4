using Engine.Core;

public static class VectorExtensions
{
    private const float DegreesToRadians = 0.017453292f;

    /// <summary>The point at <paramref name="radius"/> from <paramref name="center"/> in the horizontal plane, at <paramref name="angle"/> degrees.</summary>
    public static Vec3 GetPointInRadius(this Vec3 center, float angle, float radius)
    {
        float radians = angle * DegreesToRadians;
        return new Vec3(center.X + MathF.Cos(radians) * radius, center.Y, center.Z + MathF.Sin(radians) * radius);
    }

    /// <summary>As <see cref="GetPointInRadius"/> with a radius drawn from [min, max], both ends included.</summary>
    public static Vec3 GetPointInRandomRadius(this Vec3 center, float angle, float minRadius, float maxRadius) =>
        center.GetPointInRadius(angle, World.Current.Random.Range(minRadius, maxRadius));
}
