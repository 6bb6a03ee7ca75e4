/*
 * Draws one weapon picture per GunStyle. Paint is the entry point: Compose picks the parts for the
 * style and returns an unfinished figure, which Paint builds, fits into the picture and paints.
 * Some styles are a single icon, the others are stacked from simple shapes made by Box, Taper,
 * Slope and Missile. Coordinates in Compose follow the 128 by 64 canvas with the barrel to the
 * right, and parts added later lie on top of earlier ones.
 */
using ArtGen.Painting;
using SkiaSharp;

namespace ArtGen.Pictures.Units;

/// <summary>
/// Draws weapon pictures, 128 × 64, barrel pointing right; the mount sits at the left end, a third of the way in,
/// which is where the gun turns.
/// </summary>
public sealed class GunPainter(ArtContext context)
{
    private const int Width = 128;
    private const int Height = 64;

    public SKBitmap Paint(GunStyle style, Material accent, Material metal, SKColor outline) =>
        Raster.Draw(Width, Height, canvas =>
        {
            var figure = Compose(style, accent, metal).Build();
            // The whole figure is fitted into a box of 120 by 50 pixels, so what counts in Compose
            // is the parts' positions relative to one another. A part that sticks out further
            // changes the scale of the rest.
            var fitted = figure.FitInto(new SKRect(4, 6, Width - 4, Height - 8));
            FigurePainter.Paint(canvas, fitted, FigureStyle.ForSize(Height * 1.4f, outline) with { ShadowOffset = 2.5f, ShadowBlur = 2f });
        });

    private FigureBuilder Compose(GunStyle style, Material accent, Material metal)
    {
        var f = context.Figure();
        // Derived from the metal's base colour, so muzzles, bands and vents follow whichever metal
        // the caller passes.
        var dark = Material.From(Colors.Darken(metal.Base, 0.35f));
        switch (style)
        {
            case GunStyle.Rifle:
                return f.Icon("m3-grease-gun", 64, 32, 120, metal);
            case GunStyle.Torpedo:
                return f.Icon("torpedo", 64, 32, 124, metal);
            case GunStyle.Syringe:
                // The one icon painted in the accent instead of the metal; the quarter turn lays
                // it along the barrel's direction.
                return f.Icon("syringe", 64, 32, 128, accent, rotation: -90);
            case GunStyle.MachineGun:
                // Barrel first and body later, so the body hides the barrel's left end: the barrel
                // starts at 58 and the body reaches 62.
                return f.Shape(Box(58, 27, 114, 37, 2), metal)
                    .Shape(Box(108, 23, 124, 41, 3), dark)
                    .Shape(Box(22, 38, 44, 54, 3), accent)
                    .Shape(Box(12, 20, 62, 44, 6), metal)
                    .Shape(Box(26, 14, 50, 22, 3), dark);
            case GunStyle.Autocannon:
                return f.Shape(Box(52, 26, 116, 38, 2), metal)
                    .Shape(Box(104, 21, 124, 43, 3), dark)
                    .Shape(Box(8, 16, 58, 48, 8), accent)
                    .Shape(Box(18, 24, 40, 32, 3), dark);
            case GunStyle.Howitzer:
                return f.Shape(Taper(36, 24, 112, 20, 28), metal)
                    .Shape(Box(104, 20, 124, 44, 4), dark)
                    .Shape(Box(68, 22, 80, 42, 3), dark)
                    .Shape(Box(6, 14, 44, 50, 8), accent);
            case GunStyle.Cannon:
                return f.Shape(Box(48, 27, 118, 37, 2), metal)
                    .Shape(Box(78, 23, 92, 41, 5), dark)
                    .Shape(Box(112, 24, 124, 40, 3), dark)
                    .Shape(Box(4, 12, 54, 52, 12), accent)
                    .Shape(Box(14, 18, 34, 26, 3), Material.From(Colors.Lighten(accent.Base, 0.2f)));
            case GunStyle.NavalGun:
                return f.Shape(Box(50, 26, 120, 36, 2), metal)
                    .Shape(Box(114, 23, 124, 39, 3), dark)
                    .Shape(Slope(4, 12, 60, 52), accent);
            case GunStyle.Minigun:
                // Two metal barrels, at y 20 to 28 and 36 to 44, enclose a dark strip. The ring
                // from 17 to 47 ties all three together, and the body covers their left ends.
                return f.Shape(Box(46, 20, 114, 28, 2), metal)
                    .Shape(Box(46, 36, 114, 44, 2), metal)
                    .Shape(Box(46, 28, 116, 36, 2), dark)
                    .Shape(Box(104, 17, 112, 47, 3), dark)
                    .Shape(Box(8, 16, 50, 48, 8), accent);
            case GunStyle.Missiles:
                // The launcher box is added after the missiles and hides them up to x 78, so 44 of
                // their 62 units show.
                return f.Shape(Missile(60, 16, 122, 28), metal)
                    .Shape(Missile(60, 36, 122, 48), metal)
                    .Shape(Box(6, 10, 78, 54, 8), accent)
                    .Shape(Box(14, 18, 70, 24, 2), dark);
            default:
                // A new GunStyle needs its own case here; without one, painting it stops with this
                // exception.
                throw new ArgumentOutOfRangeException(nameof(style), style, "No gun is drawn for this style.");
        }
    }

    private static SKPath Box(float left, float top, float right, float bottom, float radius) =>
        Shapes.RoundRect(new SKRect(left, top, right, bottom), radius);

    /// <summary>
    /// The middle line is 8 below midY, and the right end is 8 lower in height than rightHeight
    /// says. For the howitzer that gives y 22 to 42 at the left, and 32 - 14 + 4 = 22 to 42 at the
    /// right.
    /// </summary>
    private static SKPath Taper(float left, float midY, float right, float leftHeight, float rightHeight)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(left, midY + 8 - leftHeight / 2f);
        path.LineTo(right, midY + 8 - rightHeight / 2f + 4);
        path.LineTo(right, midY + 8 + rightHeight / 2f - 4);
        path.LineTo(left, midY + 8 + leftHeight / 2f);
        path.Close();
        return path.Detach();
    }

    /// <summary>
    /// A block with a slanted front. For (4, 12, 60, 52) the top edge runs from x 10 to 38, then
    /// falls to (60, 30), since 12 + 40 * 0.45 = 30. The width must exceed 28, or the two top
    /// points change places.
    /// </summary>
    private static SKPath Slope(float left, float top, float right, float bottom)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(left + 6, top);
        path.LineTo(right - 22, top);
        path.LineTo(right, top + (bottom - top) * 0.45f);
        path.LineTo(right, bottom);
        path.LineTo(left, bottom);
        path.LineTo(left, top + 6);
        path.Close();
        return path.Detach();
    }

    private static SKPath Missile(float left, float top, float right, float bottom)
    {
        using var path = new SKPathBuilder();
        var mid = (top + bottom) / 2f;
        path.MoveTo(left, top);
        path.LineTo(right - 14, top);
        // Two curves form the nose over the last 14 units and meet at half height; for the upper
        // missile they run from x 108 to the tip at (122, 22).
        path.QuadTo(right, top + 1, right, mid);
        path.QuadTo(right, bottom - 1, right - 14, bottom);
        path.LineTo(left, bottom);
        path.Close();
        return path.Detach();
    }
}
