using SkiaSharp;

namespace ArtGen.Sources;

/// <summary>One icon of the set: its path in the icon's own view box and the same outline with every hole filled.</summary>
public sealed class IconShape
{
    private SKPath? _solid;

    public IconShape(string name, SKPath path, float viewWidth, float viewHeight)
    {
        Name = name;
        Path = path;
        ViewWidth = viewWidth;
        ViewHeight = viewHeight;
    }

    public string Name { get; }

    public SKPath Path { get; }

    public float ViewWidth { get; }

    public float ViewHeight { get; }

    /// <summary>The silhouette: every contour filled on its own, so the icon's cut-out details become solid.</summary>
    public SKPath Solid => _solid ??= PathTools.FillHoles(Path);
}
