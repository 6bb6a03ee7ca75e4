using System.Text.Json.Serialization;

namespace Engine.Storage;

/// <summary>
/// The store file's writer, generated at build time: the first save of a session then costs no reflection over
/// <see cref="StoreDocument"/>. Indented.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(StoreDocument))]
internal sealed partial class StoreDocumentJson : JsonSerializerContext;
