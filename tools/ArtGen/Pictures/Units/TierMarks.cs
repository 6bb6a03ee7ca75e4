/*
 * Paints the marks that tell tiers apart on a unit's card. PaintAura goes on the canvas before the
 * figure and stacks its layers from back to front: rays, glow, ring, glints, each switched on by a
 * tier threshold. PaintBadge goes on last, and BadgeBounds reports the area it takes up. Both
 * badge methods rely on BadgeSize, so they have to be given the same centre and radius to agree.
 */
using ArtGen.Painting;
using SkiaSharp;

namespace ArtGen.Pictures.Units;

/// <summary>The marks that tell tiers apart on a card: a glow that grows with the tier and a numbered badge.</summary>
public static class TierMarks
{
    /// <summary>Glow from tier 2, a ring from tier 4, rays from tier 5 and glints at tier 6.</summary>
    public static void PaintAura(SKCanvas canvas, int tier, SKRect area)
    {
        if (tier < 2)
        {
            return;
        }

        var color = TierPalette.Color(tier);
        var centre = new SKPoint(area.MidX, area.MidY + area.Height * 0.04f);
        var radius = area.Width * 0.5f;
        using var paint = new SKPaint();
        paint.IsAntialias = true;
        if (tier >= 5)
        {
            // Rays are painted before the glow so that the glow lies over their bright inner ends.
            PaintRays(canvas, centre, radius, Colors.Alpha(Colors.Lighten(color, 0.3f), tier == 6 ? 0.42f : 0.3f), tier == 6 ? 16 : 12);
        }

        // Reach and strength both rise with the tier: tier 2 gives 0.72 of the radius at alpha
        // 0.36, tier 6 gives 0.92 at alpha 0.64.
        paint.Shader = Shapes.RadialGlow(centre, radius * (0.62f + tier * 0.05f), Colors.Alpha(color, 0.22f + tier * 0.07f));
        canvas.DrawCircle(centre, radius, paint);
        // A shader takes precedence over the paint's colour, so it has to be cleared before the
        // ring is stroked in a plain colour.
        paint.Shader = null;
        if (tier >= 4)
        {
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = area.Width * 0.018f;
            paint.Color = Colors.Alpha(Colors.Lighten(color, 0.4f), 0.5f);
            canvas.DrawCircle(centre, radius * 0.8f, paint);
            paint.Style = SKPaintStyle.Fill;
        }

        if (tier == 6)
        {
            PaintGlints(canvas, area);
        }
    }

    /// <summary>A round badge in the tier's colour with the tier number.</summary>
    public static void PaintBadge(SKCanvas canvas, TextPainter text, int tier, SKPoint centre, float radius)
    {
        PlatePainter.PaintDisc(canvas, centre, radius, TierPalette.Color(tier), BadgeSize(radius));
        text.DrawCentred(canvas, tier.ToString(System.Globalization.CultureInfo.InvariantCulture), centre, radius * 1.3f, SKColors.White, PlateStyle.DarkOutline, radius * 0.12f);
    }

    /// <summary>The area of the picture that <see cref="PaintBadge"/> covers.</summary>
    public static SKRect BadgeBounds(SKPoint centre, float radius) => PlatePainter.DiscBounds(centre, radius, BadgeSize(radius));

    /// <summary>
    /// Shared by the painting and the bounds of the badge, so a change here moves both together; a
    /// radius of 25 gives 50.
    /// </summary>
    private static float BadgeSize(float radius) => radius * 2f;

    private static void PaintRays(SKCanvas canvas, SKPoint centre, float radius, SKColor color, int count)
    {
        using var builder = new SKPathBuilder();
        for (var i = 0; i < count; i++)
        {
            var angle = i * 360f / count * MathF.PI / 180f;
            // Half of a ray's opening angle in radians. With 12 rays it is 15 × 0.45 = 6.75
            // degrees, so each ray spans 13.5 of its 30 degrees and the rest stays open.
            var half = 180f / count * 0.45f * MathF.PI / 180f;
            builder.MoveTo(centre);
            builder.LineTo(centre.X + radius * MathF.Cos(angle - half), centre.Y + radius * MathF.Sin(angle - half));
            builder.LineTo(centre.X + radius * MathF.Cos(angle + half), centre.Y + radius * MathF.Sin(angle + half));
            builder.Close();
        }

        using var rays = builder.Detach();
        using var paint = new SKPaint();
        paint.IsAntialias = true;
        // Fades to the same colour at alpha 0 rather than to transparent black, which keeps the
        // hue up to the tips.
        paint.Shader = SKShader.CreateRadialGradient(centre, radius, [color, color.WithAlpha(0)], SKShaderTileMode.Clamp);
        canvas.DrawPath(rays, paint);
    }

    private static void PaintGlints(SKCanvas canvas, SKRect area)
    {
        (float X, float Y, float R)[] glints = [(0.86f, 0.2f, 0.07f), (0.12f, 0.78f, 0.05f), (0.9f, 0.74f, 0.045f), (0.72f, 0.08f, 0.035f)];
        using var paint = new SKPaint();
        paint.IsAntialias = true;
        foreach (var (x, y, r) in glints)
        {
            // Positions are fractions of the area and sizes fractions of its width: on a 256 pixel
            // card the first glint sits near (220, 51) with a size of about 18.
            using var glint = Shapes.Sparkle(new SKPoint(area.Left + area.Width * x, area.Top + area.Height * y), area.Width * r);
            paint.Color = Colors.Hex("#FFF6C8");
            canvas.DrawPath(glint, paint);
        }
    }
}
