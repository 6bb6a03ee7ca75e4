/*
 * Draws projectiles, booster pictures, bonuses and currencies, and saves each by name through
 * context.Output. DrawAll is the entry point; for boosters it walks the Boosters table and makes
 * four pictures per entry. Icons and coins are built as figures, fitted into a pixel box and
 * painted by FigurePainter, while trails, glows and glints are drawn directly with a paint. Within
 * a picture the order of drawing is the stacking order, and one paint is often reused, so its
 * shader, blur and colour must be reset between steps. The methods share only read-only colours,
 * materials and the table.
 */
using ArtGen.Painting;
using SkiaSharp;

namespace ArtGen.Pictures.Items;

/// <summary>Projectiles, boosters, bonuses and the two currencies.</summary>
public sealed class ItemPictures(ArtContext context)
{
    private static readonly SKColor Outline = Colors.Hex("#141821");

    /// <summary>
    /// A new row is enough to get a full set of booster pictures: the name goes into four file
    /// names, the colour into all four pictures, and the icon only into the two round tokens.
    /// </summary>
    private static readonly BoosterLook[] Boosters =
    [
        new("armor", Colors.Hex("#3F8AE0"), "checked-shield"),
        new("supply", Colors.Hex("#F29A2E"), "ammo-box"),
        new("lasersight", Colors.Hex("#E8403A"), "crosshair"),
    ];

    /// <summary>
    /// Used only for the icons on booster tokens, where the coloured disc supplies the booster's
    /// colour.
    /// </summary>
    private static readonly Material White = new(Colors.Hex("#FFFFFF"), Colors.Hex("#F1F4F8"), Colors.Hex("#C3CCD8"), Colors.Hex("#8B97A8"));

    public void DrawAll()
    {
        context.Output.Save("projectiles/bullet", Bullet());
        context.Output.Save("projectiles/rocket", Rocket());
        context.Output.Save("projectiles/wave", Wave());
        foreach (var booster in Boosters)
        {
            context.Output.Save($"boosters/{booster.Name}", Token(booster, 160));
            // Drawn anew at 64 pixels instead of shrinking the large token, so the style is chosen
            // for the small size.
            context.Output.Save($"boosters/{booster.Name}_icon", Token(booster, 64));
            context.Output.Save($"boosters/{booster.Name}_stub", Stub(booster));
            context.Output.Save($"boosters/{booster.Name}_arrow", Arrow(booster));
        }

        context.Output.Save("bonuses/heal", Bonus("heart-plus", new Material(Colors.Hex("#FF8A8A"), Colors.Hex("#E8333F"), Colors.Hex("#A3121F"), Colors.Hex("#FFFFFF")), Colors.Hex("#FF5A6A")));
        context.Output.Save("bonuses/levelup", Bonus("upgrade", Material.From("#F7C62F"), Colors.Hex("#FFE066")));
        context.Output.Save("currency/coins", Coin(grey: false));
        context.Output.Save("currency/coins_unavailable", Coin(grey: true));
        context.Output.Save("currency/gems", Gem());
    }

    /// <summary>A glowing tracer round flying right.</summary>
    private static SKBitmap Bullet() =>
        Raster.Draw(96, 32, canvas =>
        {
            using var paint = new SKPaint();
            paint.IsAntialias = true;
            // The trail fades in from the tail: alpha is 0 at x 4, about 0.38 halfway at x 44 and
            // 0.75 at x 84.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(4, 16), new SKPoint(84, 16),
                [Colors.Alpha(Colors.Hex("#FF7A1A"), 0f), Colors.Alpha(Colors.Hex("#FF9A2E"), 0.75f)], SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(new SKRect(4, 10, 84, 22), 6, 6, paint);
            // A shader overrides the paint's colour, so it has to go before the plain coloured
            // halo is drawn.
            paint.Shader = null;
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            paint.Color = Colors.Alpha(Colors.Hex("#FFC64A"), 0.9f);
            canvas.DrawRoundRect(new SKRect(56, 8, 90, 24), 8, 8, paint);
            paint.MaskFilter = null;
            // The bright core lies on the blurred halo. The paint's alpha still applies under a
            // shader, so the 0.9 set for the halo makes the core 90 % opaque too.
            paint.Shader = Shapes.VerticalGradient(new SKRect(58, 11, 90, 21), Colors.Hex("#FFFFFF"), Colors.Hex("#FFE9A8"), Colors.Hex("#F2B13A"));
            canvas.DrawRoundRect(new SKRect(58, 11, 90, 21), 5, 5, paint);
        });

    private SKBitmap Rocket()
    {
        var figure = context.Figure()
            .Icon("rocket", 50, 50, 100, Material.From("#DDE3EA"), rotation: -45)
            .Build()
            .FitInto(new SKRect(30, 6, 124, 42));
        return Raster.Draw(128, 48, canvas =>
        {
            using var flame = new SKPaint();
            flame.IsAntialias = true;
            flame.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            // Three colours without positions are spread evenly, so the orange sits at x 23,
            // halfway between a transparent tail and a pale yellow front.
            flame.Shader = SKShader.CreateLinearGradient(new SKPoint(4, 24), new SKPoint(42, 24),
                [Colors.Alpha(Colors.Hex("#FF5A1F"), 0f), Colors.Hex("#FFB13B"), Colors.Hex("#FFF4C0")], SKShaderTileMode.Clamp);
            // The flame is centred on y 24 like the rocket's box and runs 14 pixels into it; the
            // rocket is painted afterwards and covers what overlaps.
            canvas.DrawOval(new SKRect(4, 16, 44, 32), flame);
            FigurePainter.Paint(canvas, figure, FigureStyle.ForSize(60, Outline));
        });
    }

    /// <summary>A white shock wave (three arcs); the game tints it with the projectile's colour.</summary>
    private static SKBitmap Wave() =>
        Raster.Draw(128, 128, canvas =>
        {
            using var paint = new SKPaint();
            paint.IsAntialias = true;
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeCap = SKStrokeCap.Round;
            for (var i = 0; i < 3; i++)
            {
                // The radii are 30, 48 and 66, each around the same centre (40, 64). The largest
                // oval, from -26 to 106 across, leaves the picture, but only its right part is
                // drawn, and that fits.
                var radius = 30f + i * 18f;
                var oval = new SKRect(64 - radius - 24, 64 - radius, 64 + radius - 24, 64 + radius);
                paint.StrokeWidth = 12f - i * 2.5f;
                paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
                paint.Color = Colors.Alpha(SKColors.White, 0.55f - i * 0.12f);
                // The angles run from -55 to 55 degrees, centred on the right-hand side. This is
                // the soft pass; its width falls 12, 9.5, 7 and its alpha 0.55, 0.43, 0.31 from
                // the inner arc outwards.
                canvas.DrawArc(oval, -55, 110, false, paint);
                paint.MaskFilter = null;
                paint.StrokeWidth = 6f - i * 1.2f;
                paint.Color = Colors.Alpha(SKColors.White, 1f - i * 0.22f);
                // The crisp arc is 5 degrees shorter at each end, so the halo reaches past it. The
                // blur was removed just before and is set again on the next turn of the loop.
                canvas.DrawArc(oval, -50, 100, false, paint);
            }
        });

    /// <summary>A round booster token: coloured rim, darker face, white icon.</summary>
    private SKBitmap Token(BoosterLook booster, int size) =>
        Raster.Draw(size, size, canvas =>
        {
            // Everything is a share of the size. At 160 the centre is (80, 76.8) and the radius
            // 70.4, which leaves 6.4 pixels above the disc and 12.8 below.
            var centre = new SKPoint(size / 2f, size / 2f - size * 0.02f);
            var radius = size * 0.44f;
            PlatePainter.PaintDisc(canvas, centre, radius, booster.Color, size);
            // The icon's box reaches 0.58 of the radius each way, so its corners lie at about 0.82
            // of the radius and the icon stays inside the disc.
            var icon = context.Figure().Icon(booster.Icon, 50, 50, 100, White).Build()
                .FitInto(SKRect.Create(centre.X - radius * 0.58f, centre.Y - radius * 0.58f, radius * 1.16f, radius * 1.16f));
            FigurePainter.Paint(canvas, icon, FigureStyle.ForSize(size * 0.6f, Outline) with { ShadowAlpha = 0.3f });
        });

    /// <summary>The connector tab a booster shows on a side that touches a unit; flat side down, pointing up.</summary>
    private static SKBitmap Stub(BoosterLook booster) =>
        Raster.Draw(48, 32, canvas =>
        {
            using var builder = new SKPathBuilder();
            builder.MoveTo(4, 30);
            builder.LineTo(4, 18);
            // Each curve rounds a corner of 14 pixels with its control point on the square corner;
            // the base at y 30 stays straight.
            builder.QuadTo(4, 4, 18, 4);
            builder.LineTo(30, 4);
            builder.QuadTo(44, 4, 44, 18);
            builder.LineTo(44, 30);
            builder.Close();
            using var tab = builder.Detach();
            PlatePainter.PaintShape(canvas, tab, booster.Color, 2.5f);
        });

    /// <summary>The arrow from a booster to the unit it strengthens, pointing up.</summary>
    private static SKBitmap Arrow(BoosterLook booster) =>
        Raster.Draw(64, 64, canvas =>
        {
            using var first = Shapes.Chevron(new SKRect(10, 8, 54, 34), 12);
            // The two boxes overlap between y 28 and 34. The lower, darker chevron is painted
            // second and so lies over the upper one.
            using var second = Shapes.Chevron(new SKRect(10, 28, 54, 54), 12);
            PlatePainter.PaintShape(canvas, first, booster.Color, 3f);
            PlatePainter.PaintShape(canvas, second, Colors.Darken(booster.Color, 0.15f), 3f);
        });

    private SKBitmap Bonus(string icon, Material material, SKColor glow) =>
        Raster.Draw(192, 192, canvas =>
        {
            using var paint = new SKPaint();
            paint.IsAntialias = true;
            // The glow is drawn first as a backdrop, with its centre and radius equal to the
            // circle's.
            paint.Shader = Shapes.RadialGlow(new SKPoint(96, 96), 92, Colors.Alpha(glow, 0.6f));
            canvas.DrawCircle(96, 96, 92, paint);
            var figure = context.Figure().Icon(icon, 50, 50, 100, material).Build().FitInto(new SKRect(30, 28, 162, 160));
            FigurePainter.Paint(canvas, figure, FigureStyle.ForSize(150, Outline));
            // The glints reuse the glow's paint; with the shader still set they would be filled
            // with the glow instead of the cream colour.
            paint.Shader = null;
            paint.Color = Colors.Hex("#FFF8D8");
            using var glintA = Shapes.Sparkle(new SKPoint(150, 40), 14);
            using var glintB = Shapes.Sparkle(new SKPoint(40, 150), 9);
            canvas.DrawPath(glintA, paint);
            canvas.DrawPath(glintB, paint);
        });

    private SKBitmap Coin(bool grey) =>
        Raster.Draw(128, 128, canvas =>
        {
            var gold = Material.From("#F4B73A");
            var rim = Material.From("#D98E1E");
            var face = new Material(Colors.Hex("#FFE9A0"), Colors.Hex("#F9C848"), Colors.Hex("#E09A22"), Colors.Hex("#B8741A"));
            // Shapes stack in the order they are added: rim, face, star. The face is centred 2
            // units higher than the rim, so the rim shows 6 units at the top and 10 at the bottom.
            // The grey coin swaps materials only, which keeps both coins the same shape.
            var figure = context.Figure()
                .Shape(Shapes.Circle(new SKPoint(50, 50), 46), grey ? rim.Greyed() : rim)
                .Shape(Shapes.Circle(new SKPoint(50, 48), 38), grey ? face.Greyed() : face)
                .Shape(Shapes.RoundStar(new SKPoint(50, 49), 24), grey ? gold.Greyed() : gold)
                .Build()
                .FitInto(new SKRect(8, 6, 120, 118));
            FigurePainter.Paint(canvas, figure, FigureStyle.ForSize(110, Outline));
        });

    private SKBitmap Gem() =>
        Raster.Draw(128, 128, canvas =>
        {
            var gem = new Material(Colors.Hex("#B8F1FF"), Colors.Hex("#38C6F4"), Colors.Hex("#1A78C2"), Colors.Hex("#0E4F8E"));
            var figure = context.Figure().Icon("cut-diamond", 50, 50, 100, gem).Build().FitInto(new SKRect(10, 12, 118, 116));
            FigurePainter.Paint(canvas, figure, FigureStyle.ForSize(110, Outline));
            using var paint = new SKPaint();
            paint.IsAntialias = true;
            paint.Color = SKColors.White;
            // Painted last, so the glint lies over the gem and its outline near the upper right.
            using var glint = Shapes.Sparkle(new SKPoint(92, 30), 12);
            canvas.DrawPath(glint, paint);
        });
}
