namespace Engine.Physics;

/// <summary>Where a ray met a collider: the point in the world and its distance from the ray's origin.</summary>
public readonly record struct ColliderHit(Collider Collider, Vec3 Point, float Distance);
