namespace PoolingSystem;

/// <summary>Pools found by the exact kind of their template.</summary>
public sealed class PoolController : BasePoolController
{
    public Pool<PoolableObject>[] pools = [];

    protected override IEnumerable<IPool> Pools => pools;

    /// <summary>The first pool whose template is exactly a <typeparamref name="T"/>; a derived kind does not match.</summary>
    public Pool<PoolableObject>? GetPool<T>() => Array.Find(pools, pool => pool.CheckItemType<T>());

    public T? GetFromPool<T>() where T : PoolableObject => GetPool<T>()?.GetItem() as T;

    /// <summary>Without a matching pool the item stays as it is.</summary>
    public void ReturnToPool<T>(T item) where T : PoolableObject => GetPool<T>()?.ReturnItem(item);

    /// <summary>Returns an item to the pool of its exact run-time kind, for code that holds it by a base kind.</summary>
    public void ReturnToPoolOfKind(PoolableObject item)
    {
        var kind = item.GetType();
        foreach (var pool in pools)
        {
            if (pool.template?.ComponentType != kind)
                continue;
            pool.ReturnItem(item);
            return;
        }
    }
}
