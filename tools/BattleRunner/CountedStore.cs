using Engine.Storage;

namespace BattleRunner;

/// <summary>
/// A store that numbers its writes: each flush with changes also stores its number under <see cref="WritesKey"/>, and
/// once it is on disk says "write N" on the output. Whoever kills the process knows which write it last finished.
/// </summary>
public sealed class CountedStore : IKeyValueStore
{
    public const string WritesKey = "LoopRun.Writes";

    private readonly IKeyValueStore _inner;
    private readonly TextWriter _output;
    private int _writes;
    private bool _changed;

    public CountedStore(IKeyValueStore inner, TextWriter output)
    {
        _inner = inner;
        _output = output;
        _writes = inner.GetInt(WritesKey);
    }

    public string? SaveProblem => _inner.SaveProblem;

    public bool HasKey(string key) => _inner.HasKey(key);

    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);

    public void SetString(string key, string value)
    {
        _inner.SetString(key, value);
        _changed = true;
    }

    public void SetInt(string key, int value)
    {
        _inner.SetInt(key, value);
        _changed = true;
    }

    public void DeleteKey(string key)
    {
        _inner.DeleteKey(key);
        _changed = true;
    }

    public void Flush()
    {
        if (_changed)
            _inner.SetInt(WritesKey, _writes + 1);
        _inner.Flush();
        if (!_changed || _inner.SaveProblem != null)
            return;
        _changed = false;
        _writes++;
        _output.WriteLine($"write {_writes}");
    }
}
