using Engine.Core;

namespace PoolingSystem;

/// <summary>A shared group of pools that outlives scenes; a scene's <see cref="PoolManager"/> fills and empties it.</summary>
public abstract class BasePoolController
{
    /// <summary>The asset's name; the container of its clones is named after it.</summary>
    public string Name { get; set; }

    protected BasePoolController() => Name = GetType().Name;

    /// <summary>The controller's pools in authored order.</summary>
    protected abstract IEnumerable<IPool> Pools { get; }

    public virtual void Init()
    {
        var container = new GameObject(Name + "_Container").Transform;
        foreach (var pool in Pools)
            pool.Init(container);
    }

    public virtual void Clear()
    {
        foreach (var pool in Pools)
            pool.Clear();
    }
}
