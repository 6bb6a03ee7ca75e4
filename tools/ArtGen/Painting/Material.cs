using SkiaSharp;

namespace ArtGen.Painting;

/// <summary>
/// The colours of one painted part: a vertical gradient from <see cref="Light"/> over <see cref="Base"/>
/// to <see cref="Dark"/>, and <see cref="Deep"/> for the recesses (the holes of an icon shape).
/// </summary>
public sealed record Material(SKColor Light, SKColor Base, SKColor Dark, SKColor Deep)
{
    public static Material From(SKColor color) =>
        new(Colors.Lighten(color, 0.42f), color, Colors.Darken(color, 0.3f), Colors.Darken(color, 0.6f));

    public static Material From(string hex) => From(Colors.Hex(hex));

    public Material Greyed() => new(Colors.Grey(Light), Colors.Grey(Base), Colors.Grey(Dark), Colors.Grey(Deep));
}
