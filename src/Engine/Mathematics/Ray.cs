namespace Engine.Mathematics;

/// <summary>A half-line from <see cref="Origin"/> along the unit vector <see cref="Direction"/>.</summary>
public readonly record struct Ray(Vec3 Origin, Vec3 Direction)
{
    public Vec3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>Where the ray meets a plane; false when it runs parallel to it or the plane lies behind the origin.</summary>
    public bool IntersectPlane(Vec3 planePoint, Vec3 planeNormal, out Vec3 point)
    {
        float facing = Vec3.Dot(planeNormal, Direction);
        if (MathF.Abs(facing) < 1e-6f)
        {
            point = default;
            return false;
        }
        float distance = Vec3.Dot(planePoint - Origin, planeNormal) / facing;
        point = GetPoint(distance);
        return distance >= 0;
    }
}
