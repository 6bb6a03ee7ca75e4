using Engine.Core;
using Engine.Diagnostics;
using Engine.Storage;
using Newtonsoft.Json;

/// <summary>
/// Records as compact JSON text in the device's key-value store, one entry per key.
/// Enumerations inside records are written as integers, enumeration map keys by name; reading matches
/// members without regard to case, fills read-only properties through constructors and ignores unknown members.
/// </summary>
public static class PrefsUtils
{
    /// <summary>Suffix of the key under which a stored text that could not be read is kept.</summary>
    public const string DamagedSuffix = ".damaged";

    // Built from explicit settings, so a global default elsewhere cannot change the stored form.
    private static JsonSerializerSettings Settings() => new()
    {
        Formatting = Formatting.None,
        // Time texts such as a boss win's time stay exactly as written.
        DateParseHandling = DateParseHandling.None,
        // Text after the record means it was cut or joined: it is not this record.
        CheckAdditionalContent = true,
    };

    private static readonly JsonSerializer _writer = JsonSerializer.Create(Settings());

    public static T Load<T>(T defaultData, out string data) where T : class => Load(defaultData, out data, typeof(T).Name);

    /// <summary>
    /// The stored record, or <paramref name="defaultData"/> written at once when the key is new. A stored text that
    /// is not a readable record yields the default without overwriting anything; the text is kept under
    /// <paramref name="saveKey"/> + <see cref="DamagedSuffix"/> and a warning is logged.
    /// </summary>
    public static T Load<T>(T defaultData, out string data, string saveKey) where T : class
    {
        var store = Store;
        if (!store.HasKey(saveKey))
        {
            Save(defaultData, out data, saveKey);
            return defaultData;
        }
        data = store.GetString(saveKey);
        if (TryParse<T>(data, out var record, out var problem))
        {
            if (problem.Length > 0)
                SetAside(saveKey, data, $"some entries of the stored {typeof(T).Name} cannot be read ({problem}); the others are used");
            return record;
        }
        SetAside(saveKey, data, $"the stored entry is not a readable {typeof(T).Name} ({problem}); the default record is used");
        return defaultData;
    }

    /// <summary>
    /// Keeps <paramref name="data"/> under <paramref name="saveKey"/> + <see cref="DamagedSuffix"/> (then "-2", "-3"…
    /// so no earlier kept text is replaced; a text already kept is not kept twice) and logs why.
    /// </summary>
    public static void SetAside(string saveKey, string data, string reason)
    {
        var store = Store;
        var key = saveKey + DamagedSuffix;
        for (int n = 2; store.HasKey(key) && store.GetString(key) != data; n++)
            key = $"{saveKey}{DamagedSuffix}-{n}";
        store.SetString(key, data);
        store.Flush();
        Log.Warning(LoggerExtensions.LogFormat($"'{saveKey}': {reason}; the stored text is kept under '{key}'.", nameof(PrefsUtils)));
    }

    public static void Save<T>(T instance, out string data) where T : class => Save(instance, out data, typeof(T).Name);

    public static void Save<T>(T instance, out string data, string saveKey) where T : class
    {
        Write(instance, out data, saveKey);
        Flush();
    }

    /// <summary>Puts the record's text under <paramref name="saveKey"/> without flushing: it reaches the disk with the next <see cref="Flush"/>.</summary>
    public static void Write<T>(T instance, out string data, string saveKey) where T : class
    {
        data = ToJson(instance);
        Store.SetString(saveKey, data);
    }

    /// <summary>Writes every change made so far to persistent storage, all in one replacement of the store file.</summary>
    public static void Flush() => Store.Flush();

    /// <summary>
    /// Makes the record writer ready by writing a sample record of the usual shapes and throwing the text away: the
    /// writer's first use loads its types and compiles its accessors, which costs the session's first save a tenth of
    /// a second otherwise. Safe to run on another thread while the game starts.
    /// </summary>
    public static void PrepareWriter() => ToJson(new WriterSample());

    public static string ToJson<T>(T instance) where T : class
    {
        using var writer = new StringWriter(System.Globalization.CultureInfo.InvariantCulture);
        _writer.Serialize(writer, instance, typeof(T));
        return writer.ToString();
    }

    /// <summary>
    /// False for text that is not JSON, is JSON null, does not fit <typeparamref name="T"/>, or reads as an inconsistent
    /// record. True with a non-empty <paramref name="problem"/> when entries of its maps or lists were left out.
    /// </summary>
    public static bool TryParse<T>(string text, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? record, out string problem) where T : class
    {
        var entries = new Saves.TolerantCollectionConverter();
        var settings = Settings();
        settings.Converters.Add(entries);
        try
        {
            using var reader = new JsonTextReader(new StringReader(text));
            record = JsonSerializer.Create(settings).Deserialize<T>(reader);
        }
        // Whatever the reader throws (it raises a plain Exception for a ragged two-dimensional array), the text is no record.
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            record = null;
            problem = exception.Message;
            return false;
        }
        problem = record switch
        {
            null => "no record",
            Saves.IConsistentRecord consistent => consistent.FindInconsistency() ?? "",
            _ => "",
        };
        if (record == null || problem.Length > 0)
        {
            record = null;
            return false;
        }
        problem = string.Join("; ", entries.Problems);
        return true;
    }

    private static IKeyValueStore Store => World.Current.Store;

    /// <summary>Members of the kinds the saved records hold: a map keyed by an enumeration, nested lists, text, numbers.</summary>
    private sealed class WriterSample
    {
        public Dictionary<DayOfWeek, int> Map { get; } = new() { [DayOfWeek.Monday] = 1 };

        public List<int[]> Rows { get; } = [[1, 2]];

        public string Text { get; } = "sample";

        public bool Flag { get; } = true;

        public float Number { get; } = 0.5f;
    }
}
