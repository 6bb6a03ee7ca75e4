/*
 * Draws the effect sprites and saves them under fx/. Soft pictures such as the explosion, smoke
 * and shock wave are painted straight onto the canvas with gradients, while the fire, debris,
 * symbols and floor arrow are built as figures through context and rendered by FigurePainter.
 * Within a picture the layers go from back to front, since later drawing covers earlier. Several
 * methods reuse one paint for their layers, so a shader or filter left over from one layer must be
 * replaced or cleared before the next.
 */
using ArtGen.Painting;
using SkiaSharp;

namespace ArtGen.Pictures;

/// <summary>Particle pictures for the pooled effects: explosions, flashes, smoke, fire, bubbles, glints, heals and level-ups; the tutorial's ground arrow.</summary>
public sealed class EffectPictures(ArtContext context)
{
    /// <summary>
    /// Used for the debris, the symbols and the floor arrow; the fire passes its own dark red-brown
    /// instead.
    /// </summary>
    private static readonly SKColor Outline = PlateStyle.DarkOutline;

    public void DrawAll()
    {
        context.Output.Save("fx/explosion", Explosion());
        // The three flash pictures share one shape: the first is short and wide (tip 84, spread
        // 27), the second reaches 124, and the last keeps that length but narrows to a spread of
        // 11.
        context.Output.Save("fx/muzzle_flash_open", MuzzleFlash(tip: 84, spread: 27, glow: 27));
        context.Output.Save("fx/muzzle_flash", MuzzleFlash(tip: 124, spread: 24, glow: 22));
        context.Output.Save("fx/muzzle_flash_fade", MuzzleFlash(tip: 124, spread: 11, glow: 13));
        context.Output.Save("fx/smoke", Smoke());
        context.Output.Save("fx/fire", Fire());
        context.Output.Save("fx/bubble", Bubble());
        context.Output.Save("fx/spark", Spark());
        context.Output.Save("fx/debris", Debris());
        // Symbol disposes the path it is given, so every call needs a new one. The path's own
        // coordinates set only its proportions, because Symbol rescales it.
        context.Output.Save("fx/heal", Symbol(Shapes.Plus(new SKPoint(50, 50), 80, 28), Material.From("#4CD964")));
        context.Output.Save("fx/levelup", Symbol(Shapes.Chevron(new SKRect(12, 14, 88, 62), 22), Material.From("#F6C534")));
        context.Output.Save("fx/shockwave", Shockwave());
        context.Output.Save("fx/floor_arrow", FloorArrow());
    }

    /// <summary>A burst: white core, yellow and orange flame, jagged rays.</summary>
    private static SKBitmap Explosion() =>
        Raster.Draw(256, 256, canvas =>
        {
            var centre = new SKPoint(128, 128);
            using var paint = new SKPaint();
            paint.IsAntialias = true;
            using var outer = Shapes.Star(centre, 124, 70, 12, -90);
            using var middle = Shapes.Star(centre, 100, 62, 10, -72);
            // The gradient radius equals the size given to the star, so the last, partly
            // transparent colour falls at the ray tips.
            paint.Shader = SKShader.CreateRadialGradient(centre, 124, [Colors.Hex("#FFB43B"), Colors.Hex("#FF6A1F"), Colors.Alpha(Colors.Hex("#D93A14"), 0.8f)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawPath(outer, paint);
            // Replacing the shader on the same paint is enough here; the smaller star then covers
            // the middle of the orange one.
            paint.Shader = SKShader.CreateRadialGradient(centre, 100, [Colors.Hex("#FFFBE6"), Colors.Hex("#FFE066"), Colors.Hex("#FFA23A")], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawPath(middle, paint);
            paint.Shader = Shapes.RadialGlow(centre, 60, SKColors.White);
            canvas.DrawCircle(centre, 60, paint);
        });

    /// <summary>
    /// A flash pointing right from the muzzle at the left edge, reaching to <paramref name="tip"/>, its wings
    /// <paramref name="spread"/> above and below the axis; the frames of the flash's clip differ in these.
    /// </summary>
    private static SKBitmap MuzzleFlash(float tip, float spread, float glow) =>
        Raster.Draw(128, 64, canvas =>
        {
            // The outline is symmetrical about y = 32, with notches at y 24 and 40. The spread
            // must stay above 8 for the wings to stand out beyond the notches and below 32 to keep
            // them on the canvas: 27 puts them at y 5 and 59. The tip must lie beyond x = 52 to
            // point right.
            using var builder = new SKPathBuilder();
            builder.MoveTo(4, 32);
            builder.LineTo(40, 32 - spread);
            builder.LineTo(52, 24);
            builder.LineTo(tip, 32);
            builder.LineTo(52, 40);
            builder.LineTo(40, 32 + spread);
            builder.Close();
            using var flame = builder.Detach();
            using var paint = new SKPaint();
            paint.IsAntialias = true;
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            // The gradient ends at the tip, so the fade to 0.2 opacity follows the length of each
            // frame.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(4, 32), new SKPoint(tip, 32),
                [Colors.Hex("#FFFFFF"), Colors.Hex("#FFE066"), Colors.Alpha(Colors.Hex("#FF7A1A"), 0.2f)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawPath(flame, paint);
            // The blur is meant for the flame alone and would otherwise also apply to the round
            // glow.
            paint.MaskFilter = null;
            paint.Shader = Shapes.RadialGlow(new SKPoint(22, 32), glow, Colors.Hex("#FFFDF0"));
            // With a radius of 27 the circle would start at x = -5, so the left edge of the canvas
            // cuts it off at the muzzle.
            canvas.DrawCircle(22, 32, glow, paint);
        });

    /// <summary>A grey puff with a lit top; white enough to be tinted.</summary>
    private static SKBitmap Smoke() =>
        Raster.Draw(128, 128, canvas =>
        {
            (float X, float Y, float R)[] puffs = [(64, 74, 38), (40, 66, 26), (88, 64, 28), (62, 44, 28)];
            // The four circles stay at least 12 pixels inside the canvas, so the puff is never cut
            // off.
            using var paint = new SKPaint();
            paint.IsAntialias = true;
            foreach (var (x, y, r) in puffs)
            {
                var rect = SKRect.Create(x - r, y - r, r * 2, r * 2);
                // The gradient is rebuilt for each circle's own square, which gives every puff a
                // light top and a grey underside instead of one shading across the whole cloud.
                paint.Shader = Shapes.VerticalGradient(rect, Colors.Alpha(Colors.Hex("#F2F2F2"), 0.95f), Colors.Alpha(Colors.Hex("#9A9A9A"), 0.95f));
                canvas.DrawCircle(x, y, r, paint);
            }
        });

    private SKBitmap Fire() =>
        Raster.Draw(128, 128, canvas =>
        {
            var flame = new Material(Colors.Hex("#FFF6B0"), Colors.Hex("#FFB02E"), Colors.Hex("#E8461C"), Colors.Hex("#FFE066"));
            var figure = context.Figure().Icon("fire", 50, 50, 100, flame).Build().FitInto(new SKRect(14, 8, 114, 120), 1f);
            // The copy of the style has its shadow turned off, so the flame is painted without
            // one.
            FigurePainter.Paint(canvas, figure, FigureStyle.ForSize(110, Colors.Hex("#7A1E0A")) with { ShadowAlpha = 0f });
        });

    private static SKBitmap Bubble() =>
        Raster.Draw(64, 64, canvas =>
        {
            using var paint = new SKPaint();
            paint.IsAntialias = true;
            // The stop at 0.8 lies 22.4 pixels from the centre: inside it the bubble is almost
            // clear, and opacity climbs from 0.25 to 0.9 over the last 5.6 pixels to form the rim.
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(32, 32), 28, [Colors.Alpha(SKColors.White, 0.1f), Colors.Alpha(SKColors.White, 0.25f), Colors.Alpha(SKColors.White, 0.9f)], [0f, 0.8f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawCircle(32, 32, 28, paint);
            // Skia takes the colour from a shader when one is set, so it must be removed before
            // the plain white highlight can show.
            paint.Shader = null;
            paint.Color = Colors.Alpha(SKColors.White, 0.9f);
            canvas.DrawOval(new SKRect(16, 14, 30, 24), paint);
        });

    private static SKBitmap Spark() =>
        Raster.Draw(64, 64, canvas =>
        {
            using var paint = new SKPaint();
            paint.IsAntialias = true;
            paint.Shader = Shapes.RadialGlow(new SKPoint(32, 32), 30, Colors.Alpha(SKColors.White, 0.7f));
            canvas.DrawCircle(32, 32, 30, paint);
            // The soft glow is done; without clearing its shader the sparkle would be painted with
            // the glow's gradient instead of solid white.
            paint.Shader = null;
            paint.Color = SKColors.White;
            using var glint = Shapes.Sparkle(new SKPoint(32, 32), 28);
            canvas.DrawPath(glint, paint);
        });

    /// <summary>Dark metal shards thrown by a crash.</summary>
    private SKBitmap Debris() =>
        Raster.Draw(64, 64, canvas =>
        {
            // All three shards are contours of one path and become a single shape of the figure.
            // Each Close must come before the next MoveTo to finish its shard. Nothing rescales
            // them afterwards, so these are final pixel positions.
            using var builder = new SKPathBuilder();
            builder.MoveTo(30, 10);
            builder.LineTo(44, 22);
            builder.LineTo(36, 30);
            builder.Close();
            builder.MoveTo(12, 34);
            builder.LineTo(28, 38);
            builder.LineTo(20, 54);
            builder.Close();
            builder.MoveTo(40, 38);
            builder.LineTo(54, 42);
            builder.LineTo(46, 54);
            builder.LineTo(38, 50);
            builder.Close();
            using var shards = builder.Detach();
            var figure = context.Figure().Shape(shards, Material.From("#5A5F66")).Build();
            FigurePainter.Paint(canvas, figure, FigureStyle.ForSize(50, Outline));
        });

    /// <summary>
    /// Takes ownership of the shape and disposes it inside the drawing callback, so the caller must
    /// not use it again.
    /// </summary>
    private SKBitmap Symbol(SKPath shape, Material material) =>
        Raster.Draw(64, 64, canvas =>
        {
            // Fits any shape into a 48 × 48 box, which leaves 8 pixels at the sides, 7 above and 9
            // below.
            var figure = context.Figure().Shape(shape, material).Build().FitInto(new SKRect(8, 7, 56, 55));
            FigurePainter.Paint(canvas, figure, FigureStyle.ForSize(56, Outline));
            // Comes last because the figure built from this path has to be painted first.
            shape.Dispose();
        });

    /// <summary>A white ring that fades to both sides, for tinted shock waves.</summary>
    private static SKBitmap Shockwave() =>
        Raster.Draw(256, 256, canvas =>
        {
            using var paint = new SKPaint();
            paint.IsAntialias = true;
            // White peaks at 0.9 of the radius, about 112 pixels out. It fades inwards to a faint
            // 0.1 at about 87 pixels and outwards to nothing at 124, so the circle's own edge is
            // invisible.
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 124,
                [SKColors.Transparent, Colors.Alpha(SKColors.White, 0.1f), SKColors.White, SKColors.Transparent], [0f, 0.7f, 0.9f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawCircle(128, 128, 124, paint);
        });

    /// <summary>
    /// One stripe of the tutorial's ground arrow: a chevron pointing up, at the target's end, on a faint lane. The arrow
    /// repeats it once a unit of its length, so the top and bottom edges meet without a seam.
    /// </summary>
    private SKBitmap FloorArrow() =>
        Raster.Draw(128, 128, canvas =>
        {
            using var lane = new SKPaint();
            lane.IsAntialias = true;
            // The gradient runs only sideways, so every row is the same and the top row continues
            // the bottom one. The lane fades in between x 10 and 38 and out again symmetrically.
            lane.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(128, 0),
                [SKColors.Transparent, Colors.Alpha(SKColors.White, 0.35f), Colors.Alpha(SKColors.White, 0.35f), SKColors.Transparent], [0.08f, 0.3f, 0.7f, 0.92f], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, 128, 128, lane);
            // The box spans y 22 to 94, which keeps the chevron away from the top and bottom edges
            // where stripes join.
            using var chevron = Shapes.Chevron(new SKRect(16, 22, 112, 94), 34);
            var figure = context.Figure().Shape(chevron, Material.From("#FFD23A")).Build();
            FigurePainter.Paint(canvas, figure, FigureStyle.ForSize(100, Outline));
        });
}
