namespace ArtGen.Output;

/// <summary>
/// One picture as the game finds it: path without extension, pixel size, the nine-slice border (left, bottom, right,
/// top) where it has one, and the pivot (normalized, y up) where it is not the centre.
/// </summary>
public sealed record ManifestEntry(string Path, int Width, int Height, int[]? Border, float[]? Pivot);
