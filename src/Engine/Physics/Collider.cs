using Engine.Core;
using Engine.Mathematics;

namespace Engine.Physics;

/// <summary>
/// A shape the pointer's ray can hit (see <see cref="PhysicsRaycaster"/>). It takes the render layer of its object,
/// so a raycaster chooses what it sees by layer name. Shapes are given in the object's local space and follow its transform.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Place in <see cref="ColliderRegistry.Colliders"/>, -1 while not registered.</summary>
    internal int RegistryIndex { get; set; } = -1;

    public string Layer => GameObject.Layer;

    /// <summary>Where the ray first meets the shape, as a distance along it; false when it misses.</summary>
    public bool Raycast(Ray ray, out float distance)
    {
        distance = 0;
        var toWorld = Transform.LocalToWorldMatrix;
        if (!System.Numerics.Matrix4x4.Invert(toWorld, out var toLocal))
            return false;
        var origin = Vec3.Transform(ray.Origin, toLocal);
        var direction = Vec3.TransformNormal(ray.Direction, toLocal);
        if (!RaycastLocal(origin, direction, out float along))
            return false;
        // The local direction is not of unit length under scale; measure the distance in the world.
        distance = Vec3.Distance(ray.Origin, Vec3.Transform(origin + direction * along, toWorld));
        return true;
    }

    /// <summary>The smallest t ≥ 0 where origin + t × direction lies on the shape (local space).</summary>
    protected abstract bool RaycastLocal(Vec3 origin, Vec3 direction, out float t);

    protected internal override void OnEnable() => World.Physics.Add(this);

    protected internal override void OnDisable() => World.Physics.Remove(this);
}
