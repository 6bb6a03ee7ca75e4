using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// Reads a store file front to back, entry by entry. When the file stops being JSON part way (cut short by a disk
/// fault or an interrupted copy), every entry read whole before that point is kept. A file whose JSON is whole
/// but is not a store (no object, a table missing or not a table) gives nothing.
/// </summary>
internal sealed class StoreFileReader
{
    public const string StringsMember = "strings";
    public const string IntsMember = "ints";

    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    /// <summary>Entries left out because they hold the wrong kind of value.</summary>
    public List<string> Problems { get; } = new();

    /// <summary>Why nothing of the file can be used, or none.</summary>
    public string? NotAStore { get; private set; }

    /// <summary>The byte where the JSON stopped being readable, or none when it was read to its end.</summary>
    public long? DamagedAt { get; private set; }

    public int Kept => Strings.Count + Ints.Count;

    public void Read(ReadOnlySpan<byte> text)
    {
        // A byte-order mark in front of the text is not part of the JSON.
        if (text.StartsWith("\uFEFF"u8))
            text = text[3..];
        // Not the final block: a number or literal at the very end may be cut, so it only counts once a
        // delimiter follows it; a cut anywhere makes Read return false instead of guessing.
        var reader = new Utf8JsonReader(text, isFinalBlock: false, state: default);
        try
        {
            if (ReadRoot(ref reader) && !IsWhitespace(text[(int)reader.BytesConsumed..]))
                DamagedAt = reader.BytesConsumed;
        }
        catch (JsonException)
        {
            DamagedAt = reader.BytesConsumed;
        }
        if (NotAStore != null)
        {
            Strings.Clear();
            Ints.Clear();
            Problems.Clear();
        }
    }

    /// <summary>True once the root object was read to its end; false where the text ran out or is not a store.</summary>
    private bool ReadRoot(ref Utf8JsonReader reader)
    {
        if (!Next(ref reader))
            return false;
        if (reader.TokenType != JsonTokenType.StartObject)
            return Refuse("the file holds no object");
        bool hasStrings = false, hasInts = false;
        while (true)
        {
            if (!Next(ref reader))
                return false;
            if (reader.TokenType == JsonTokenType.EndObject)
                break;
            bool isStrings = reader.ValueTextEquals(StringsMember), isInts = reader.ValueTextEquals(IntsMember);
            var name = reader.GetString()!;
            if (!Next(ref reader))
                return false;
            if (!isStrings && !isInts)
            {
                if (!reader.TrySkip())
                    return Cut(ref reader);
                continue;
            }
            if (reader.TokenType != JsonTokenType.StartObject)
                return Refuse($"\"{name}\" is not a table");
            if (!ReadTable(ref reader, name, isStrings))
                return false;
            hasStrings |= isStrings;
            hasInts |= isInts;
        }
        if (!hasStrings || !hasInts)
            return Refuse($"the file misses its \"{StringsMember}\" or \"{IntsMember}\" table");
        return true;
    }

    private bool ReadTable(ref Utf8JsonReader reader, string name, bool isStrings)
    {
        while (true)
        {
            if (!Next(ref reader))
                return false;
            if (reader.TokenType == JsonTokenType.EndObject)
                return true;
            var key = reader.GetString()!;
            if (!Next(ref reader))
                return false;
            if (isStrings && reader.TokenType == JsonTokenType.String)
                Strings[key] = reader.GetString()!;
            else if (!isStrings && reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var number))
                Ints[key] = number;
            else
            {
                var kind = KindOf(reader.TokenType);
                if (!reader.TrySkip())
                    return Cut(ref reader);
                Problems.Add($"\"{name}\".\"{key}\" holds {kind}");
            }
        }
    }

    private bool Next(ref Utf8JsonReader reader) => reader.Read() || Cut(ref reader);

    private bool Cut(ref Utf8JsonReader reader)
    {
        DamagedAt = reader.BytesConsumed;
        return false;
    }

    private bool Refuse(string reason)
    {
        NotAStore = reason;
        return false;
    }

    private static string KindOf(JsonTokenType token) => token switch
    {
        JsonTokenType.StartObject => "Object",
        JsonTokenType.StartArray => "Array",
        JsonTokenType.True => "True",
        JsonTokenType.False => "False",
        JsonTokenType.Null => "Null",
        _ => token.ToString(),
    };

    private static bool IsWhitespace(ReadOnlySpan<byte> rest)
    {
        foreach (var b in rest)
        {
            if (b is not ((byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n'))
                return false;
        }
        return true;
    }
}
