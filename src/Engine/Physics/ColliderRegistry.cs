/*
 * Keeps the lists that pointer rays are tested against. Colliders enter and leave through their
 * OnEnable and OnDisable, and each stores its own list index, which lets Remove fill the gap with
 * the last entry instead of searching. Raycast scans the whole list, so its cost grows with the
 * number of enabled colliders.
 */
using Engine.Mathematics;

namespace Engine.Physics;

/// <summary>The enabled colliders and pointer raycasters of a world; colliders are added and removed in constant time.</summary>
public sealed class ColliderRegistry
{
    private readonly List<Collider> _colliders = new();
    private readonly List<PhysicsRaycaster> _raycasters = new();

    public IReadOnlyList<Collider> Colliders => _colliders;

    public IReadOnlyList<PhysicsRaycaster> Raycasters => _raycasters;

    /// <summary>The nearest collider the ray meets on one of <paramref name="layers"/> (null: every layer).</summary>
    public bool Raycast(Ray ray, IReadOnlySet<string>? layers, out ColliderHit hit)
    {
        hit = default;
        float nearest = float.MaxValue;
        foreach (var collider in _colliders)
        {
            if (layers != null && !layers.Contains(collider.Layer))
                continue;
            // The strict comparison keeps the earlier-listed collider on a tie, and Remove can
            // change that order.
            if (collider.Raycast(ray, out float distance) && distance < nearest)
            {
                nearest = distance;
                hit = new ColliderHit(collider, ray.GetPoint(distance), distance);
            }
        }
        return nearest < float.MaxValue;
    }

    internal void Add(Collider collider)
    {
        if (collider.RegistryIndex >= 0)
            return;
        collider.RegistryIndex = _colliders.Count;
        _colliders.Add(collider);
    }

    internal void Remove(Collider collider)
    {
        int index = collider.RegistryIndex;
        if (index < 0 || index >= _colliders.Count || _colliders[index] != collider)
            return;
        var last = _colliders[^1];
        _colliders[index] = last;
        last.RegistryIndex = index;
        _colliders.RemoveAt(_colliders.Count - 1);
        // Must follow the index update on last: when the removed collider is itself the last
        // entry, both are the same object and -1 has to win.
        collider.RegistryIndex = -1;
    }

    internal void Add(PhysicsRaycaster raycaster) => _raycasters.Add(raycaster);

    internal void Remove(PhysicsRaycaster raycaster) => _raycasters.Remove(raycaster);
}
