using Engine.Core;
using Engine.Diagnostics;
using Engine.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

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
        if (TryParse(data, out var record, out var problem, defaultData))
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

    public static bool HasKey(string saveKey) => Store.HasKey(saveKey);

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
    /// False for text that is not JSON, is JSON null, is not an object, or reads as an inconsistent record. Otherwise
    /// the record is read member by member: a member that cannot be read takes its value in <paramref name="defaults"/>
    /// (its type's default when none is given) and the others are kept; entries of maps and lists that cannot be read
    /// are left out. Each such loss is described in a non-empty <paramref name="problem"/>.
    /// </summary>
    public static bool TryParse<T>(string text, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? record, out string problem, T? defaults = null) where T : class
    {
        record = null;
        JObject members;
        try
        {
            if (ReadToken(text) is not JObject found)
            {
                problem = "the text holds no record";
                return false;
            }
            members = found;
        }
        // Whatever the reader throws, the text is no record.
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            problem = exception.Message;
            return false;
        }
        var problems = new List<string>();
        RepairMembers(members, defaults, problems);
        // The members of a consistent record hang together: one that cannot be read makes the whole record unusable.
        if (problems.Count > 0 && typeof(Saves.IConsistentRecord).IsAssignableFrom(typeof(T)))
        {
            problem = string.Join("; ", problems);
            return false;
        }
        var entries = new Saves.TolerantCollectionConverter();
        try
        {
            record = members.ToObject<T>(Reader(entries));
        }
        // The reader raises a plain Exception for a ragged two-dimensional array.
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            record = null;
            problem = exception.Message;
            return false;
        }
        string? inconsistency = record switch
        {
            null => "no record",
            Saves.IConsistentRecord consistent => consistent.FindInconsistency(),
            _ => null,
        };
        if (record == null || inconsistency != null)
        {
            record = null;
            problem = inconsistency ?? "no record";
            return false;
        }
        problems.AddRange(entries.Problems);
        problem = string.Join("; ", problems);
        return true;
    }

    private static JToken ReadToken(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        var token = JToken.ReadFrom(reader);
        // Text after the record means it was cut or joined: it is not this record.
        if (reader.Read())
            throw new JsonReaderException($"text follows the record at position {reader.LinePosition}");
        return token;
    }

    private static JsonSerializer Reader(Saves.TolerantCollectionConverter entries)
    {
        var settings = Settings();
        settings.Converters.Add(entries);
        settings.Converters.Add(new Saves.StrictScalarConverter());
        return JsonSerializer.Create(settings);
    }

    /// <summary>Replaces every member of the record that cannot be read on its own, so one bad field costs only itself.</summary>
    private static void RepairMembers<T>(JObject members, T? defaults, List<string> problems) where T : class
    {
        foreach (var member in members.Properties().ToList())
        {
            var property = typeof(T).GetProperty(member.Name,
                System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.IgnoreCase);
            if (property == null || FieldProblem(member.Value, property.PropertyType) is not { } fault)
                continue;
            if (defaults != null && property.GetValue(defaults) is { } fallback)
            {
                member.Value = JToken.FromObject(fallback, _writer);
                problems.Add($"'{member.Name}' {fault}; its default is used");
            }
            else
            {
                member.Remove();
                problems.Add($"'{member.Name}' {fault}; it is left out");
            }
        }
    }

    private static string? FieldProblem(JToken value, Type type)
    {
        // The game writes no null where a number or a flag belongs.
        if (value.Type == JTokenType.Null)
            return type.IsValueType && Nullable.GetUnderlyingType(type) == null ? "holds nothing" : null;
        try
        {
            value.ToObject(type, Reader(new Saves.TolerantCollectionConverter()));
            return null;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return $"cannot be read ({exception.Message})";
        }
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
