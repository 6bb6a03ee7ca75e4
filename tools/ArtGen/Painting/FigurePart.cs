using SkiaSharp;

namespace ArtGen.Painting;

/// <summary>One shape of a figure in figure space: its detailed outline, its filled silhouette and its colours.</summary>
public sealed record FigurePart(SKPath Path, SKPath Solid, Material Material);
