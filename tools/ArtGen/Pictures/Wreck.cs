/*
 * Paints a figure as a smoking wreck on a bitmap of its own. Paint sizes the bitmap, moves the
 * figure below a strip kept for the smoke and trims the result; PaintOn then layers figure, soot,
 * embers and smoke in that order. The marks come from fixed tables scaled to the figure, so the
 * same figure and style give the same layout. The caller does the charring, since the figure is
 * painted here in the materials it arrives with.
 */
using ArtGen.Painting;
using SkiaSharp;

namespace ArtGen.Pictures;

/// <summary>Turns a charred figure into a wreck: soot, glowing embers and a column of smoke.</summary>
public static class Wreck
{
    /// <summary>
    /// X and Y are fractions of the figure's bounds, R a fraction of its longer side; Embers uses
    /// the same units.
    /// </summary>
    private static readonly (float X, float Y, float R)[] Soot = [(0.3f, 0.35f, 0.22f), (0.7f, 0.6f, 0.25f), (0.5f, 0.85f, 0.2f)];
    private static readonly (float X, float Y, float R)[] Embers = [(0.36f, 0.42f, 0.03f), (0.62f, 0.55f, 0.025f), (0.48f, 0.7f, 0.02f), (0.74f, 0.4f, 0.02f)];
    private static readonly (float X, float Y, float R)[] Smoke = [(0.52f, -0.02f, 0.1f), (0.58f, -0.13f, 0.085f), (0.5f, -0.22f, 0.07f), (0.57f, -0.3f, 0.05f)];

    public static SKBitmap Paint(Figure figure, FigureStyle style)
    {
        var size = Math.Max(figure.Bounds.Width, figure.Bounds.Height);
        var margin = (int)MathF.Ceiling(style.OutlineWidth * 2f + style.ShadowBlur * 3f + style.ShadowOffset);
        // Extra height above the figure for the smoke. For a figure of 200 by 100 it is 60, while
        // the highest puff ends 50 above the bounds: 20 - 60 - 10. Raising the smoke table's
        // values calls for more room here.
        var smokeRoom = (int)MathF.Ceiling(size * 0.3f);
        var width = (int)MathF.Ceiling(figure.Bounds.Width) + margin * 2;
        var height = (int)MathF.Ceiling(figure.Bounds.Height) + margin * 2 + smokeRoom;
        var placed = figure.Transformed(SKMatrix.CreateTranslation(margin - figure.Bounds.Left, margin + smokeRoom - figure.Bounds.Top));
        return Raster.Trim(Raster.Draw(width, height, canvas => PaintOn(canvas, placed, style, size)), 2);
    }

    private static void PaintOn(SKCanvas canvas, Figure figure, FigureStyle style, float size)
    {
        FigurePainter.Paint(canvas, figure, style);
        var bounds = figure.Bounds;
        using var paint = new SKPaint();
        paint.IsAntialias = true;
        canvas.Save();
        // Keeps soot and embers inside the figure's outline. The clip must be restored before the
        // smoke, which rises outside it.
        canvas.ClipPath(figure.Silhouette, SKClipOperation.Intersect, true);
        foreach (var (x, y, r) in Soot)
        {
            var centre = At(bounds, x, y);
            paint.Shader = SKShader.CreateRadialGradient(centre, size * r, [Colors.Alpha(SKColors.Black, 0.55f), SKColors.Transparent], SKShaderTileMode.Clamp);
            canvas.DrawCircle(centre, size * r, paint);
        }

        paint.Shader = null;
        foreach (var (x, y, r) in Embers)
        {
            var centre = At(bounds, x, y);
            // The halo reaches 2.2 times the ember's radius, and the yellow core turns orange at
            // 35% of that, about 0.77 of the radius.
            paint.Shader = SKShader.CreateRadialGradient(centre, size * r * 2.2f, [Colors.Hex("#FFE08A"), Colors.Alpha(Colors.Hex("#FF5A1F"), 0.8f), SKColors.Transparent], [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawCircle(centre, size * r * 2.2f, paint);
        }

        canvas.Restore();
        foreach (var (x, y, r) in Smoke)
        {
            // The rise is scaled by the longer side and not by the height, to match how the smoke
            // room was measured.
            var centre = new SKPoint(bounds.Left + bounds.Width * x, bounds.Top + bounds.Height * 0.2f + size * y);
            var radius = size * r;
            var puff = new SKRect(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius);
            paint.Shader = Shapes.VerticalGradient(puff, Colors.Alpha(Colors.Hex("#A39E98"), 0.8f), Colors.Alpha(Colors.Hex("#4E4945"), 0.8f));
            canvas.DrawCircle(centre, radius, paint);
        }
    }

    private static SKPoint At(SKRect bounds, float x, float y) => new(bounds.Left + bounds.Width * x, bounds.Top + bounds.Height * y);
}
