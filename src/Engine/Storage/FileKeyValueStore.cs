using System.Text.Json;
using Engine.Diagnostics;
using Engine.Services;

namespace Engine.Storage;

/// <summary>
/// A key-value store kept as one JSON file. <see cref="Flush"/> writes a temporary file next to it,
/// forces it to disk and renames it over the old one, so a crash mid-write leaves the previous file whole.
/// A damaged file is moved aside as a backup, never overwritten.
/// </summary>
public sealed class FileKeyValueStore : MemoryKeyValueStore
{
    public const string DefaultFileName = "store.json";

    private static readonly JsonSerializerOptions _json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
    };

    private readonly IClock _clock;
    private bool _isDirty;

    public FileKeyValueStore(string filePath, IClock? clock = null)
    {
        FilePath = Path.GetFullPath(filePath);
        _clock = clock ?? SystemClock.Instance;
        ReadFile();
    }

    public static FileKeyValueStore InFolder(string dataFolder, IClock? clock = null) =>
        new(Path.Combine(dataFolder, DefaultFileName), clock);

    public string FilePath { get; }

    /// <summary>Test hook: runs after the temporary file is on disk and before it replaces the store file.</summary>
    internal Action? BeforeReplace { get; set; }

    private string TemporaryPath => FilePath + ".tmp";

    public override void Flush()
    {
        base.Flush();
        if (!_isDirty)
            return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            var document = new StoreDocument { Strings = new(Strings), Ints = new(Ints) };
            var bytes = JsonSerializer.SerializeToUtf8Bytes(document, _json);
            using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke();
            File.Move(TemporaryPath, FilePath, overwrite: true);
            _isDirty = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Keep the changes in memory; the next flush tries again.
            Log.Error($"[FileKeyValueStore] Could not write '{FilePath}': {exception.Message}");
        }
    }

    protected override void OnChanged() => _isDirty = true;

    private void ReadFile()
    {
        // A temporary file left behind is a write that never finished; the store file itself is whole.
        if (File.Exists(TemporaryPath))
            File.Delete(TemporaryPath);
        if (!File.Exists(FilePath))
            return;
        StoreDocument document;
        try
        {
            document = JsonSerializer.Deserialize<StoreDocument>(File.ReadAllBytes(FilePath), _json)
                ?? throw new JsonException("the file holds no object");
            if (document.Strings is null || document.Ints is null || document.Strings.Values.Any(v => v is null))
                throw new JsonException("the file misses its \"strings\" or \"ints\" table");
        }
        catch (JsonException exception)
        {
            SetAside(exception.Message);
            return;
        }
        Load(document.Strings, document.Ints);
    }

    private void SetAside(string reason)
    {
        var stamp = _clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'");
        var backup = $"{FilePath}.damaged-{stamp}";
        for (int n = 2; File.Exists(backup); n++)
            backup = $"{FilePath}.damaged-{stamp}-{n}";
        File.Move(FilePath, backup);
        Log.Warning($"[FileKeyValueStore] Store file '{FilePath}' is damaged ({reason}); moved it to '{backup}' and started empty.");
    }
}
