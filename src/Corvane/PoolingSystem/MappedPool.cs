/*
 * Hands out clones by key, each key having its own template and its own stack of parked clones.
 * Init makes the container and stocks every key through SpawnItem; GetItem pops a clone and wakes
 * it, and ReturnItem pushes it back and switches it off. The stacks and _parked must change
 * together, because _parked decides whether a return is pushed. Clear leaves _pools null, so
 * GetItem yields nothing until Init or SpawnItem builds it again.
 */
using Engine.Core;
using Utils;

namespace PoolingSystem;

/// <summary>One template and one stack of inactive clones per key; a stack run dry doubles, as a <see cref="Pool{T}"/> does.</summary>
public sealed class MappedPool<K, T> : IPool where K : notnull where T : PoolableObject
{
    public SerializableDictionaryBase<K, ITemplate<T>> templates = new();
    public int poolSize;

    private SerializableDictionaryBase<K, Stack<T>?>? _pools = new();
    /// <summary>
    /// Clones made per key since Init, in use or parked; this sets both the growth step and the
    /// clone's number.
    /// </summary>
    private readonly Dictionary<K, int> _made = new();
    // What the stacks hold, so a return is told from a second return without searching a stack.
    private readonly HashSet<T> _parked = new();
    private int _madeInAll;
    private Transform? _container;

    public void Init(Transform globalContainer)
    {
        _pools ??= new SerializableDictionaryBase<K, Stack<T>?>();
        var kind = FirstTemplate?.ComponentType.Name ?? typeof(T).Name;
        _container = new GameObject(kind + "_MappedPool", globalContainer).Transform;
        _made.Clear();
        _madeInAll = 0;
        foreach (var pair in templates)
            for (int n = 0; n < poolSize; n++)
                SpawnItem(pair);
    }

    /// <summary>None for a key without a stack, and after <see cref="Clear"/>.</summary>
    public T? GetItem(K key)
    {
        if (_pools == null || !_pools.TryGetValue(key, out var stack) || stack == null)
            return null;
        if (stack.Count == 0 && templates.TryGetValue(key, out var template))
        {
            // Doubles what was made, not what is parked: 4 made adds 4, and none made still adds
            // 1.
            int made = _made.GetValueOrDefault(key), more = Math.Max(1, made);
            stack.EnsureCapacity(made + more);
            // One set serves all keys, so its room is reckoned from the total.
            _parked.EnsureCapacity(_madeInAll + more);
            for (int n = more; n > 0; n--)
                SpawnItem(new KeyValuePair<K, ITemplate<T>>(key, template));
        }
        if (!stack.TryPop(out var item))
            return null;
        _parked.Remove(item);
        item.OnSpawn();
        return item;
    }

    public void ReturnItem(T item, K key)
    {
        // Add comes last, so an item is marked as parked only when a stack takes it; a second
        // return fails here and is not pushed.
        if (_pools != null && _pools.TryGetValue(key, out var stack) && stack != null && _parked.Add(item))
            stack.Push(item);
        item.OnDespawn();
    }

    /// <summary>Drops every stack; the clones go with the scene.</summary>
    public void Clear()
    {
        if (_pools == null)
            return;
        // The keys are copied first because the loop assigns to the dictionary.
        foreach (var key in _pools.Keys.ToArray())
        {
            _pools[key]?.Clear();
            _pools[key] = null;
        }
        _pools.Clear();
        _pools = null;
        _parked.Clear();
    }

    public void SpawnItem(KeyValuePair<K, ITemplate<T>> entry)
    {
        // The count before this clone, so a key's third clone is named with 2.
        int number = _made.GetValueOrDefault(entry.Key);
        _made[entry.Key] = number + 1;
        _madeInAll++;
        var clone = entry.Value.Instantiate(_container);
        _pools ??= new SerializableDictionaryBase<K, Stack<T>?>();
        if (!_pools.TryGetValue(entry.Key, out var stack) || stack == null)
            _pools[entry.Key] = stack = new Stack<T>();
        stack.Push(clone);
        _parked.Add(clone);
        clone.GameObject.Name += string.Format(" {0}", number);
        clone.Transform.SetParent(_container);
        clone.OnDespawn();
    }

    public bool CheckItemType<TItem>() => CheckItemType(typeof(TItem));

    /// <summary>
    /// Only the first template is compared, and exactly: a derived type does not match.
    /// </summary>
    public bool CheckItemType(Type itemType) => FirstTemplate?.ComponentType == itemType;

    private ITemplate<T>? FirstTemplate => templates.Count == 0 ? null : templates.First().Value;
}
