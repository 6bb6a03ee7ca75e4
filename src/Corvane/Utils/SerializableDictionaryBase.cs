using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Utils;

/// <summary>
/// A map that authored data stores as two parallel arrays. The live map is created on first write;
/// before that, reads answer as for an empty map.
/// </summary>
public class SerializableDictionaryBase<TKey, TValue> : DrawableDictionary, IDictionary<TKey, TValue>, IReadOnlyDictionary<TKey, TValue>
    where TKey : notnull
{
    private Dictionary<TKey, TValue>? _dict;
    private TKey[]? _keys;
    private TValue[]? _values;

    /// <summary>Authored keys; hold data only between loading and <see cref="OnAfterLoad"/>, and after <see cref="OnBeforeWrite"/>.</summary>
    public TKey[]? AuthoredKeys
    {
        get => _keys;
        set => _keys = value;
    }

    /// <summary>Authored values, parallel to <see cref="AuthoredKeys"/>.</summary>
    public TValue[]? AuthoredValues
    {
        get => _values;
        set => _values = value;
    }

    public int Count => _dict?.Count ?? 0;

    public bool IsReadOnly => false;

    public ICollection<TKey> Keys => Map.Keys;

    public ICollection<TValue> Values => Map.Values;

    IEnumerable<TKey> IReadOnlyDictionary<TKey, TValue>.Keys => Keys;

    IEnumerable<TValue> IReadOnlyDictionary<TKey, TValue>.Values => Values;

    public TValue this[TKey key]
    {
        get => _dict != null ? _dict[key] : throw new KeyNotFoundException($"The key '{key}' was not present in the dictionary.");
        set => Map[key] = value;
    }

    private Dictionary<TKey, TValue> Map => _dict ??= new Dictionary<TKey, TValue>();

    /// <summary>Turns the authored arrays into the live map; a repeated key keeps its last value, a missing value is the default.</summary>
    public void OnAfterLoad()
    {
        if (_keys != null && _values != null)
        {
            if (_dict == null)
                _dict = new Dictionary<TKey, TValue>(_keys.Length);
            else
                _dict.Clear();
            for (int i = 0; i < _keys.Length; i++)
                _dict[_keys[i]] = i < _values.Length ? _values[i] : default!;
        }
        _keys = null;
        _values = null;
    }

    /// <summary>Fills the authored arrays from the live map; an empty map stores no arrays.</summary>
    public void OnBeforeWrite()
    {
        if (_dict == null || _dict.Count == 0)
        {
            _keys = null;
            _values = null;
            return;
        }
        _keys = new TKey[_dict.Count];
        _values = new TValue[_dict.Count];
        int i = 0;
        foreach (var pair in _dict)
        {
            _keys[i] = pair.Key;
            _values[i] = pair.Value;
            i++;
        }
    }

    public void Add(TKey key, TValue value) => Map.Add(key, value);

    public bool ContainsKey(TKey key) => _dict?.ContainsKey(key) ?? false;

    public bool Remove(TKey key) => _dict?.Remove(key) ?? false;

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        if (_dict != null)
            return _dict.TryGetValue(key, out value);
        value = default;
        return false;
    }

    public void Clear() => _dict?.Clear();

    public void Add(KeyValuePair<TKey, TValue> item) => ((ICollection<KeyValuePair<TKey, TValue>>)Map).Add(item);

    public bool Contains(KeyValuePair<TKey, TValue> item) =>
        _dict != null && ((ICollection<KeyValuePair<TKey, TValue>>)_dict).Contains(item);

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex)
    {
        if (_dict != null)
            ((ICollection<KeyValuePair<TKey, TValue>>)_dict).CopyTo(array, arrayIndex);
    }

    public bool Remove(KeyValuePair<TKey, TValue> item) =>
        _dict != null && ((ICollection<KeyValuePair<TKey, TValue>>)_dict).Remove(item);

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator()
    {
        IEnumerable<KeyValuePair<TKey, TValue>> pairs = _dict ?? Enumerable.Empty<KeyValuePair<TKey, TValue>>();
        return pairs.GetEnumerator();
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
