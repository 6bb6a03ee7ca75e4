namespace Engine.Storage;

/// <summary>The file form of a key-value store.</summary>
internal sealed class StoreDocument
{
    public Dictionary<string, string> Strings { get; set; } = new();

    public Dictionary<string, int> Ints { get; set; } = new();
}
