/*
 * Draws the grid cells, card frames and shop slots and saves them all with nine-slice borders.
 * DrawAll picks the colours and the locked state, and Cell, Card and Slot each paint one picture
 * from back to front. Cells and cards start from a PlatePainter plate, while slots are drawn
 * directly with a translucent fill and a dashed line. Locked cells and slots add a padlock figure
 * last, so that it lies on top.
 */
using ArtGen.Painting;
using SkiaSharp;

namespace ArtGen.Pictures.Interface;

/// <summary>Grid cells, card frames and shop slots. Frames and slots are nine-slice pictures with uniform borders.</summary>
public sealed class CellAndCardPictures(ArtContext context)
{
    private const int CellSize = 160;
    private const int CardWidth = 192;
    private const int CardHeight = 224;
    /// <summary>
    /// Frames and slots share this border, so they stretch alike. It must exceed the outer corners,
    /// which end 34 pixels from the left edge in both: 8 + 26 for a card, 10 + 24 for a slot.
    /// </summary>
    private const int CardBorder = 40;

    /// <summary>
    /// Gold for the locked cell; the locked slot uses a greyed version of the same material.
    /// </summary>
    private static readonly Material LockMetal = new(Colors.Hex("#FFE7A0"), Colors.Hex("#F2B640"), Colors.Hex("#B97A1C"), Colors.Hex("#5A3A0E"));

    public void DrawAll()
    {
        // The cell's corners end 30 pixels from the left edge (8 inset plus radius 22), just
        // inside this border.
        var cellBorder = new[] { 32, 32, 32, 32 };
        context.Output.Save("cells/default", Cell(Colors.Hex("#F3F5F9"), locked: false), cellBorder);
        context.Output.Save("cells/locked", Cell(Colors.Hex("#7D889A"), locked: true), cellBorder);

        var cardBorder = new[] { CardBorder, CardBorder, CardBorder, CardBorder };
        context.Output.Save("cards/frame", Card(Colors.Hex("#4E9BEA")), cardBorder);
        context.Output.Save("cards/frame_bonus", Card(Colors.Hex("#E055A8")), cardBorder);
        context.Output.Save("cards/frame_booster", Card(Colors.Hex("#F29A2E")), cardBorder);
        context.Output.Save("cards/slot_empty", Slot(locked: false), cardBorder);
        context.Output.Save("cards/slot_locked", Slot(locked: true), cardBorder);
    }

    /// <summary>A raised rounded square, pale so that the grid can tint it; the locked one is darker, sunken and shows a padlock.</summary>
    private SKBitmap Cell(SKColor color, bool locked) =>
        Raster.Draw(CellSize, CellSize, canvas =>
        {
            var rect = new SKRect(8, 6, CellSize - 8, CellSize - 10);
            // Four of the positional values depend on the locked state, so an inserted or swapped
            // argument would silently change the look of both variants.
            var style = new PlateStyle(4f, Colors.Alpha(PlateStyle.DarkOutline, 0.55f), 4f, locked ? 4f : 10f, 0.3f, 0.1f, locked ? 12f : 14f, locked ? 0.22f : 0.06f, locked ? 0f : 0.35f);
            PlatePainter.Paint(canvas, rect, 22, color, style);
            if (locked)
            {
                var padlock = context.Figure().Icon("padlock", 50, 50, 100, LockMetal).Build().FitInto(new SKRect(58, 22, 102, 66));
                FigurePainter.Paint(canvas, padlock, FigureStyle.ForSize(50, PlateStyle.DarkOutline));
            }
        });

    /// <summary>A card: coloured frame, dark blue face with a soft light in the middle.</summary>
    private static SKBitmap Card(SKColor frame) =>
        Raster.Draw(CardWidth, CardHeight, canvas =>
        {
            var rect = new SKRect(8, 6, CardWidth - 8, CardHeight - 10);
            PlatePainter.Paint(canvas, rect, 26, frame, new PlateStyle(4f, PlateStyle.DarkOutline, 4f, 8f, 0.4f, 0.15f, 0f, 0f, 0.3f));
            // The inset is 14 pixels on three sides but 20 at the bottom, so the frame looks
            // heavier below. The face spans x 22 to 170 and y 20 to 194.
            var face = new SKRect(rect.Left + 14, rect.Top + 14, rect.Right - 14, rect.Bottom - 20);
            using var paint = new SKPaint();
            paint.IsAntialias = true;
            paint.Color = Colors.Darken(frame, 0.55f);
            // This darker shape is 2.5 pixels larger on each side than the face; the face drawn
            // over it leaves a thin dark line around the edge.
            canvas.DrawRoundRect(PlatePainter.Inflate(face, 2.5f), 16, 16, paint);
            paint.Shader = Shapes.VerticalGradient(face, Colors.Hex("#2F4A72"), Colors.Hex("#1B2A45"));
            canvas.DrawRoundRect(face, 14, 14, paint);
            // The light is centred 6 pixels above the middle with a radius of about 81. It ends in
            // the frame colour at zero opacity, so the blue gradient beneath shows unchanged
            // farther out.
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(face.MidX, face.MidY - 6), face.Width * 0.55f,
                [Colors.Alpha(Colors.Lighten(frame, 0.3f), 0.35f), Colors.Alpha(frame, 0f)], SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(face, 14, 14, paint);
        });

    /// <summary>An empty shop slot: a sunken dark plate with a dashed rim; the locked one shows a padlock.</summary>
    private SKBitmap Slot(bool locked) =>
        Raster.Draw(CardWidth, CardHeight, canvas =>
        {
            var rect = new SKRect(10, 8, CardWidth - 10, CardHeight - 10);
            using var paint = new SKPaint();
            paint.IsAntialias = true;
            paint.Shader = Shapes.VerticalGradient(rect, Colors.Alpha(Colors.Hex("#0E1422"), 0.55f), Colors.Alpha(Colors.Hex("#1E2A40"), 0.55f));
            canvas.DrawRoundRect(rect, 24, 24, paint);
            // The fill's gradient has to go before the outline is drawn, or the white set below
            // would not be used.
            paint.Shader = null;
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = 5;
            paint.Color = Colors.Alpha(SKColors.White, locked ? 0.25f : 0.45f);
            paint.PathEffect = SKPathEffect.CreateDash([18f, 12f], 0);
            // The line runs 8 pixels inside the plate and is 5 wide, so a dark strip of 5.5 pixels
            // remains outside the dashes.
            canvas.DrawRoundRect(PlatePainter.Inflate(rect, -8), 18, 18, paint);
            paint.PathEffect = null;
            if (locked)
            {
                // The padlock's box is 64 × 66, centred sideways and 3 pixels above the middle of
                // the slot.
                var padlock = context.Figure().Icon("padlock", 50, 50, 100, LockMetal.Greyed()).Build()
                    .FitInto(new SKRect(CardWidth / 2f - 32, CardHeight / 2f - 36, CardWidth / 2f + 32, CardHeight / 2f + 30));
                FigurePainter.Paint(canvas, padlock, FigureStyle.ForSize(70, PlateStyle.DarkOutline));
            }
        });
}
