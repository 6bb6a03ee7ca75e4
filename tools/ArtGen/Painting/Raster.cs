/*
 * Draw runs a callback on a cleared bitmap and Trim copies the visible area of such a bitmap into
 * a smaller one, itself made through Draw.
 */
using SkiaSharp;

namespace ArtGen.Painting;

/// <summary>Creates transparent bitmaps to draw on and trims them to what was drawn.</summary>
public static class Raster
{
    /// <summary>
    /// The caller owns the returned bitmap. The canvas is disposed on return, so the callback must
    /// not keep it.
    /// </summary>
    public static SKBitmap Draw(int width, int height, Action<SKCanvas> draw)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>Cuts the bitmap down to its visible pixels plus a margin; the source is disposed.</summary>
    public static SKBitmap Trim(SKBitmap source, int margin)
    {
        // The limits start inside out, so the first visible pixel sets all four, and a right still
        // at -1 means that none was found.
        int left = source.Width, top = source.Height, right = -1, bottom = -1;
        for (var y = 0; y < source.Height; y++)
        {
            for (var x = 0; x < source.Width; x++)
            {
                // Nearly transparent pixels count as empty, so the faint end of a blur does not
                // widen the cut.
                if (source.GetPixel(x, y).Alpha <= 4)
                {
                    continue;
                }

                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        }

        if (right < 0)
        {
            throw new InvalidOperationException("Nothing was drawn on a picture that is to be trimmed.");
        }

        var area = SKRectI.Create(
            Math.Max(0, left - margin),
            Math.Max(0, top - margin),
            0,
            0);
        // The last visible column is inclusive but Right is exclusive, hence the 1: column 9 with
        // margin 2 gives 12, capped at the source's width.
        area.Right = Math.Min(source.Width, right + 1 + margin);
        area.Bottom = Math.Min(source.Height, bottom + 1 + margin);
        var trimmed = Draw(area.Width, area.Height, canvas => canvas.DrawBitmap(source, -area.Left, -area.Top, SKSamplingOptions.Default, null));
        source.Dispose();
        return trimmed;
    }
}
