/*
 * Paints a figure back to front: Paint lays down the blurred shadow, then the outline of the
 * joined silhouette, then the parts in list order, and last a gloss clipped to the silhouette.
 * Each layer covers the middle of the one before, so only rims and recesses stay visible and the
 * order cannot change. Sizes come from the FigureStyle and colours mostly from each part's
 * Material. Canvas state that a step changes is saved and restored within that step.
 */
using SkiaSharp;

namespace ArtGen.Painting;

/// <summary>
/// Paints a figure in the game's look: soft drop shadow, one dark outline around the whole figure, and every part
/// filled with its vertical gradient, recesses in its deep colour, bevelled edges and a thin detail line.
/// </summary>
public static class FigurePainter
{
    public static void Paint(SKCanvas canvas, Figure figure, FigureStyle style)
    {
        PaintShadow(canvas, figure, style);
        using (var outline = new SKPaint())
        {
            outline.IsAntialias = true;
            outline.Style = SKPaintStyle.StrokeAndFill;
            // A stroke is centred on its path, so only half of it lies outside. Doubling the width
            // leaves OutlineWidth visible: a width of 5 strokes 10 and shows 5 beyond the
            // silhouette.
            outline.StrokeWidth = style.OutlineWidth * 2f;
            outline.StrokeJoin = SKStrokeJoin.Round;
            outline.StrokeCap = SKStrokeCap.Round;
            outline.Color = style.Outline;
            canvas.DrawPath(figure.Silhouette, outline);
        }

        // The first part has nothing beneath it to be set apart from, so only later parts get a
        // separating line.
        for (var i = 0; i < figure.Parts.Count; i++)
        {
            PaintPart(canvas, figure.Parts[i], style, separated: i > 0);
        }

        PaintGloss(canvas, figure);
    }

    private static void PaintShadow(SKCanvas canvas, Figure figure, FigureStyle style)
    {
        if (style.ShadowAlpha <= 0f)
        {
            return;
        }

        using var shadow = new SKPaint();
        shadow.IsAntialias = true;
        shadow.Style = SKPaintStyle.StrokeAndFill;
        // Matches the outline's stroke, so the shadow is cast by the outlined shape and not by the
        // bare silhouette.
        shadow.StrokeWidth = style.OutlineWidth * 2f;
        shadow.StrokeJoin = SKStrokeJoin.Round;
        shadow.Color = Colors.Alpha(SKColors.Black, style.ShadowAlpha);
        shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, style.ShadowBlur);
        canvas.Save();
        // An offset of 10 moves the shadow 10 down and 3.5 to the right.
        canvas.Translate(style.ShadowOffset * 0.35f, style.ShadowOffset);
        canvas.DrawPath(figure.Silhouette, shadow);
        canvas.Restore();
    }

    private static void PaintPart(SKCanvas canvas, FigurePart part, FigureStyle style, bool separated)
    {
        var bounds = part.Solid.TightBounds;
        using var paint = new SKPaint();
        paint.IsAntialias = true;
        if (separated)
        {
            paint.Style = SKPaintStyle.Stroke;
            // The fill below hides the inner half, which leaves 0.65 of OutlineWidth around the
            // part, less than the figure's own outline.
            paint.StrokeWidth = style.OutlineWidth * 1.3f;
            paint.StrokeJoin = SKStrokeJoin.Round;
            paint.Color = style.Outline;
            canvas.DrawPath(part.Solid, paint);
        }

        paint.Style = SKPaintStyle.Fill;
        // Solid is filled with the deep colour first; the gradient then covers only Path, so the
        // deep colour remains where Path has holes.
        paint.Color = part.Material.Deep;
        canvas.DrawPath(part.Solid, paint);

        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(bounds.MidX, bounds.Top),
            new SKPoint(bounds.MidX, bounds.Bottom),
            [part.Material.Light, part.Material.Base, part.Material.Dark],
            [0f, 0.45f, 1f],
            SKShaderTileMode.Clamp);
        canvas.DrawPath(part.Path, paint);
        // A shader takes precedence over the paint's colour, so it must go before the strokes
        // below can use theirs.
        paint.Shader = null;

        canvas.Save();
        canvas.ClipPath(part.Path, SKClipOperation.Intersect, true);
        paint.Style = SKPaintStyle.Stroke;
        // With the clip on the part, moving this stroke down by Bevel shows a light band 2 × Bevel
        // deep inside top edges and pushes it out of sight at bottom edges.
        paint.StrokeWidth = style.Bevel * 2f;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.Color = Colors.Alpha(SKColors.White, 0.45f);
        canvas.Translate(0, style.Bevel);
        canvas.DrawPath(part.Path, paint);
        paint.Color = Colors.Alpha(SKColors.Black, 0.28f);
        // Cancels the shift down and adds an equal one up, which puts the dark band inside the
        // bottom edges.
        canvas.Translate(0, -2f * style.Bevel);
        canvas.DrawPath(part.Path, paint);
        canvas.Restore();

        paint.StrokeWidth = Math.Max(0.75f, style.OutlineWidth * 0.3f);
        paint.Color = Colors.Alpha(style.Outline, 0.85f);
        canvas.DrawPath(part.Path, paint);
    }

    private static void PaintGloss(SKCanvas canvas, Figure figure)
    {
        var bounds = figure.Bounds;
        canvas.Save();
        canvas.ClipPath(figure.Silhouette, SKClipOperation.Intersect, true);
        using var gloss = new SKPaint();
        gloss.IsAntialias = true;
        // The white fades out at 55% of the height, and the clamp keeps everything below that
        // transparent.
        gloss.Shader = SKShader.CreateLinearGradient(
            new SKPoint(bounds.MidX, bounds.Top),
            new SKPoint(bounds.MidX, bounds.Top + bounds.Height * 0.55f),
            [Colors.Alpha(SKColors.White, 0.22f), Colors.Alpha(SKColors.White, 0f)],
            SKShaderTileMode.Clamp);
        canvas.DrawRect(bounds, gloss);
        canvas.Restore();
    }
}
