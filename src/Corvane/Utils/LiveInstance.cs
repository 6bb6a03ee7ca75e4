using System.Runtime.CompilerServices;
using Engine.Core;

namespace Utils;

/// <summary>
/// The one live instance of a component kind, kept per world so that worlds running side by side (parallel
/// tests) never see each other's: the first to register is live, a later one destroys its own object.
/// </summary>
public sealed class LiveInstance<T> where T : Component
{
    private readonly ConditionalWeakTable<World, T> _live = new();

    /// <summary>The current world's live instance, or none.</summary>
    public T? Current => World.HasCurrent && _live.TryGetValue(World.Current, out var live) ? live : null;

    /// <summary>Makes <paramref name="component"/> live, or destroys its object when another one already is.</summary>
    public bool Register(T component)
    {
        if (_live.TryGetValue(component.World, out var live) && !live.GameObject.IsDestroyed)
        {
            component.GameObject.Destroy();
            return false;
        }
        _live.AddOrUpdate(component.World, component);
        return true;
    }

    public bool IsLive(T component) => _live.TryGetValue(component.World, out var live) && live == component;

    /// <summary>Leaves the world without a live instance, if <paramref name="component"/> was it.</summary>
    public bool Unregister(T component)
    {
        if (!IsLive(component))
            return false;
        _live.Remove(component.World);
        return true;
    }
}
