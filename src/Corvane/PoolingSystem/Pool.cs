using Engine.Core;

namespace PoolingSystem;

/// <summary>
/// Clones of one template, parked inactive. Run dry, it doubles: a battle's busiest moments come early, and a pool that
/// grew by one clone at each new peak would keep cloning all through the fight.
/// </summary>
public sealed class Pool<T> : IPool where T : PoolableObject
{
    public ITemplate<T>? template;
    public int poolSize;

    private Stack<T>? _pool = new();
    // What the stack holds, so a return is told from a second return without searching the stack.
    private readonly HashSet<T> _parked = new();
    private Transform? _container;
    private int _made;

    public void Init(Transform globalContainer)
    {
        _pool ??= new Stack<T>();
        var kind = template?.ComponentType.Name ?? typeof(T).Name;
        _container = new GameObject(kind + "_Pool", globalContainer).Transform;
        _made = 0;
        for (int n = 0; n < poolSize; n++)
            SpawnItem();
    }

    /// <summary>None after <see cref="Clear"/> until the next <see cref="Init"/>.</summary>
    public T? GetItem()
    {
        if (_pool == null)
            return null;
        if (_pool.Count == 0)
        {
            int more = Math.Max(1, _made);
            // Room for every clone to come back, so their returns do not grow the stack later on.
            _pool.EnsureCapacity(_made + more);
            _parked.EnsureCapacity(_made + more);
            for (int n = more; n > 0; n--)
                SpawnItem();
        }
        if (!_pool.TryPop(out var item))
            return null;
        _parked.Remove(item);
        item.OnSpawn();
        return item;
    }

    public void ReturnItem(T item)
    {
        // Returning an item twice must not let two users take the same object later.
        if (_pool != null && _parked.Add(item))
            _pool.Push(item);
        item.OnDespawn();
    }

    /// <summary>Drops the stack; the clones stay under the scene's container and go with the scene.</summary>
    public void Clear()
    {
        _pool?.Clear();
        _pool = null;
        _parked.Clear();
    }

    public void SpawnItem()
    {
        if (template == null)
            return;
        var clone = template.Instantiate(_container);
        (_pool ??= new Stack<T>()).Push(clone);
        _parked.Add(clone);
        clone.GameObject.Name += string.Format(" {0}", _made++);
        clone.Transform.SetParent(_container);
        clone.OnDespawn();
    }

    public bool CheckItemType<TItem>() => template != null && template.ComponentType == typeof(TItem);
}
