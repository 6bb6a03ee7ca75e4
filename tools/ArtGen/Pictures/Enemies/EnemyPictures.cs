/*
 * Turns each catalogue entry into up to three saved pictures: the standing figure, its gun and its
 * wreck. Draw composes the figure once at battle size and derives the wreck from that same figure,
 * so both share scale and outline style. Bosses take the Crowned path instead of
 * UnitPictures.Standing. Save takes over each bitmap and rejects a path used twice, so kind names
 * must be unique within their folder.
 */
using ArtGen.Painting;
using ArtGen.Pictures.Units;
using SkiaSharp;

namespace ArtGen.Pictures.Enemies;

/// <summary>Battle, gun and wreck pictures of the enemies and the bosses; bosses also carry a crown.</summary>
public sealed class EnemyPictures(ArtContext context)
{
    private static readonly SKColor Outline = Colors.Hex("#12070A");

    private readonly GunPainter _guns = new(context);

    public void DrawAll()
    {
        foreach (var kind in EnemyCatalog.Enemies)
        {
            Draw("enemies", kind, EnemyColors.Regular, boss: false);
        }

        foreach (var kind in EnemyCatalog.Bosses)
        {
            Draw("bosses", kind, EnemyColors.Boss, boss: true);
        }
    }

    private void Draw(string folder, EnemyKind kind, EnemyColors colors, bool boss)
    {
        var figure = kind.Compose(context.Figure(), colors).Build().ScaledToLength(kind.BattleLength);
        var style = FigureStyle.ForSize(kind.BattleLength, Outline);
        context.Output.Save($"{folder}/{kind.Name}", boss ? Crowned(figure, style, colors) : UnitPictures.Standing(figure, style));
        // A kind without a weapon, such as the mender, gets no gun picture.
        if (kind.Gun is { } gun)
            context.Output.Save($"{folder}/{kind.Name}_gun", _guns.Paint(gun, colors.Body, colors.Steel, Outline));
        var charred = new Material(Colors.Hex("#5E5050"), Colors.Hex("#423638"), Colors.Hex("#2A2123"), Colors.Hex("#140F10"));
        var wreck = figure.Recoloured(_ => charred);
        // With y down, a negative angle turns counter-clockwise, so the left-facing figure dips
        // its front.
        wreck = wreck.Transformed(SKMatrix.CreateRotationDegrees(-7f, wreck.Bounds.MidX, wreck.Bounds.MidY));
        context.Output.Save($"{folder}/{kind.Name}_crashed", Wreck.Paint(wreck, style));
    }

    /// <summary>A boss: a menacing glow behind it and a gold crown above it.</summary>
    private SKBitmap Crowned(Figure figure, FigureStyle style, EnemyColors colors)
    {
        var size = Math.Max(figure.Bounds.Width, figure.Bounds.Height);
        var crownSize = size * 0.34f;
        var crown = context.Figure()
            .Icon("crown", 50, 50, 100, colors.Glow)
            .Build();
        // For a 340-pixel boss the margin is 40.8 and the crown box 115.6 by 69.4. The box starts
        // half a margin from the top and ends half a margin above the body, which stands one
        // margin above the canvas bottom.
        var margin = size * 0.12f;
        var width = (int)MathF.Ceiling(figure.Bounds.Width + margin * 2);
        var height = (int)MathF.Ceiling(figure.Bounds.Height + margin * 2 + crownSize * 0.6f);
        var body = figure.Transformed(SKMatrix.CreateTranslation(margin - figure.Bounds.Left, height - margin - figure.Bounds.Bottom));
        var placedCrown = crown.FitInto(SKRect.Create(body.Bounds.MidX - crownSize / 2f, margin * 0.5f, crownSize, crownSize * 0.6f));
        return Raster.Trim(Raster.Draw(width, height, canvas =>
        {
            using var glow = new SKPaint();
            glow.IsAntialias = true;
            var centre = new SKPoint(body.Bounds.MidX, body.Bounds.MidY);
            // The radius 0.62 is half the longer side plus the 0.12 margin, so along that side the
            // glow ends at the canvas edge.
            glow.Shader = Shapes.RadialGlow(centre, size * 0.62f, Colors.Alpha(Colors.Hex("#FF2E4D"), 0.55f));
            canvas.DrawCircle(centre, size * 0.62f, glow);
            FigurePainter.Paint(canvas, body, style);
            FigurePainter.Paint(canvas, placedCrown, FigureStyle.ForSize(crownSize * 1.6f, Outline));
        }), 2);
    }
}
