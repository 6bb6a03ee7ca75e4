using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Saves;

/// <summary>
/// Reads whole numbers and booleans only in the form the game writes them: a fraction is not rounded into a
/// level, a text is not taken for a number of gems, "yes" is not a flag.
/// </summary>
internal sealed class StrictScalarConverter : JsonConverter
{
    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => objectType == typeof(int) || objectType == typeof(bool);

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var token = JToken.Load(reader);
        if (objectType == typeof(bool))
            return token.Type == JTokenType.Boolean
                ? token.Value<bool>()
                : throw new JsonSerializationException($"'{token.Path}' holds {Describe(token)} where true or false belongs");
        if (token.Type == JTokenType.Integer && token.Value<long>() is var number && number is >= int.MinValue and <= int.MaxValue)
            return (int)number;
        throw new JsonSerializationException($"'{token.Path}' holds {Describe(token)} where a whole number belongs");
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("Records are written in the serializer's own form.");

    private static string Describe(JToken token) => token.Type == JTokenType.Null ? "nothing" : token.ToString(Formatting.None);
}
