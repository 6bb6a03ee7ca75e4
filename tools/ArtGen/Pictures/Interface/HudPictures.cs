/*
 * Draws the interface pictures and saves them under names that begin with ui/. DrawAll is the
 * entry point: it passes colours, materials or a state flag to a private drawing method and hands
 * the bitmap to context.Output.Save, with four edge numbers or a pivot where the call gives them.
 * Plates and bars go through PlatePainter, stars and emblems are built as figures, fitted into a
 * pixel box and painted by FigurePainter, and soft shapes go straight onto the canvas. No picture
 * needs an earlier one, but the hands and their pivots, and the ring and the round hole, share
 * geometry and must change together.
 */
using ArtGen.Painting;
using SkiaSharp;

namespace ArtGen.Pictures.Interface;

/// <summary>Panels, tier stars, the sell zone, bars, the gift marker, the tutorial hand and the plain helper pictures.</summary>
public sealed class HudPictures(ArtContext context)
{
    /// <summary>
    /// Taken from PlateStyle so that the figures drawn here get the same edge colour as the plates
    /// they sit on.
    /// </summary>
    private static readonly SKColor Outline = PlateStyle.DarkOutline;

    /// <summary>
    /// Four tones from pale yellow to dark brown; only the coins in the sell zone use them.
    /// </summary>
    private static readonly Material Gold = new(Colors.Hex("#FFF0B0"), Colors.Hex("#F6C534"), Colors.Hex("#C98A14"), Colors.Hex("#7A4E0A"));

    public void DrawAll()
    {
        // In each call with four numbers, two of them together stay below the picture's shorter
        // side, so a strip remains in the middle: 44 + 44 = 88 of 96 for the header, 14 + 14 = 28
        // of 32 for the bars. Keep that relation when a picture's size or its numbers change.
        context.Output.Save("ui/panel", Panel(Colors.Hex("#F4EEDC"), Colors.Hex("#D9CDAE")), [64, 64, 64, 64]);
        context.Output.Save("ui/panel_dark", Panel(Colors.Hex("#2C3A55"), Colors.Hex("#1C2740")), [48, 48, 48, 48]);
        context.Output.Save("ui/panel_header", Header(), [44, 44, 44, 44]);
        // Tiers count from 1 and the last one is included, so the files run from star_1 to
        // star_{TierCount}.
        for (var tier = 1; tier <= TierPalette.TierCount; tier++)
        {
            context.Output.Save($"ui/star_{tier}", Star(Material.From(TierPalette.Color(tier))));
        }

        context.Output.Save("ui/star_empty", Star(Material.From("#5B6475")));
        context.Output.Save("ui/sellzone_base", SellZone(selected: false), [48, 48, 48, 48]);
        context.Output.Save("ui/sellzone_selected", SellZone(selected: true), [48, 48, 48, 48]);
        context.Output.Save("ui/healthbar_back", Bar(Colors.Hex("#1A1E27"), sunken: true), [14, 14, 14, 14]);
        context.Output.Save("ui/healthbar_fill", Bar(Colors.Hex("#52D04A"), sunken: false), [14, 14, 14, 14]);
        context.Output.Save("ui/healthbar_fill_low", Bar(Colors.Hex("#F0463C"), sunken: false), [14, 14, 14, 14]);
        context.Output.Save("ui/progress_back", Bar(Colors.Hex("#1A1E27"), sunken: true), [14, 14, 14, 14]);
        context.Output.Save("ui/progress_fill", Bar(Colors.Hex("#F6C534"), sunken: false), [14, 14, 14, 14]);
        context.Output.Save("ui/progress_division", Division());
        context.Output.Save("ui/progress_flag", Emblem("flying-flag", Material.From("#E5483E"), 96));
        context.Output.Save("ui/gift_available", Emblem("present", Material.From("#F6C534"), 128));
        // Same icon and size as the available gift with only the material greyed, so swapping the
        // two pictures moves nothing.
        context.Output.Save("ui/gift_unavailable", Emblem("present", Material.From("#F6C534").Greyed(), 128));
        context.Output.Save("ui/defense_icon", Emblem("checked-shield", Material.From("#3F8AE0"), 64));
        // The game stands a hand on its fingertip.
        context.Output.Save("ui/hand_up", Hand(pressed: false), pivot: LiftedFingertip);
        // Each hand picture has its own pivot because its finger ends at a different pixel: (161,
        // 146) lifted, (156, 156) pressed. Swapping them would make the hand jump sideways and
        // down between the two states.
        context.Output.Save("ui/hand_down", Hand(pressed: true), pivot: Touch);
        context.Output.Save("ui/upgrades_dot", Dot());
        context.Output.Save("ui/menu_tab", Panel(Colors.Hex("#3D8FEA"), Colors.Hex("#2A6FC4")), [64, 64, 64, 64]);
        context.Output.Save("ui/white", Raster.Draw(4, 4, canvas => canvas.Clear(SKColors.White)), [1, 1, 1, 1]);
        context.Output.Save("ui/shadow", Shadow());
        context.Output.Save("ui/glow", Glow());
        context.Output.Save("ui/ring", Ring());
        context.Output.Save("ui/round_hole", RoundHole());
    }

    /// <summary>A dialog panel with a thick rim and an inset face.</summary>
    private static SKBitmap Panel(SKColor rim, SKColor face) =>
        Raster.Draw(192, 192, canvas =>
        {
            // The rim plate keeps 10 pixels free at the left and right, 8 above and 12 below.
            var rect = new SKRect(10, 8, 182, 180);
            PlatePainter.Paint(canvas, rect, 36, rim, new PlateStyle(5f, Outline, 6f, 8f, 0.25f, 0.12f, 0f, 0f, 0.2f));
            // The face is inset by 16 pixels, but by 24 at the bottom, which leaves a thicker
            // lower rim: the rectangle becomes (26, 24, 166, 156).
            var inner = new SKRect(rect.Left + 16, rect.Top + 16, rect.Right - 16, rect.Bottom - 24);
            using var paint = new SKPaint();
            paint.IsAntialias = true;
            // A darker copy, 2 pixels larger on each side, goes down first; what the face leaves
            // uncovered becomes a thin line around it.
            paint.Color = Colors.Darken(face, 0.2f);
            canvas.DrawRoundRect(PlatePainter.Inflate(inner, 2), 24, 24, paint);
            paint.Shader = Shapes.VerticalGradient(inner, Colors.Darken(face, 0.08f), face);
            canvas.DrawRoundRect(inner, 22, 22, paint);
        });

    /// <summary>A ribbon banner for dialog titles.</summary>
    private static SKBitmap Header() =>
        Raster.Draw(256, 96, canvas =>
            PlatePainter.Paint(canvas, new SKRect(10, 8, 246, 84), 22, Colors.Hex("#E5483E"), PlateStyle.Button(80)));

    private SKBitmap Star(Material material) =>
        Raster.Draw(64, 64, canvas =>
        {
            // The star is built around (50, 50) in its own units and then fitted into a 54 pixel
            // box, which is also the size given to FigureStyle. Change the box and that number
            // together.
            var star = context.Figure().Shape(Shapes.RoundStar(new SKPoint(50, 50), 48), material).Build().FitInto(new SKRect(5, 4, 59, 58));
            FigurePainter.Paint(canvas, star, FigureStyle.ForSize(54, Outline));
        });

    /// <summary>The sell zone: a dark red tray with coins and recycling arrows; selected it lights up gold.</summary>
    private SKBitmap SellZone(bool selected) =>
        Raster.Draw(320, 160, canvas =>
        {
            // Both states use this rectangle and the same boxes for the icons, so selecting the
            // zone changes colours and strengths only, without shifting anything.
            var rect = new SKRect(10, 8, 310, 148);
            var color = selected ? Colors.Hex("#F2A12E") : Colors.Hex("#9C3A34");
            PlatePainter.Paint(canvas, rect, 34, color, new PlateStyle(5f, Outline, 5f, 0f, 0.25f, 0.2f, 12f, selected ? 0.12f : 0.3f, 0f));
            using var paint = new SKPaint();
            paint.IsAntialias = true;
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = 4;
            paint.Color = Colors.Alpha(SKColors.White, selected ? 0.7f : 0.35f);
            // Dashes of 16 pixels with gaps of 10, on an outline 20 pixels inside the tray.
            paint.PathEffect = SKPathEffect.CreateDash([16f, 10f], 0);
            canvas.DrawRoundRect(PlatePainter.Inflate(rect, -20), 18, 18, paint);
            // The arrows' box is centred on the tray: (112 + 208) / 2 = 160 and (30 + 126) / 2 =
            // 78. With fillHoles off the icon keeps its openings.
            var arrows = context.Figure().Icon("recycle", 50, 50, 100, Material.From(selected ? "#FFFFFF" : "#E9B7B2"), fillHoles: false).Build()
                .FitInto(new SKRect(112, 30, 208, 126));
            FigurePainter.Paint(canvas, arrows, FigureStyle.ForSize(90, Outline) with { ShadowAlpha = 0.3f });
            // Painted after the arrows, so the coins lie on top in the middle of the loop; their
            // 48 pixel box is half as wide as the arrows' box.
            var coins = context.Figure().Icon("two-coins", 50, 50, 100, Gold).Build().FitInto(new SKRect(136, 56, 184, 104));
            FigurePainter.Paint(canvas, coins, FigureStyle.ForSize(50, Outline));
        });

    /// <summary>A rounded bar: the sunken back, or a glossy fill.</summary>
    private static SKBitmap Bar(SKColor color, bool sunken) =>
        Raster.Draw(128, 32, canvas =>
        {
            // Back and fill share this rectangle and the corner radius of 12, so a fill laid over
            // its back matches it edge for edge.
            var rect = new SKRect(3, 3, 125, 29);
            var style = sunken
                ? new PlateStyle(2f, Outline, 0f, 0f, 0.05f, 0.1f, 3f, 0.35f, 0f)
                : new PlateStyle(0f, Outline, 0f, 4f, 0.35f, 0.1f, 0f, 0f, 0.55f);
            PlatePainter.Paint(canvas, rect, 12, color, style);
        });

    private static SKBitmap Division() =>
        Raster.Draw(8, 32, canvas =>
        {
            using var paint = new SKPaint();
            paint.IsAntialias = true;
            paint.Color = Colors.Alpha(Outline, 0.8f);
            // The mark is 4 pixels wide with a corner radius of 2, half its width, which makes
            // both ends fully round.
            canvas.DrawRoundRect(new SKRect(2, 2, 6, 30), 2, 2, paint);
        });

    private SKBitmap Emblem(string icon, Material material, int size) =>
        Raster.Draw(size, size, canvas =>
        {
            // The box scales with the picture: 80 % of the size each way, with 8 % free above and
            // 12 % below. At 128 it runs from 12.8 to 115.2 across and from 10.24 to 112.64 down.
            // The same 80 % goes to FigureStyle, so the style follows the size.
            var figure = context.Figure().Icon(icon, 50, 50, 100, material).Build().FitInto(new SKRect(size * 0.1f, size * 0.08f, size * 0.9f, size * 0.88f));
            FigurePainter.Paint(canvas, figure, FigureStyle.ForSize(size * 0.8f, Outline));
        });

    /// <summary>Where the pressed finger touches, in the middle of its ring, and where the lifted finger ends.</summary>
    private static readonly SKPoint Touch = new(156, 156);
    /// <summary>
    /// This point follows from the lifted hand's box and zero rotation in Hand; change either and
    /// it has to be measured again.
    /// </summary>
    private static readonly SKPoint LiftedFingertip = new(161, 146);

    /// <summary>The tutorial's pointing hand; pressed, it tilts in and a ring shows the tap.</summary>
    private SKBitmap Hand(bool pressed) =>
        Raster.Draw(192, 192, canvas =>
        {
            var skin = new Material(Colors.Hex("#FFFFFF"), Colors.Hex("#FBE3CF"), Colors.Hex("#E0B08E"), Colors.Hex("#A06E50"));
            if (pressed)
            {
                using var ring = new SKPaint();
                ring.IsAntialias = true;
                ring.Style = SKPaintStyle.Stroke;
                ring.StrokeWidth = 7;
                ring.Color = Colors.Alpha(SKColors.White, 0.85f);
                // Drawn before the hand, so the finger covers part of the ring. The ring reaches
                // 156 + 28 + 3.5 = 187.5 of 192 pixels, so Touch can move only about 4 pixels
                // right or down before the ring is cut off.
                canvas.DrawCircle(Touch, 28, ring);
            }

            // The pressed hand is turned by 8 degrees and gets a smaller box, 146 by 140 instead
            // of 154 by 154, whose lower edge lies 4 pixels further down.
            var figure = context.Figure().Icon("pointing", 50, 50, 100, skin, rotation: pressed ? 8f : 0f).Build()
                .FitInto(pressed ? new SKRect(22, 28, 168, 168) : new SKRect(12, 10, 166, 164));
            FigurePainter.Paint(canvas, figure, FigureStyle.ForSize(160, Outline));
        });

    private SKBitmap Dot() =>
        Raster.Draw(48, 48, canvas =>
        {
            PlatePainter.PaintDisc(canvas, new SKPoint(24, 23), 18, Colors.Hex("#E5483E"), 48);
            // Uses the disc's centre, one pixel above the picture's middle; move both together or
            // the mark sits off centre.
            context.Text.DrawCentred(canvas, "!", new SKPoint(24, 23), 30, SKColors.White, Outline, 2.5f);
        });

    /// <summary>A soft black ellipse that units stand on.</summary>
    private static SKBitmap Shadow() =>
        Raster.Draw(128, 48, canvas =>
        {
            using var paint = new SKPaint();
            paint.IsAntialias = true;
            paint.Color = Colors.Alpha(SKColors.Black, 0.55f);
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7);
            // The ellipse stops 14 pixels from the sides and 10 from the top and bottom, which
            // gives the blur room to fade out.
            canvas.DrawOval(new SKRect(14, 10, 114, 38), paint);
        });

    /// <summary>A white radial glow for tinted highlights.</summary>
    private static SKBitmap Glow() =>
        Raster.Draw(128, 128, canvas =>
        {
            using var paint = new SKPaint();
            paint.IsAntialias = true;
            // The glow's centre and radius equal those of the circle below, so the gradient runs
            // its full length exactly at the circle's edge.
            paint.Shader = Shapes.RadialGlow(new SKPoint(64, 64), 62, SKColors.White);
            canvas.DrawCircle(64, 64, 62, paint);
        });

    /// <summary>A white ring for highlighting a spot on the screen.</summary>
    /// <summary>Ring and round hole share their circle: the ring's stroke covers the hole's edge.</summary>
    private const float RingRadius = 108;

    /// <summary>
    /// Strokes the same circle twice with one paint: a wide, half transparent, blurred halo first,
    /// then a crisp 10 pixel line on top.
    /// </summary>
    private static SKBitmap Ring() =>
        Raster.Draw(256, 256, canvas =>
        {
            using var paint = new SKPaint();
            paint.IsAntialias = true;
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = 18;
            paint.Color = Colors.Alpha(SKColors.White, 0.5f);
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            canvas.DrawCircle(128, 128, RingRadius, paint);
            // Without this reset the second stroke would be blurred as well. The crisp line covers
            // radii 103 to 113, with the hole's edge at 108 in its middle.
            paint.MaskFilter = null;
            paint.StrokeWidth = 10;
            paint.Color = SKColors.White;
            canvas.DrawCircle(128, 128, RingRadius, paint);
        });

    /// <summary>The tutorial's dim round a round hole: white, tinted by the game, clear inside the ring's circle.</summary>
    private static SKBitmap RoundHole() =>
        Raster.Draw(256, 256, canvas =>
        {
            // The whole picture must be filled first, since the next circle only takes pixels
            // away.
            canvas.Clear(SKColors.White);
            using var paint = new SKPaint();
            paint.IsAntialias = true;
            // Clear mode erases to full transparency whatever the paint's colour, and antialiasing
            // keeps the edge smooth. 128 - 108 leaves 20 white pixels between the hole and each
            // side.
            paint.BlendMode = SKBlendMode.Clear;
            canvas.DrawCircle(128, 128, RingRadius, paint);
        });
}
