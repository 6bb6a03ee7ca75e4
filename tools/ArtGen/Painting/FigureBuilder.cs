using ArtGen.Sources;
using SkiaSharp;

namespace ArtGen.Painting;

/// <summary>
/// Lays icons out in a 100 × 100 design box (y down) to compose a figure; later parts are painted over earlier ones.
/// </summary>
public sealed class FigureBuilder(IconLibrary icons)
{
    private readonly List<FigurePart> _parts = [];

    /// <summary>Places an icon with its view box centred on (x, y), <paramref name="size"/> units wide.</summary>
    public FigureBuilder Icon(string name, float x, float y, float size, Material material, float rotation = 0f, bool mirror = false, bool fillHoles = true)
    {
        var shape = icons[name];
        var scale = size / Math.Max(shape.ViewWidth, shape.ViewHeight);
        var matrix = SKMatrix.CreateTranslation(-shape.ViewWidth / 2f, -shape.ViewHeight / 2f)
            .PostConcat(SKMatrix.CreateScale(mirror ? -scale : scale, scale))
            .PostConcat(SKMatrix.CreateRotationDegrees(rotation))
            .PostConcat(SKMatrix.CreateTranslation(x, y));
        var path = PathTools.Transformed(shape.Path, matrix);
        var solid = fillHoles ? PathTools.Transformed(shape.Solid, matrix) : new SKPath(path);
        _parts.Add(new FigurePart(path, solid, material));
        return this;
    }

    /// <summary>Adds a drawn shape given in design-box units.</summary>
    public FigureBuilder Shape(SKPath path, Material material)
    {
        _parts.Add(new FigurePart(new SKPath(path), PathTools.FillHoles(path), material));
        return this;
    }

    public Figure Build() => new(_parts.ToList());
}
