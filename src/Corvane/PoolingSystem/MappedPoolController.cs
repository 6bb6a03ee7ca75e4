using Corvane.Units.Data;
using Engine.Core;

namespace PoolingSystem;

/// <summary>Mapped pools of battle units keyed by unit kind, found by the exact kind of their templates.</summary>
public sealed class MappedPoolController : BasePoolController
{
    public MappedPool<UnitType, PoolableObject>[] pools = [];

    public override void Init()
    {
        var container = new GameObject(Name + "_Container").Transform;
        foreach (var pool in pools)
            pool.Init(container);
    }

    public override void Clear()
    {
        foreach (var pool in pools)
            pool.Clear();
    }

    public MappedPool<UnitType, PoolableObject>? GetPool<T>() => Array.Find(pools, pool => pool.CheckItemType<T>());

    public T? GetFromPool<T>(UnitType key) where T : PoolableObject => GetPool<T>()?.GetItem(key) as T;

    public void ReturnToPool<T>(T item, UnitType key) where T : PoolableObject => GetPool<T>()?.ReturnItem(item, key);
}
