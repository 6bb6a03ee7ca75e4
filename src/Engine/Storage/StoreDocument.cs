using System.Text.Json.Serialization;

namespace Engine.Storage;

/// <summary>The file form of a key-value store; its members' names are the ones the file's reader looks for.</summary>
internal sealed class StoreDocument
{
    [JsonPropertyName(StoreFileReader.StringsMember)]
    public Dictionary<string, string> Strings { get; set; } = new();

    [JsonPropertyName(StoreFileReader.IntsMember)]
    public Dictionary<string, int> Ints { get; set; } = new();
}
