namespace Engine.Storage;

/// <summary>String keys mapped to string or integer values that survive restarts once flushed.</summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    void DeleteKey(string key);

    /// <summary>Writes the changes to persistent storage; a failed write is tried again at the next flush.</summary>
    void Flush();

    /// <summary>Why changes are not reaching persistent storage, in one line for the player; none while saving works.</summary>
    string? SaveProblem { get; }
}
