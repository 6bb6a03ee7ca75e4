namespace ArtGen.Sources;

/// <summary>A package the tool reads from is not installed; the message says where it looked and how to install it.</summary>
public sealed class MissingSourceException(string message) : Exception(message);
