using System.Text.Json;
using Engine.Diagnostics;
using Engine.Services;

namespace Engine.Storage;

/// <summary>
/// A key-value store kept as one JSON file. <see cref="Flush"/> writes a temporary file next to it,
/// forces it to disk, renames it over the old one and forces the folder to disk, so a crash or power loss
/// mid-write leaves the previous file whole. The file is read entry by entry: an entry of the wrong kind is
/// left out and every other one used. A file that is damaged in any way is copied aside first, never
/// overwritten; when even that is impossible, saving stays off so the damaged file is not lost either.
/// </summary>
public sealed class FileKeyValueStore : MemoryKeyValueStore
{
    public const string DefaultFileName = "store.json";

    private const string StringsMember = "strings";
    private const string IntsMember = "ints";

    private readonly IClock _clock;
    private bool _isDirty;
    private string? _saveProblem;

    /// <summary>Why the store file must not be replaced yet (it is damaged and could not be kept aside), or none.</summary>
    private string? _unsavedDamage;

    public FileKeyValueStore(string filePath, IClock? clock = null)
    {
        FilePath = Path.GetFullPath(filePath);
        _clock = clock ?? SystemClock.Instance;
        RemoveTemporary();
        ReadFile();
    }

    public static FileKeyValueStore InFolder(string dataFolder, IClock? clock = null) =>
        new(Path.Combine(dataFolder, DefaultFileName), clock);

    public string FilePath { get; }

    public override string? SaveProblem => _saveProblem;

    /// <summary>Test hook: runs after the temporary file is on disk and before it replaces the store file.</summary>
    internal Action? BeforeReplace { get; set; }

    private string TemporaryPath => FilePath + ".tmp";

    private string Folder => Path.GetDirectoryName(FilePath)!;

    public override void Flush()
    {
        base.Flush();
        if (!_isDirty)
            return;
        try
        {
            if (_unsavedDamage != null)
            {
                CopyAside();
                _unsavedDamage = null;
            }
            Directory.CreateDirectory(Folder);
            RemoveTemporary();
            var document = new StoreDocument { Strings = new(Strings), Ints = new(Ints) };
            var bytes = JsonSerializer.SerializeToUtf8Bytes(document, StoreDocumentJson.Default.StoreDocument);
            using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke();
            File.Move(TemporaryPath, FilePath, overwrite: true);
            if (!FolderSync.TryFlush(Folder, out var folderError))
                Log.Warning($"[FileKeyValueStore] Could not force the folder '{Folder}' to disk: {folderError}");
            _isDirty = false;
            _saveProblem = null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Keep the changes in memory; the next flush tries again.
            _saveProblem = _unsavedDamage != null
                ? $"Saving is off: the damaged save file '{FilePath}' cannot be kept aside ({exception.Message})"
                : $"Progress cannot be saved to '{FilePath}': {exception.Message}";
            Log.Error($"[FileKeyValueStore] {_saveProblem}");
        }
    }

    protected override void OnChanged() => _isDirty = true;

    // A temporary file or folder left behind is a write that never finished; the store file itself is whole.
    private void RemoveTemporary()
    {
        try
        {
            if (Directory.Exists(TemporaryPath))
                Directory.Delete(TemporaryPath, recursive: true);
            else if (File.Exists(TemporaryPath))
                File.Delete(TemporaryPath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[FileKeyValueStore] Could not remove the unfinished write '{TemporaryPath}': {exception.Message}");
        }
    }

    private void ReadFile()
    {
        if (!File.Exists(FilePath))
            return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            KeepDamaged($"it cannot be read ({exception.Message})");
            return;
        }
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var problems = new List<string>();
        try
        {
            ReadDocument(bytes, strings, ints, problems);
        }
        catch (JsonException exception)
        {
            strings.Clear();
            ints.Clear();
            KeepDamaged(exception.Message);
            return;
        }
        Load(strings, ints);
        if (problems.Count > 0)
            KeepDamaged($"{string.Join("; ", problems)}; every other entry is used");
    }

    private static void ReadDocument(byte[] bytes, Dictionary<string, string> strings, Dictionary<string, int> ints, List<string> problems)
    {
        // A byte-order mark in front of the text is not part of the JSON.
        var text = bytes.AsMemory();
        if (text.Span.StartsWith("\uFEFF"u8))
            text = text[3..];
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new JsonException("the file holds no object");
        bool hasStrings = false, hasInts = false;
        foreach (var table in root.EnumerateObject())
        {
            if (table.NameEquals(StringsMember))
                hasStrings = ReadTable(table.Value, StringsMember, problems, (key, value) =>
                {
                    if (value.ValueKind != JsonValueKind.String)
                        return false;
                    strings[key] = value.GetString()!;
                    return true;
                });
            else if (table.NameEquals(IntsMember))
                hasInts = ReadTable(table.Value, IntsMember, problems, (key, value) =>
                {
                    if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
                        return false;
                    ints[key] = number;
                    return true;
                });
        }
        if (!hasStrings || !hasInts)
            throw new JsonException($"the file misses its \"{StringsMember}\" or \"{IntsMember}\" table");
    }

    /// <summary>Reads every entry that <paramref name="read"/> accepts; true once the table was there.</summary>
    private static bool ReadTable(JsonElement table, string name, List<string> problems, Func<string, JsonElement, bool> read)
    {
        if (table.ValueKind != JsonValueKind.Object)
            throw new JsonException($"\"{name}\" is not a table");
        foreach (var entry in table.EnumerateObject())
        {
            if (!read(entry.Name, entry.Value))
                problems.Add($"\"{name}\".\"{entry.Name}\" holds {entry.Value.ValueKind}");
        }
        return true;
    }

    /// <summary>Copies the damaged file aside; if that fails, saving stays off until a later flush manages it.</summary>
    private void KeepDamaged(string reason)
    {
        try
        {
            var backup = CopyAside();
            Log.Warning($"[FileKeyValueStore] Store file '{FilePath}' is damaged ({reason}); kept a copy in '{backup}'.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _unsavedDamage = reason;
            _saveProblem = $"Saving is off: the damaged save file '{FilePath}' cannot be kept aside ({exception.Message})";
            Log.Error($"[FileKeyValueStore] {_saveProblem}; {reason}.");
        }
    }

    private string CopyAside()
    {
        var stamp = _clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'");
        var backup = $"{FilePath}.damaged-{stamp}";
        for (int n = 2; File.Exists(backup); n++)
            backup = $"{FilePath}.damaged-{stamp}-{n}";
        if (File.Exists(FilePath))
            File.Copy(FilePath, backup);
        return backup;
    }
}
