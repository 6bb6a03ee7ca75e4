/*
 * Stores an event as a JSON string through ReplayEvent's ToString and TryParse, and turns a failed
 * parse into a JsonException, which SessionRecord.Read reports as a file that is no replay.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Replays;

/// <summary>A replay event as its one-line text in the file.</summary>
public sealed class ReplayEventJsonConverter : JsonConverter<ReplayEvent>
{
    public override ReplayEvent Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
            throw new JsonException("an event is a text such as \"12 move 100 200\"");
        var text = reader.GetString()!;
        // TryParse returns null on success, so the pattern matches only a problem.
        if (ReplayEvent.TryParse(text, out var replayEvent) is { } problem)
            throw new JsonException($"event '{text}': {problem}");
        return replayEvent;
    }

    public override void Write(Utf8JsonWriter writer, ReplayEvent value, JsonSerializerOptions options) => writer.WriteStringValue(value.ToString());
}
