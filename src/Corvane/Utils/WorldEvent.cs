using System.Runtime.CompilerServices;
using Engine.Core;

namespace Utils;

/// <summary>
/// The listeners of a static event, kept per world: the game's static events speak about "any instance",
/// and worlds running side by side (parallel tests) must never hear each other's instances.
/// </summary>
public sealed class WorldEvent<TDelegate> where TDelegate : Delegate
{
    private readonly ConditionalWeakTable<World, Holder> _listeners = new();

    /// <summary>The current world's listeners, or none.</summary>
    public TDelegate? Listeners => _listeners.TryGetValue(World.Current, out var holder) ? holder.Value : null;

    public void Add(TDelegate? listener)
    {
        if (listener == null)
            return;
        var holder = _listeners.GetOrCreateValue(World.Current);
        holder.Value = (TDelegate?)Delegate.Combine(holder.Value, listener);
    }

    public void Remove(TDelegate? listener)
    {
        if (listener != null && _listeners.TryGetValue(World.Current, out var holder))
            holder.Value = (TDelegate?)Delegate.Remove(holder.Value, listener);
    }

    private sealed class Holder
    {
        public TDelegate? Value;
    }
}
