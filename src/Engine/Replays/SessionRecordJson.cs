using System.Text.Json.Serialization;

namespace Engine.Replays;

/// <summary>The replay file's reader and writer, generated at build time.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true,
    Converters = [typeof(ReplayEventJsonConverter)])]
[JsonSerializable(typeof(SessionRecord))]
internal sealed partial class SessionRecordJson : JsonSerializerContext;
