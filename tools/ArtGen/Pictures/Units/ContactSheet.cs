/*
 * Builds one overview picture of the unit cards and writes it as a PNG. Write works out the size
 * from the numbers of kinds and tiers, has DrawSheet paint the background, the tier headings and a
 * row per kind, then saves the bitmap. Cards come from UnitPictures.Card while the sheet is being
 * drawn.
 */
using ArtGen.Output;
using ArtGen.Painting;
using SkiaSharp;

namespace ArtGen.Pictures.Units;

/// <summary>docs/units.png: every unit kind's card picture at every tier, labelled, on a dark background.</summary>
public sealed class ContactSheet(ArtContext context, UnitPictures units)
{
    private const int Cell = 150;
    private const int LabelWidth = 190;
    private const int Header = 104;
    /// <summary>
    /// The 34 extra pixels hold the file label under each card and the gap to the next row.
    /// </summary>
    private const int RowHeight = Cell + 34;

    public void Write(string file)
    {
        var kinds = UnitCatalog.Kinds;
        // Grows with the catalogue: three kinds give a height of 104 + 3 * 184 + 16 = 672.
        var width = LabelWidth + TierPalette.TierCount * Cell + 24;
        var height = Header + kinds.Count * RowHeight + 16;
        using var sheet = Raster.Draw(width, height, canvas => DrawSheet(canvas, width, height));
        // The path must contain a folder, as an empty one makes CreateDirectory throw; a folder
        // that already exists is fine.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        PngFile.Write(file, sheet);
        Console.WriteLine($"wrote {Path.GetFileName(Path.GetDirectoryName(file))}/{Path.GetFileName(file)} {width}x{height}");
    }

    private void DrawSheet(SKCanvas canvas, int width, int height)
    {
        using var paint = new SKPaint();
        paint.Shader = Shapes.VerticalGradient(new SKRect(0, 0, width, height), Colors.Hex("#232a3a"), Colors.Hex("#151922"));
        canvas.DrawRect(0, 0, width, height, paint);
        // The row stripes reuse this paint and would show the background gradient if the shader
        // stayed.
        paint.Shader = null;
        context.Text.Draw(canvas, "Corvane units", new SKPoint(24, 48), 38, SKColors.White);
        for (var tier = 1; tier <= TierPalette.TierCount; tier++)
        {
            // Half a cell back gives the column's middle: tier 1 lands at 190 + 75 = 265, the
            // centre of its card, which spans 194 to 336.
            var centre = new SKPoint(LabelWidth + (tier - 0.5f) * Cell, 88);
            context.Text.DrawCentred(canvas, $"Tier {tier}", centre, 22, TierPalette.Color(tier), Colors.Hex("#0E1016"), 2.5f);
        }

        var kinds = UnitCatalog.Kinds;
        for (var row = 0; row < kinds.Count; row++)
        {
            var top = Header + row * RowHeight;
            // Even rows get a faint stripe; the transparent colour on odd rows draws nothing.
            paint.Color = row % 2 == 0 ? Colors.Alpha(SKColors.White, 0.04f) : SKColors.Transparent;
            canvas.DrawRect(8, top, width - 16, RowHeight - 4, paint);
            context.Text.Draw(canvas, kinds[row].Label, new SKPoint(24, top + RowHeight / 2f + 4), 26, SKColors.White);
            context.Text.Draw(canvas, kinds[row].Name, new SKPoint(24, top + RowHeight / 2f + 30), 16, Colors.Hex("#9AA4B8"));
            for (var tier = 1; tier <= TierPalette.TierCount; tier++)
            {
                // Each card is released at the end of its turn, so only one is held here at a
                // time.
                using var card = units.Card(kinds[row], tier);
                var rect = SKRect.Create(LabelWidth + (tier - 1) * Cell + 4, top + 6, Cell - 8, Cell - 8);
                canvas.DrawBitmap(card, rect, new SKSamplingOptions(SKCubicResampler.Mitchell), null);
                context.Text.Draw(canvas, $"{kinds[row].Name}_{tier}", new SKPoint(rect.Left + 8, top + Cell + 18), 14, Colors.Hex("#7D879B"));
            }
        }
    }
}
