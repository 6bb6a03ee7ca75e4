/*
 * Paints the terrain textures in two passes and saves each under backgrounds/. Fill first computes
 * a colour for every pixel from noise sampled at coordinates from 0 up to 1, then Scatter draws
 * small details over the same bitmap; the order matters because Fill overwrites everything. Tiling
 * depends on both passes: the colour functions must repeat after one unit of u and v, and Scatter
 * redraws each detail one tile away in every direction. Fixed seeds drive the noise and the
 * details, so changing a seed, a count or the order of random draws changes the picture.
 */
using ArtGen.Painting;
using SkiaSharp;

namespace ArtGen.Pictures;

/// <summary>
/// Level backgrounds: 512 × 512 terrain textures that tile in both directions (the game tiles them across the
/// camera), each from its own fixed seed.
/// </summary>
public sealed class BackgroundPictures(ArtContext context)
{
    /// <summary>
    /// Serves as the bitmap side, the divisor that maps pixels to texture coordinates, and the
    /// distance at which Scatter repeats its details.
    /// </summary>
    private const int Size = 512;

    public void DrawAll()
    {
        context.Output.Save("backgrounds/grass", Grass());
        context.Output.Save("backgrounds/desert", Desert());
        context.Output.Save("backgrounds/snow", Snow());
        context.Output.Save("backgrounds/ocean", Ocean());
        context.Output.Save("backgrounds/wasteland", Wasteland());
    }

    private static SKBitmap Grass()
    {
        var noise = new TileableNoise(101, 4, 6);
        var patches = new TileableNoise(102, 2, 3);
        var bitmap = Fill((u, v) =>
        {
            var n = noise.Sample(u, v);
            var p = patches.Sample(u, v);
            // Stretches the contrast around the midpoint: 0.5 stays 0.5, while 0.2 becomes 0.11
            // and 0.8 becomes 0.89.
            var color = Colors.Mix(Colors.Hex("#4C9A38"), Colors.Hex("#7CC24E"), n * 1.3f - 0.15f);
            // Only patch values above 0.55 darken the grass, for example 0.75 gives a share of
            // 0.44; the Max keeps lower values from pushing the mix the other way.
            return Colors.Mix(color, Colors.Hex("#3F8530"), MathF.Max(0f, p - 0.55f) * 2.2f);
        });
        Scatter(bitmap, 103, 900, (canvas, x, y, random) =>
        {
            using var paint = Stroke(random.NextDouble() < 0.5 ? Colors.Alpha(Colors.Hex("#2F6E25"), 0.6f) : Colors.Alpha(Colors.Hex("#A5DB6E"), 0.55f), 1.6f);
            var height = 5f + (float)random.NextDouble() * 6f;
            for (var blade = -1; blade <= 1; blade++)
            {
                // Blades fan out by 3 pixels to each side, and the outer tips end 2 pixels lower
                // because y grows downwards: with height 8 the middle tip is at y - 8 and the
                // outer ones at y - 6.
                canvas.DrawLine(x, y, x + blade * 3f + (float)random.NextDouble() * 2f, y - height + Math.Abs(blade) * 2f, paint);
            }
        });
        Scatter(bitmap, 104, 40, (canvas, x, y, random) =>
        {
            using var paint = new SKPaint();
            paint.IsAntialias = true;
            paint.Color = random.NextDouble() < 0.5 ? Colors.Hex("#FFF7D6") : Colors.Hex("#FFD84A");
            for (var petal = 0; petal < 4; petal++)
            {
                // Quarter turns put the petals about 3.1 pixels apart; with a radius of 1.8
                // neighbours overlap into one blossom and leave a tiny gap of ground in the
                // centre.
                var angle = petal * MathF.PI / 2f;
                canvas.DrawCircle(x + MathF.Cos(angle) * 2.2f, y + MathF.Sin(angle) * 2.2f, 1.8f, paint);
            }
        });
        return bitmap;
    }

    private static SKBitmap Desert()
    {
        var noise = new TileableNoise(201, 4, 5);
        var warp = new TileableNoise(202, 2, 3);
        var bitmap = Fill((u, v) =>
        {
            var n = noise.Sample(u, v);
            // The factors 12 and 2 must stay whole numbers, so that the sine completes full turns
            // across the tile and opposite edges match. The warp noise only bends the ripple
            // lines.
            var ripple = MathF.Sin((v * 12f + warp.Sample(u, v) * 3f + u * 2f) * MathF.PI * 2f);
            var color = Colors.Mix(Colors.Hex("#D9B56E"), Colors.Hex("#F0D494"), n * 1.2f - 0.1f);
            // Both changes start from zero at their thresholds, so ripples have no hard edge: a
            // crest of 1 lightens by 0.14 and a trough of -1 darkens by 0.105.
            return ripple > 0.6f ? Colors.Lighten(color, (ripple - 0.6f) * 0.35f) : ripple < -0.7f ? Colors.Darken(color, (-ripple - 0.7f) * 0.35f) : color;
        });
        Scatter(bitmap, 203, 70, (canvas, x, y, random) =>
        {
            using var paint = new SKPaint();
            paint.IsAntialias = true;
            var radius = 1.5f + (float)random.NextDouble() * 3f;
            paint.Color = Colors.Alpha(Colors.Hex("#8E6B3A"), 0.7f);
            canvas.DrawOval(new SKRect(x - radius, y - radius * 0.7f, x + radius, y + radius * 0.7f), paint);
            paint.Color = Colors.Alpha(Colors.Hex("#FFF0C8"), 0.6f);
            canvas.DrawOval(new SKRect(x - radius * 0.6f, y - radius * 0.6f, x + radius * 0.2f, y - radius * 0.1f), paint);
        });
        return bitmap;
    }

    private static SKBitmap Snow()
    {
        var noise = new TileableNoise(301, 4, 6);
        var drifts = new TileableNoise(302, 2, 3);
        var bitmap = Fill((u, v) =>
        {
            var n = noise.Sample(u, v);
            var d = drifts.Sample(u, v);
            var color = Colors.Mix(Colors.Hex("#D3E1EF"), Colors.Hex("#F7FBFF"), n * 1.4f - 0.2f);
            // Drift shadows begin at 0.58 and grow from zero, so 0.83 gives a share of 0.6.
            return Colors.Mix(color, Colors.Hex("#B7CCE2"), MathF.Max(0f, d - 0.58f) * 2.4f);
        });
        Scatter(bitmap, 303, 160, (canvas, x, y, random) =>
        {
            using var paint = new SKPaint();
            paint.IsAntialias = true;
            paint.Color = Colors.Alpha(SKColors.White, 0.6f + (float)random.NextDouble() * 0.4f);
            using var glint = Shapes.Sparkle(new SKPoint(x, y), 1.5f + (float)random.NextDouble() * 2.5f);
            canvas.DrawPath(glint, paint);
        });
        return bitmap;
    }

    private static SKBitmap Ocean()
    {
        var noise = new TileableNoise(401, 4, 5);
        var caustics = new TileableNoise(402, 8, 3);
        var bitmap = Fill((u, v) =>
        {
            var n = noise.Sample(u, v);
            // Folds the noise around its midpoint: c is 1 where the noise is 0.5 and drops to 0 at
            // 0 or 1, which turns the mid-level contours into bright lines.
            var c = 1f - MathF.Abs(caustics.Sample(u, v) * 2f - 1f);
            var color = Colors.Mix(Colors.Hex("#17639C"), Colors.Hex("#2A92C8"), n * 1.4f - 0.2f);
            // Squaring narrows the lines: c = 1 gives a share of about 0.59, c = 0.8 only about
            // 0.18.
            return Colors.Mix(color, Colors.Hex("#8EDDF5"), MathF.Pow(MathF.Max(0f, c - 0.55f) * 2.2f, 2f) * 0.6f);
        });
        Scatter(bitmap, 403, 60, (canvas, x, y, random) =>
        {
            using var paint = Stroke(Colors.Alpha(SKColors.White, 0.55f), 2.2f);
            var width = 8f + (float)random.NextDouble() * 10f;
            // Angles run clockwise from the right, so 200 to 340 degrees passes over the top of
            // the oval and draws a wave crest.
            canvas.DrawArc(new SKRect(x - width, y - 4, x + width, y + 6), 200, 140, false, paint);
        });
        return bitmap;
    }

    private static SKBitmap Wasteland()
    {
        var noise = new TileableNoise(501, 4, 6);
        var cells = new TileableCells(502, 7);
        var bitmap = Fill((u, v) =>
        {
            var n = noise.Sample(u, v);
            var (nearest, second) = cells.Distances(u, v);
            var color = Colors.Mix(Colors.Hex("#6E5F52"), Colors.Hex("#9A8A76"), n * 1.3f - 0.15f);
            // Near zero where the two distances are almost equal, which is along the border
            // between cells; those pixels become the cracks.
            var edge = second - nearest;
            color = Colors.Lighten(color, MathF.Max(0f, 0.25f - nearest) * 0.4f);
            // The crack fades in from its rim: a difference of 0.03 darkens by 0.18, a difference
            // of 0 by 0.45.
            return edge < 0.05f ? Colors.Darken(color, (0.05f - edge) * 9f) : color;
        });
        Scatter(bitmap, 503, 90, (canvas, x, y, random) =>
        {
            using var paint = new SKPaint();
            paint.IsAntialias = true;
            var radius = 2f + (float)random.NextDouble() * 4f;
            paint.Color = Colors.Alpha(Colors.Hex("#3E342C"), 0.7f);
            // The dark oval lies 1.5 pixels lower and is drawn first, so the stone covers all but
            // its lower rim.
            canvas.DrawOval(new SKRect(x - radius, y - radius * 0.6f + 1.5f, x + radius, y + radius * 0.6f + 1.5f), paint);
            paint.Color = Colors.Hex("#A8998A");
            canvas.DrawOval(new SKRect(x - radius, y - radius * 0.6f, x + radius, y + radius * 0.6f), paint);
        });
        return bitmap;
    }

    private static SKBitmap Fill(Func<float, float, SKColor> color)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // The largest coordinate is 511/512, never 1, so the last column does not repeat
                // the first of the next tile. Alpha is forced to 255 to keep the ground opaque
                // whatever the colour function returns.
                bitmap.SetPixel(x, y, color(x / (float)Size, y / (float)Size).WithAlpha(255));
            }
        }

        return bitmap;
    }

    /// <summary>Draws small details at seeded places, repeated across the edges so the texture still tiles.</summary>
    private static void Scatter(SKBitmap bitmap, int seed, int count, Action<SKCanvas, float, float, Random> draw)
    {
        var random = new Random(seed);
        using var canvas = new SKCanvas(bitmap);
        for (var i = 0; i < count; i++)
        {
            var x = (float)random.NextDouble() * Size;
            var y = (float)random.NextDouble() * Size;
            // Each detail gets its own seed from the outer generator, so the number of random
            // values a callback uses does not move the details after it.
            var detailSeed = random.Next();
            for (var oy = -1; oy <= 1; oy++)
            {
                for (var ox = -1; ox <= 1; ox++)
                {
                    // A fresh generator with the same seed makes all nine copies identical. A
                    // detail at x = 510 is also drawn at -2, which supplies the part cut off at
                    // the right edge.
                    draw(canvas, x + ox * Size, y + oy * Size, new Random(detailSeed));
                }
            }
        }
    }

    /// <summary>
    /// The caller owns the returned paint and must dispose it.
    /// </summary>
    private static SKPaint Stroke(SKColor color, float width) =>
        new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, Color = color };
}
