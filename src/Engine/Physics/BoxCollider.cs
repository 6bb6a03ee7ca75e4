/*
 * Answers the local-space ray test that Collider.Raycast calls, narrowing one interval of t
 * through the box's three pairs of faces; the ray hits if the interval is not emptied.
 */
namespace Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vec3 Center { get; set; }

    public Vec3 Size { get; set; } = Vec3.One;

    protected override bool RaycastLocal(Vec3 origin, Vec3 direction, out float t)
    {
        var min = Center - Size / 2;
        var max = Center + Size / 2;
        float near = 0, far = float.MaxValue;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < min[axis] || o > max[axis])
                {
                    t = 0;
                    return false;
                }
                continue;
            }
            float t0 = (min[axis] - o) / d, t1 = (max[axis] - o) / d;
            if (t0 > t1)
                (t0, t1) = (t1, t0);
            // Since near starts at 0, an origin inside the box hits at once: faces at ±0.5, origin
            // 0 and direction 1 give t0 = -0.5, leaving near 0.
            near = MathF.Max(near, t0);
            far = MathF.Min(far, t1);
            if (near > far)
            {
                t = 0;
                return false;
            }
        }
        t = near;
        return true;
    }
}
