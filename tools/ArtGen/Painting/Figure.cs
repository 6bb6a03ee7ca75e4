using ArtGen.Sources;
using SkiaSharp;

namespace ArtGen.Painting;

/// <summary>Shapes painted together as one object: one outline and one shadow around all of them.</summary>
public sealed class Figure
{
    public Figure(IReadOnlyList<FigurePart> parts)
    {
        Parts = parts;
        Silhouette = PathTools.Union(parts.Select(part => part.Solid));
        Bounds = Silhouette.TightBounds;
    }

    public IReadOnlyList<FigurePart> Parts { get; }

    public SKPath Silhouette { get; }

    public SKRect Bounds { get; }

    public Figure Transformed(SKMatrix matrix) =>
        new(Parts.Select(part => part with
        {
            Path = PathTools.Transformed(part.Path, matrix),
            Solid = PathTools.Transformed(part.Solid, matrix),
        }).ToList());

    /// <summary>Scales the figure uniformly to fit the box; <paramref name="anchorY"/> 0 puts it at the top, 1 at the bottom.</summary>
    public Figure FitInto(SKRect box, float anchorY = 0.5f)
    {
        var scale = Math.Min(box.Width / Bounds.Width, box.Height / Bounds.Height);
        var width = Bounds.Width * scale;
        var height = Bounds.Height * scale;
        var left = box.Left + (box.Width - width) / 2f;
        var top = box.Top + (box.Height - height) * anchorY;
        var matrix = SKMatrix.CreateTranslation(-Bounds.Left, -Bounds.Top)
            .PostConcat(SKMatrix.CreateScale(scale, scale))
            .PostConcat(SKMatrix.CreateTranslation(left, top));
        return Transformed(matrix);
    }

    /// <summary>Scales the figure so that its longer side measures <paramref name="length"/>, with its top-left corner at the origin.</summary>
    public Figure ScaledToLength(float length)
    {
        var scale = length / Math.Max(Bounds.Width, Bounds.Height);
        return Transformed(SKMatrix.CreateTranslation(-Bounds.Left, -Bounds.Top).PostConcat(SKMatrix.CreateScale(scale, scale)));
    }

    public Figure Recoloured(Func<Material, Material> recolour) =>
        new(Parts.Select(part => part with { Material = recolour(part.Material) }).ToList());
}
