/*
 * Builds vector shapes and gradient shaders around a centre or a box, in coordinates where y
 * points down. Stars and hexagons are corner functions fed to Polygon, with OnCircle turning
 * angles into points; the other shapes are assembled directly in a path builder. Every path
 * returned is a new object that the caller owns, while intermediate paths and builders are
 * disposed here.
 */
using ArtGen.Sources;
using SkiaSharp;

namespace ArtGen.Painting;

/// <summary>Drawn shapes that the icon set has no icon for.</summary>
public static class Shapes
{
    /// <summary>
    /// Even corners lie on the outer circle and odd ones on the inner. Five points make 10 corners
    /// 36 degrees apart, starting with a tip at the top because of the -90.
    /// </summary>
    public static SKPath Star(SKPoint centre, float outer, float inner, int points = 5, float rotation = -90f) =>
        Polygon(points * 2, i => OnCircle(centre, i % 2 == 0 ? outer : inner, rotation + i * 180f / points));

    /// <summary>A star with rounded tips, as a mobile game draws its rating stars.</summary>
    public static SKPath RoundStar(SKPoint centre, float outer)
    {
        // An outer of 50 gives sharp tips at 46, notches at 22.5 and a corner rounding of 8.
        using var sharp = Star(centre, outer * 0.92f, outer * 0.45f);
        using var effect = SKPathEffect.CreateCorner(outer * 0.16f);
        using var paint = new SKPaint();
        paint.PathEffect = effect;
        // GetFillPath turns the corner effect into real geometry. If it yields nothing, a copy of
        // the sharp star is returned, since the star itself is disposed on leaving.
        return paint.GetFillPath(sharp) ?? new SKPath(sharp);
    }

    /// <summary>A four-pointed glint.</summary>
    public static SKPath Sparkle(SKPoint centre, float radius)
    {
        using var path = new SKPathBuilder();
        // The control points sit close to the centre and pull the four sides inwards; radius 50
        // puts them 9 away on each axis. A larger factor makes a fatter glint.
        var waist = radius * 0.18f;
        path.MoveTo(centre.X, centre.Y - radius);
        path.QuadTo(centre.X + waist, centre.Y - waist, centre.X + radius, centre.Y);
        path.QuadTo(centre.X + waist, centre.Y + waist, centre.X, centre.Y + radius);
        path.QuadTo(centre.X - waist, centre.Y + waist, centre.X - radius, centre.Y);
        path.QuadTo(centre.X - waist, centre.Y - waist, centre.X, centre.Y - radius);
        path.Close();
        return path.Detach();
    }

    /// <summary>A plus sign of the given overall size and bar thickness.</summary>
    public static SKPath Plus(SKPoint centre, float size, float thickness)
    {
        var half = size / 2f;
        var bar = thickness / 2f;
        using var path = new SKPathBuilder();
        // Size 20 and thickness 6 give one bar of 20 × 6 and one of 6 × 20 that cross at the
        // centre.
        path.AddRect(new SKRect(centre.X - half, centre.Y - bar, centre.X + half, centre.Y + bar));
        path.AddRect(new SKRect(centre.X - bar, centre.Y - half, centre.X + bar, centre.Y + half));
        using var overlapping = path.Detach();
        return PathTools.FillHoles(overlapping);
    }

    public static SKPath RoundRect(SKRect rect, float radius)
    {
        using var path = new SKPathBuilder();
        path.AddRoundRect(rect, radius, radius);
        return path.Detach();
    }

    public static SKPath Circle(SKPoint centre, float radius)
    {
        using var path = new SKPathBuilder();
        path.AddCircle(centre.X, centre.Y, radius);
        return path.Detach();
    }

    /// <summary>A regular hexagon with a corner at the top, as the world map lays its tiles.</summary>
    public static SKPath Hexagon(SKPoint centre, float radius) =>
        Polygon(6, i => OnCircle(centre, radius, -90f + i * 60f));

    /// <summary>An upward chevron whose tip is at the top centre of the box.</summary>
    public static SKPath Chevron(SKRect box, float thickness)
    {
        using var path = new SKPathBuilder();
        // Thickness is measured vertically. In a box 40 high with thickness 10 the outer edge runs
        // from 30 down the box up to the tip at 0, and the inner edge from 40 up to 10.
        path.MoveTo(box.Left, box.Bottom - thickness);
        path.LineTo(box.MidX, box.Top);
        path.LineTo(box.Right, box.Bottom - thickness);
        path.LineTo(box.Right, box.Bottom);
        path.LineTo(box.MidX, box.Top + thickness);
        path.LineTo(box.Left, box.Bottom);
        path.Close();
        return path.Detach();
    }

    /// <summary>
    /// The colours are spaced evenly, so the middle one of three lies at half the height.
    /// </summary>
    public static SKShader VerticalGradient(SKRect rect, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(rect.MidX, rect.Top), new SKPoint(rect.MidX, rect.Bottom), colors, SKShaderTileMode.Clamp);

    /// <summary>
    /// Colors.Alpha sets an alpha instead of scaling it, so the colour's own alpha is multiplied
    /// in: 200 becomes 90 at the middle stop. The last stop keeps the hue at alpha 0, and the clamp
    /// leaves everything beyond the radius transparent.
    /// </summary>
    public static SKShader RadialGlow(SKPoint centre, float radius, SKColor color) =>
        SKShader.CreateRadialGradient(centre, radius, [color, Colors.Alpha(color, color.Alpha / 255f * 0.45f), color.WithAlpha(0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);

    /// <summary>A closed outline through <paramref name="count"/> corners in order.</summary>
    private static SKPath Polygon(int count, Func<int, SKPoint> corner)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(corner(0));
        // Corner 0 is already set by MoveTo, and Close draws the side from the last corner back to
        // it.
        for (var i = 1; i < count; i++)
        {
            path.LineTo(corner(i));
        }

        path.Close();
        return path.Detach();
    }

    private static SKPoint OnCircle(SKPoint centre, float radius, float degrees)
    {
        // With y pointing down, growing angles run clockwise and -90 is straight up.
        var radians = degrees * MathF.PI / 180f;
        return new SKPoint(centre.X + radius * MathF.Cos(radians), centre.Y + radius * MathF.Sin(radians));
    }
}
