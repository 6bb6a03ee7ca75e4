using SkiaSharp;

namespace ArtGen.Output;

/// <summary>
/// Packs pictures into one atlas page in rows, tallest first (ties by path, so a rerun packs the same), each with its
/// edge pixels repeated into a margin so that filtered and mipmapped sampling does not bleed in from the neighbours.
/// </summary>
public static class AtlasPacker
{
    public const int Width = 2048;
    public const int Margin = 4;

    /// <summary>The page and where each picture's top-left landed on it, in pixels.</summary>
    public static (SKBitmap Page, Dictionary<string, (int X, int Y)> Places) Pack(IReadOnlyList<(string Path, SKBitmap Bitmap)> pictures)
    {
        var order = pictures.OrderByDescending(p => p.Bitmap.Height).ThenByDescending(p => p.Bitmap.Width).ThenBy(p => p.Path, StringComparer.Ordinal).ToList();
        var places = new Dictionary<string, (int X, int Y)>(StringComparer.Ordinal);
        int x = 0, y = 0, rowHeight = 0;
        foreach (var (path, bitmap) in order)
        {
            int width = bitmap.Width + 2 * Margin, height = bitmap.Height + 2 * Margin;
            if (width > Width)
                throw new InvalidOperationException($"The picture '{path}' is wider than the atlas page.");
            if (x + width > Width)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }
            places.Add(path, (x + Margin, y + Margin));
            x += width;
            rowHeight = Math.Max(rowHeight, height);
        }
        int pageHeight = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, y + rowHeight));
        var page = new SKBitmap(new SKImageInfo(Width, pageHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        page.Erase(SKColors.Transparent);
        foreach (var (path, bitmap) in order)
            Blit(bitmap, page, places[path]);
        return (page, places);
    }

    /// <summary>Copies the picture and repeats its outermost pixels over the margin around it.</summary>
    private static void Blit(SKBitmap source, SKBitmap page, (int X, int Y) place)
    {
        for (int row = -Margin; row < source.Height + Margin; row++)
        {
            int sourceRow = Math.Clamp(row, 0, source.Height - 1);
            for (int column = -Margin; column < source.Width + Margin; column++)
            {
                int sourceColumn = Math.Clamp(column, 0, source.Width - 1);
                page.SetPixel(place.X + column, place.Y + row, source.GetPixel(sourceColumn, sourceRow));
            }
        }
    }
}
