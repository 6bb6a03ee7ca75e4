/*
 * Paints plates, discs and free shapes as stacks of layers, from the shadow up to the highlights.
 * Within a method one paint object serves all layers, so a mask filter or shader has to be cleared
 * or replaced before the next layer that must not use it. Outlines are drawn outside the given
 * rectangle, radius or path, and shadows reach further still, so callers need to leave room around
 * the shape. DiscBounds gives the outlined extent of a disc and shares its radius formula with
 * PaintDisc.
 */
using SkiaSharp;

namespace ArtGen.Painting;

/// <summary>
/// Paints the rounded, bevelled plates that buttons, cells, cards and panels are made of: a soft shadow, a dark
/// outline, a darker lip at the bottom that makes the plate look raised, a vertical gradient and a glossy top.
/// </summary>
public static class PlatePainter
{
    public static void Paint(SKCanvas canvas, SKRect rect, float radius, SKColor color, PlateStyle style)
    {
        using var paint = new SKPaint();
        paint.IsAntialias = true;
        // A knob of zero or less leaves its layer out; this holds for shadow, outline, lip, inset
        // and gloss.
        if (style.Shadow > 0f)
        {
            paint.Color = Colors.Alpha(SKColors.Black, 0.4f);
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, style.Shadow);
            canvas.DrawRoundRect(Offset(rect, style.Shadow * 0.8f), radius, radius, paint);
            // Without this reset the outline and the layers after it would be blurred too.
            paint.MaskFilter = null;
        }

        if (style.Outline > 0f)
        {
            paint.Color = style.OutlineColor;
            // The corner radius grows with the rectangle, which keeps the visible ring equally
            // wide around the corners.
            canvas.DrawRoundRect(Inflate(rect, style.Outline), radius + style.Outline, radius + style.Outline, paint);
        }

        var face = rect;
        if (style.Lip > 0f)
        {
            // The whole plate is filled dark and the face then stops Lip short of the bottom, so a
            // strip stays visible. PlateStyle.Button(100) has a lip of 10, which leaves a face 10
            // shorter than the plate. Inset, gloss and rim all follow the face, not the full
            // rectangle.
            paint.Color = Colors.Darken(color, 0.42f);
            canvas.DrawRoundRect(rect, radius, radius, paint);
            face = new SKRect(rect.Left, rect.Top, rect.Right, rect.Bottom - style.Lip);
        }

        paint.Shader = Shapes.VerticalGradient(face, Colors.Lighten(color, style.Light), color, Colors.Darken(color, style.Dark));
        canvas.DrawRoundRect(face, radius, radius, paint);
        paint.Shader = null;

        if (style.Inset > 0f)
        {
            var inner = Inflate(face, -style.Inset);
            // The radius shrinks with the inset to stay parallel to the face's corners, but not
            // below 2.
            var innerRadius = Math.Max(2f, radius - style.Inset);
            // The darker end is at the top, the reverse of the face's gradient, which makes the
            // inset look sunken.
            paint.Shader = Shapes.VerticalGradient(inner, Colors.Darken(color, style.InsetDark), Colors.Darken(color, style.InsetDark * 0.5f));
            canvas.DrawRoundRect(inner, innerRadius, innerRadius, paint);
            paint.Shader = null;
        }

        if (style.Gloss > 0f)
        {
            // The sides move in by 35% of the radius to stay clear of the rounded corners, and the
            // gloss ends at 46% of the face's height.
            var gloss = new SKRect(face.Left + radius * 0.35f, face.Top + style.Outline * 0.3f + 2f, face.Right - radius * 0.35f, face.Top + face.Height * 0.46f);
            paint.Shader = Shapes.VerticalGradient(gloss, Colors.Alpha(SKColors.White, style.Gloss), Colors.Alpha(SKColors.White, style.Gloss * 0.15f));
            // Half the height is the largest radius that fits, so low plates get a pill-shaped
            // gloss.
            var glossRadius = Math.Min(radius * 0.8f, gloss.Height / 2f);
            canvas.DrawRoundRect(gloss, glossRadius, glossRadius, paint);
            paint.Shader = null;
        }

        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = Math.Max(1f, style.Outline * 0.4f);
        paint.Color = Colors.Alpha(SKColors.White, 0.35f);
        // Moving in by a full stroke width keeps the line wholly on the face: a stroke of 2 is
        // centred 2 inside the edge and covers 1 to 3.
        var rim = Inflate(face, -paint.StrokeWidth);
        canvas.DrawRoundRect(rim, Math.Max(1f, radius - paint.StrokeWidth), Math.Max(1f, radius - paint.StrokeWidth), paint);
    }

    /// <summary>A round coloured plate with a dark outline, the base of tokens and badges.</summary>
    public static void PaintDisc(SKCanvas canvas, SKPoint centre, float radius, SKColor color, float size)
    {
        using var paint = new SKPaint();
        paint.IsAntialias = true;
        paint.Color = Colors.Alpha(SKColors.Black, 0.4f);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.025f);
        // Blur, drop and outline scale with size, not with the disc's radius.
        canvas.DrawCircle(centre.X, centre.Y + size * 0.035f, OutlineRadius(radius, size), paint);
        paint.MaskFilter = null;
        paint.Color = PlateStyle.DarkOutline;
        canvas.DrawCircle(centre, OutlineRadius(radius, size), paint);
        var outer = SKRect.Create(centre.X - radius, centre.Y - radius, radius * 2, radius * 2);
        paint.Shader = Shapes.VerticalGradient(outer, Colors.Lighten(color, 0.45f), color, Colors.Darken(color, 0.3f));
        canvas.DrawCircle(centre, radius, paint);
        var inner = radius * 0.8f;
        var innerRect = SKRect.Create(centre.X - inner, centre.Y - inner, inner * 2, inner * 2);
        // The inner disc is darkest at the top, so it reads as a hollow within the lighter ring.
        paint.Shader = Shapes.VerticalGradient(innerRect, Colors.Darken(color, 0.35f), Colors.Darken(color, 0.1f));
        canvas.DrawCircle(centre, inner, paint);
        paint.Shader = null;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = Math.Max(1f, size * 0.012f);
        paint.Color = Colors.Alpha(SKColors.White, 0.35f);
        // Angles run clockwise from the right, so 200 plus a sweep of 140 ends at 340 and centres
        // the highlight on the top at 270.
        canvas.DrawArc(SKRect.Create(centre.X - radius * 0.9f, centre.Y - radius * 0.9f, radius * 1.8f, radius * 1.8f), 200, 140, false, paint);
    }

    /// <summary>What a disc of <see cref="PaintDisc"/> covers: its dark outline (the soft shadow under it aside).</summary>
    public static SKRect DiscBounds(SKPoint centre, float radius, float size)
    {
        var outline = OutlineRadius(radius, size);
        return new SKRect(centre.X - outline, centre.Y - outline, centre.X + outline, centre.Y + outline);
    }

    /// <summary>
    /// Shared by the painting and the bounds so that they agree; radius 40 at size 100 gives 42.
    /// </summary>
    private static float OutlineRadius(float radius, float size) => radius + size * 0.02f;

    /// <summary>Fills a shape with a glossy vertical gradient of the colour inside a dark outline.</summary>
    public static void PaintShape(SKCanvas canvas, SKPath shape, SKColor color, float outline)
    {
        using var paint = new SKPaint();
        paint.IsAntialias = true;
        paint.Style = SKPaintStyle.StrokeAndFill;
        paint.StrokeWidth = outline * 2f;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.Color = PlateStyle.DarkOutline;
        canvas.DrawPath(shape, paint);
        paint.Style = SKPaintStyle.Fill;
        // The gradient fill covers the inner half of the doubled stroke, which leaves a dark rim
        // as wide as the outline parameter.
        paint.Shader = Shapes.VerticalGradient(shape.TightBounds, Colors.Lighten(color, 0.45f), color, Colors.Darken(color, 0.25f));
        canvas.DrawPath(shape, paint);
    }

    /// <summary>
    /// A negative amount shrinks the rectangle, which the inset and the rim rely on.
    /// </summary>
    public static SKRect Inflate(SKRect rect, float amount) =>
        new(rect.Left - amount, rect.Top - amount, rect.Right + amount, rect.Bottom + amount);

    private static SKRect Offset(SKRect rect, float dy) => new(rect.Left, rect.Top + dy, rect.Right, rect.Bottom + dy);
}
