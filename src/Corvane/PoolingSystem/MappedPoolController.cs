using Corvane.Units.Data;

namespace PoolingSystem;

/// <summary>Mapped pools of battle units keyed by unit kind, found by the exact kind of their templates.</summary>
public sealed class MappedPoolController : BasePoolController
{
    public MappedPool<UnitType, PoolableObject>[] pools = [];

    protected override IEnumerable<IPool> Pools => pools;

    public MappedPool<UnitType, PoolableObject>? GetPool<T>() => Array.Find(pools, pool => pool.CheckItemType<T>());

    public T? GetFromPool<T>(UnitType key) where T : PoolableObject => GetPool<T>()?.GetItem(key) as T;

    public void ReturnToPool<T>(T item, UnitType key) where T : PoolableObject => GetPool<T>()?.ReturnItem(item, key);

    /// <summary>Back to the pool of the item's own exact kind, whatever type the caller holds it as.</summary>
    public void ReturnToOwnPool(PoolableObject item, UnitType key) =>
        Array.Find(pools, pool => pool.CheckItemType(item.GetType()))?.ReturnItem(item, key);
}
