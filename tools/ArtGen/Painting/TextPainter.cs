/*
 * Holds one typeface, loaded in the constructor and released by Dispose, and builds a font of the
 * requested size for each label. DrawCentred converts the text to a path so that it can be stroked
 * and filled with a gradient, while Draw puts out plain text directly.
 */
using SkiaSharp;

namespace ArtGen.Painting;

/// <summary>Draws labels in the interface font with a dark outline, the way the game shows its numbers.</summary>
public sealed class TextPainter : IDisposable
{
    private readonly SKTypeface _typeface;

    public TextPainter(string fontFile)
    {
        // An unreadable font stops the run here, before any label is drawn.
        _typeface = SKTypeface.FromFile(fontFile)
            ?? throw new InvalidOperationException($"The font {fontFile} could not be read.");
    }

    /// <summary>Draws the text centred on <paramref name="centre"/> (the middle of its capital height).</summary>
    public void DrawCentred(SKCanvas canvas, string text, SKPoint centre, float size, SKColor fill, SKColor outline, float outlineWidth)
    {
        using var font = new SKFont(_typeface, size);
        font.Edging = SKFontEdging.Antialias;
        var width = font.MeasureText(text);
        font.GetFontMetrics(out var metrics);
        // The baseline lies half a capital height below the centre: capitals 14 high centred on 50
        // stand on 57 and reach up to 43.
        var baseline = centre.Y + metrics.CapHeight / 2f;
        using var path = font.GetTextPath(text, new SKPoint(centre.X - width / 2f, baseline));
        using var paint = new SKPaint();
        paint.IsAntialias = true;
        // The outline goes first because the fill must cover its inner half; doubling the stroke
        // leaves outlineWidth outside the glyphs.
        if (outlineWidth > 0f)
        {
            paint.Style = SKPaintStyle.StrokeAndFill;
            paint.StrokeWidth = outlineWidth * 2f;
            paint.StrokeJoin = SKStrokeJoin.Round;
            paint.Color = outline;
            canvas.DrawPath(path, paint);
        }

        paint.Style = SKPaintStyle.Fill;
        // The gradient spans only the capital height, so descenders below the baseline take the
        // plain fill colour.
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, baseline - metrics.CapHeight),
            new SKPoint(0, baseline),
            [Colors.Lighten(fill, 0.25f), fill],
            SKShaderTileMode.Clamp);
        canvas.DrawPath(path, paint);
    }

    /// <summary>Draws plain left-aligned text with its baseline at <paramref name="origin"/>.</summary>
    public void Draw(SKCanvas canvas, string text, SKPoint origin, float size, SKColor color)
    {
        using var font = new SKFont(_typeface, size);
        using var paint = new SKPaint();
        paint.IsAntialias = true;
        paint.Color = color;
        canvas.DrawText(text, origin.X, origin.Y, SKTextAlign.Left, font, paint);
    }

    public void Dispose() => _typeface.Dispose();
}
