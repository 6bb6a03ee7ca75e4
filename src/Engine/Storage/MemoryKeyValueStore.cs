/*
 * Keeps string and integer values in two dictionaries with ordinal key order; the setters keep a
 * key in one table at a time. Setters and deletes that remove something call OnChanged, a no-op
 * here that FileKeyValueStore overrides to mark itself dirty. Load bypasses that hook, so content
 * read from a file does not count as unsaved.
 */
namespace Engine.Storage;

/// <summary>A store kept in memory only: headless runs and tests. A key holds either a string or an integer.</summary>
public class MemoryKeyValueStore : IKeyValueStore
{
    private readonly SortedDictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, int> _ints = new(StringComparer.Ordinal);

    /// <summary>How often <see cref="Flush"/> was called.</summary>
    public int FlushCount { get; private set; }

    internal IReadOnlyDictionary<string, string> Strings => _strings;

    internal IReadOnlyDictionary<string, int> Ints => _ints;

    public bool HasKey(string key) => _strings.ContainsKey(key) || _ints.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        _strings.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        // Dropping the integer first keeps the key single-typed: after SetInt("a", 1) and
        // SetString("a", "x"), GetInt("a") returns its default.
        _ints.Remove(key);
        _strings[key] = value;
        OnChanged();
    }

    public int GetInt(string key, int defaultValue = 0) =>
        _ints.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _strings.Remove(key);
        _ints[key] = value;
        OnChanged();
    }

    public void DeleteKey(string key)
    {
        // The single | runs both removals even when the first succeeds. Load can put one key in
        // both tables, and || would then leave the integer behind.
        if (_strings.Remove(key) | _ints.Remove(key))
            OnChanged();
    }

    public virtual void Flush() => FlushCount++;

    public virtual string? SaveProblem => null;

    protected virtual void OnChanged()
    {
    }

    /// <summary>Replaces the content without counting it as a change (loading).</summary>
    internal void Load(IEnumerable<KeyValuePair<string, string>> strings, IEnumerable<KeyValuePair<string, int>> ints)
    {
        _strings.Clear();
        _ints.Clear();
        foreach (var (key, value) in strings)
            _strings[key] = value;
        foreach (var (key, value) in ints)
            _ints[key] = value;
    }
}
