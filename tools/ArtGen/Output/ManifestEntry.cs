namespace ArtGen.Output;

/// <summary>
/// One picture as the game finds it: path without extension, pixel size, the nine-slice border (left, bottom, right,
/// top) where it has one, the pivot (normalized, y up) where it is not the centre, and where a card's tier badge lies
/// (left, bottom, right, top, normalized, y up) on a picture that carries one.
/// </summary>
public sealed record ManifestEntry(string Path, int Width, int Height, int[]? Border, float[]? Pivot, float[]? Badge);
