/*
 * Composes each unit kind from the catalogue in its tier colours and saves the results as
 * pictures. DrawAll drives the work: for each kind and tier it saves a card, a battle picture and
 * a gun, then one wreck per kind. Card, Battle and Crashed start from the same composing functions
 * and differ in how they scale, colour and frame the figure. The shared context supplies the
 * figure builder, the text painter and the output.
 */
using ArtGen.Painting;
using SkiaSharp;

namespace ArtGen.Pictures.Units;

/// <summary>Card, battle, gun and wreck pictures of every player unit kind and tier.</summary>
public sealed class UnitPictures(ArtContext context)
{
    private const int CardSize = 256;
    private const float BadgeRadius = 25;

    /// <summary>
    /// With the radius of 25 the disc spans 9 to 59 pixels on both axes. Card and DrawAll both read
    /// these two values, which keeps the saved badge area on the painted badge.
    /// </summary>
    private static readonly SKPoint BadgeCentre = new(34, 34);

    private static readonly SKColor Outline = Colors.Hex("#141821");

    private readonly GunPainter _guns = new(context);

    public void DrawAll()
    {
        foreach (var kind in UnitCatalog.Kinds)
        {
            for (var tier = 1; tier <= TierPalette.TierCount; tier++)
            {
                context.Output.Save($"units/{kind.Name}_{tier}_card", Card(kind, tier), badge: TierMarks.BadgeBounds(BadgeCentre, BadgeRadius));
                context.Output.Save($"units/{kind.Name}_{tier}_battle", Battle(kind, tier));
                var colors = UnitColors.ForTier(tier);
                context.Output.Save($"units/{kind.Name}_{tier}_gun", _guns.Paint(kind.Gun, colors.Body, colors.Metal, Outline));
            }

            // Saved outside the tier loop because the charred colours hide the tier, so one wreck
            // serves them all.
            context.Output.Save($"units/{kind.Name}_crashed", Crashed(kind));
        }
    }

    public SKBitmap Card(UnitKind kind, int tier) =>
        Raster.Draw(CardSize, CardSize, canvas =>
        {
            // Painting order is stacking order: aura, ground shadow, figure, badge. The figure is
            // fitted before the shadow because the shadow is placed from its final bounds.
            TierMarks.PaintAura(canvas, tier, new SKRect(0, 0, CardSize, CardSize));
            var figure = Compose(kind, UnitColors.ForTier(tier)).FitInto(new SKRect(22, 24, CardSize - 20, CardSize - 24), 0.6f);
            PaintGroundShadow(canvas, figure.Bounds);
            FigurePainter.Paint(canvas, figure, FigureStyle.ForSize(CardSize * 0.8f, Outline));
            TierMarks.PaintBadge(canvas, context.Text, tier, BadgeCentre, BadgeRadius);
        });

    private SKBitmap Battle(UnitKind kind, int tier)
    {
        // Each tier above the first adds 5% of the base length: a tank of 250 is 275 long at tier
        // 3.
        var length = kind.BattleLength * (1f + 0.05f * (tier - 1));
        var figure = Compose(kind, UnitColors.ForTier(tier)).ScaledToLength(length);
        return Standing(figure, FigureStyle.ForSize(length, Outline));
    }

    private SKBitmap Crashed(UnitKind kind)
    {
        var charred = new Material(Colors.Hex("#6B625B"), Colors.Hex("#4A433E"), Colors.Hex("#2E2926"), Colors.Hex("#1A1715"));
        // The tier 1 colours only satisfy the composing function; the recolouring below ignores
        // each material it is given and returns the charred one.
        var remains = (kind.Remains ?? kind.Compose)(context.Figure(), UnitColors.ForTier(1)).Build();
        var figure = remains.Recoloured(_ => charred);
        // Turning changes the bounds, so the figure is scaled after the tilt; scaling first would
        // leave the wreck off its intended length.
        var tilted = figure.Transformed(SKMatrix.CreateRotationDegrees(7f, figure.Bounds.MidX, figure.Bounds.MidY)).ScaledToLength(kind.BattleLength);
        return Wreck.Paint(tilted, FigureStyle.ForSize(kind.BattleLength, Outline));
    }

    private static void PaintGroundShadow(SKCanvas canvas, SKRect bounds)
    {
        using var paint = new SKPaint();
        paint.IsAntialias = true;
        paint.Color = Colors.Alpha(SKColors.Black, 0.35f);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
        // Narrow figures still get a shadow 90 pixels wide: bounds of 80 would otherwise give 64.
        var width = Math.Max(bounds.Width * 0.8f, 90f);
        // The oval starts 8 pixels above the feet and is 18 high, so it reaches 10 pixels below
        // them.
        canvas.DrawOval(SKRect.Create(bounds.MidX - width / 2f, bounds.Bottom - 8, width, 18), paint);
    }

    private Figure Compose(UnitKind kind, UnitColors colors) => kind.Compose(context.Figure(), colors).Build();

    /// <summary>Paints a battle figure and trims it so that its feet stand on the bottom edge of the picture.</summary>
    public static SKBitmap Standing(Figure figure, FigureStyle style)
    {
        // Leaves space on all four sides for the outline and the shadow, which reach beyond the
        // figure's bounds and would be cut off at the bitmap's edge.
        var margin = (int)MathF.Ceiling(style.OutlineWidth * 2f + style.ShadowBlur * 3f + style.ShadowOffset);
        var width = (int)MathF.Ceiling(figure.Bounds.Width) + margin * 2;
        var height = (int)MathF.Ceiling(figure.Bounds.Height) + margin * 2;
        // Moves the top left corner of the bounds to (margin, margin), wherever the figure was
        // composed.
        var placed = figure.Transformed(SKMatrix.CreateTranslation(margin - figure.Bounds.Left, margin - figure.Bounds.Top));
        return Raster.Trim(Raster.Draw(width, height, canvas => FigurePainter.Paint(canvas, placed, style)), 2);
    }
}
