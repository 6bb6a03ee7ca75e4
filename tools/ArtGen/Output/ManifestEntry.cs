namespace ArtGen.Output;

/// <summary>One picture as the game finds it: path without extension, pixel size, and the nine-slice border (left, bottom, right, top) where it has one.</summary>
public sealed record ManifestEntry(string Path, int Width, int Height, int[]? Border);
