/*
 * Turns a stored JSON map or list into a Dictionary or List, dropping the entries that fail.
 * ReadJson loads the whole value as a token tree and hands it to ReadList or ReadMap, which pass
 * entry values to TryRead; map names go through TryReadKey first. Values are read with the same
 * serializer, so nested collections can come back through this converter. Problems gathers
 * messages across all reads of one instance, while a value of the wrong overall shape throws
 * instead.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Saves;

/// <summary>
/// Reads the maps and lists inside a stored record entry by entry: an entry whose key or value cannot be
/// read is left out and described in <see cref="Problems"/>, so one bad gem or boss entry does not cost the rest.
/// Writing is left to the serializer's own form.
/// </summary>
internal sealed class TolerantCollectionConverter : JsonConverter
{
    /// <summary>
    /// Nothing here empties it, so an instance reused for a second record still holds the first
    /// one's messages.
    /// </summary>
    public List<string> Problems { get; } = new();

    public override bool CanWrite => false;

    /// <summary>
    /// Matches these exact types only, not classes derived from them or collection interfaces.
    /// </summary>
    public override bool CanConvert(Type objectType) =>
        objectType.IsGenericType && objectType.GetGenericTypeDefinition() is var definition
        && (definition == typeof(Dictionary<,>) || definition == typeof(List<>));

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
            return null;
        // Consumes the whole value up front, so a failing entry cannot leave the reader halfway
        // through it.
        var token = JToken.Load(reader);
        var arguments = objectType.GetGenericArguments();
        return objectType.GetGenericTypeDefinition() == typeof(List<>)
            ? ReadList(token, objectType, arguments[0], serializer)
            : ReadMap(token, objectType, arguments[0], arguments[1], serializer);
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("Records are written in the serializer's own form.");

    private object ReadList(JToken token, Type listType, Type itemType, JsonSerializer serializer)
    {
        if (token is not JArray array)
            throw new JsonSerializationException($"'{token.Path}' is not a list");
        var list = (System.Collections.IList)Activator.CreateInstance(listType)!;
        // Later items move up when one is dropped: with the second of three unreadable, the third
        // lands at index 1.
        foreach (var item in array)
        {
            if (TryRead(item, itemType, serializer, out var value))
                list.Add(value);
        }
        return list;
    }

    private object ReadMap(JToken token, Type mapType, Type keyType, Type valueType, JsonSerializer serializer)
    {
        if (token is not JObject obj)
            throw new JsonSerializationException($"'{token.Path}' is not a map");
        var map = (System.Collections.IDictionary)Activator.CreateInstance(mapType)!;
        foreach (var property in obj.Properties())
        {
            if (!TryReadKey(property.Name, keyType, out var key))
            {
                Problems.Add($"'{property.Path}': unknown key '{property.Name}'");
                continue;
            }
            // Different names can read as the same key, such as '1' and '+1' for an integer; the
            // first with a readable value is kept.
            if (map.Contains(key))
                Problems.Add($"'{property.Path}': a second entry for '{property.Name}'");
            else if (TryRead(property.Value, valueType, serializer, out var value))
                map.Add(key, value);
        }
        return map;
    }

    /// <summary>Enumeration keys by member name or number, defined members only; integer keys as decimal text.</summary>
    private static bool TryReadKey(string name, Type keyType, out object key)
    {
        key = name;
        if (keyType.IsEnum)
        {
            // TryParse also accepts numbers that name no member, so IsDefined is what turns away
            // '99' for a StatType.
            if (!Enum.TryParse(keyType, name, ignoreCase: true, out var member) || member is null || !Enum.IsDefined(keyType, member))
                return false;
            key = member;
            return true;
        }
        if (keyType == typeof(int))
        {
            if (!int.TryParse(name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
                return false;
            key = number;
            return true;
        }
        return keyType == typeof(string);
    }

    private bool TryRead(JToken token, Type type, JsonSerializer serializer, out object value)
    {
        value = null!;
        try
        {
            if (token.Type != JTokenType.Null)
                value = token.ToObject(type, serializer)!;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // A nested map or list of the wrong shape throws and lands here too, costing only the
            // entry around it.
            Problems.Add($"'{token.Path}': {exception.Message}");
            return false;
        }
        // A JSON null skips ToObject and is reported here, for value types as well.
        if (value is null)
        {
            Problems.Add($"'{token.Path}': no value");
            return false;
        }
        if (value is IConsistentRecord record && record.FindInconsistency() is { } problem)
        {
            Problems.Add($"'{token.Path}': {problem}");
            return false;
        }
        return true;
    }
}
