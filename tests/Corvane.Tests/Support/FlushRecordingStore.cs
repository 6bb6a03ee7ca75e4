using Engine.Storage;

namespace Corvane.Tests.Support;

/// <summary>
/// A store that remembers what each flush put on disk under the progress keys: every entry is a state a kill
/// could leave behind.
/// </summary>
public sealed class FlushRecordingStore : MemoryKeyValueStore
{
    private static readonly string[] _progressKeys = ["CurrencyModelSaves", "UnitUpgradesDataSaves", "LevelsModelSaves", "GridSaves", "TutorialProgressData"];

    /// <summary>The stored texts at each flush, in order.</summary>
    public List<IReadOnlyDictionary<string, string>> Flushed { get; } = new();

    public override void Flush()
    {
        base.Flush();
        Flushed.Add(_progressKeys.Where(HasKey).ToDictionary(key => key, key => GetString(key)));
    }
}
