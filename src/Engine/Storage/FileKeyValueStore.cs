using System.Text.Json;
using Engine.Diagnostics;
using Engine.Services;

namespace Engine.Storage;

/// <summary>
/// A key-value store kept as one JSON file. <see cref="Flush"/> writes a temporary file next to it,
/// forces it to disk, renames it over the old one and forces the folder to disk, so a crash or power loss
/// mid-write leaves the previous file whole. The file is read entry by entry: an entry of the wrong kind is
/// left out and every other one used, and a file cut short keeps every entry whole before the cut. A file that is damaged in any way is copied aside first, never
/// overwritten; when even that is impossible, saving stays off so the damaged file is not lost either.
/// </summary>
public sealed class FileKeyValueStore : MemoryKeyValueStore
{
    public const string DefaultFileName = "store.json";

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
        var file = new StoreFileReader();
        file.Read(bytes);
        if (file.NotAStore != null)
        {
            KeepDamaged(file.NotAStore);
            return;
        }
        Load(file.Strings, file.Ints);
        var leftOut = string.Join("; ", file.Problems);
        if (file.DamagedAt is { } damagedAt)
            KeepDamaged($"it is cut short at byte {damagedAt} of {bytes.Length}: kept the {file.Kept} entries whole before it "
                + "and lost the rest" + (leftOut.Length > 0 ? $"; also left out {leftOut}" : ""));
        else if (leftOut.Length > 0)
            KeepDamaged($"{leftOut}; every other entry is used");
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
