/*
 * Draws the balance report's figures as one PNG, with a panel per measure stacked on a shared
 * level axis. Draw sets up the surface, font, heading and legend, then calls DrawPanel for each
 * entry of Panels and encodes the result. DrawPanel maps level numbers and values to pixels and
 * paints back to front: boss bands, grid, labels, then a line per strategy. Everything shown comes
 * from the ReportData passed in, and nothing is kept between calls.
 */
using System.Globalization;
using SkiaSharp;

namespace BattleRunner;

/// <summary>The report's chart: win rate, tries, coins and gems per level, one line per strategy, boss levels shaded.</summary>
public static class BalanceChart
{
    /// <summary>
    /// Sizes are in pixels. Left leaves room for the right-aligned value labels, Top for the
    /// heading and legend, and Gap holds a panel's level numbers and the next panel's title.
    /// </summary>
    private const int Width = 1400;
    private const int PanelHeight = 300;
    private const int Left = 90;
    private const int Right = 30;
    private const int Top = 110;
    private const int Gap = 60;

    /// <summary>
    /// Both the legend and the lines look colours up here by key, so a strategy without an entry
    /// makes the drawing fail with a KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<BotStrategy, SKColor> Colours = new()
    {
        [BotStrategy.Simple] = new SKColor(0x2F, 0x6F, 0xD0),
        [BotStrategy.Good] = new SKColor(0xE0, 0x7A, 0x1F),
    };

    /// <summary>
    /// Won and HealthLeft are shares from 0 to 1, hence the factor 100. A null Max fits the scale
    /// to the data. The three tries are written out here, so they must be kept in step with
    /// CampaignRun.Tries by hand.
    /// </summary>
    private static readonly (string Title, Func<StrategyStats.Level, double> Value, double? Max)[] Panels =
    [
        ("Win rate within three tries (%)", level => 100 * level.Won, 100),
        ("Tries played", level => level.Tries, 3),
        ("Army health left at the win (%)", level => 100 * level.HealthLeft, 100),
        ("Coins at the end of the level", level => level.Coins, null),
        ("Gems held after the level", level => level.Gems, null),
    ];

    public static void Draw(ReportData data, string fontFile, string file)
    {
        // With five panels this gives 110 + 5 × 360 + 20 = 1930 pixels; a new entry in Panels
        // makes the picture taller by itself.
        int height = Top + Panels.Length * (PanelHeight + Gap) + 20;
        using var surface = SKSurface.Create(new SKImageInfo(Width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("Could not make a drawing surface for the chart.");
        using var typeface = SKTypeface.FromFile(fontFile) ?? throw new InvalidOperationException($"The font {fontFile} could not be read.");
        using var title = new SKFont(typeface, 26);
        using var label = new SKFont(typeface, 16);
        using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(0x22, 0x22, 0x22) };
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.White);
        canvas.DrawText($"Campaign balance over seeds {data.Seeds[0]}–{data.Seeds[^1]}", Left, 40, SKTextAlign.Left, title, ink);
        // The legend starts at 1050 and moves 160 pixels per strategy, so two entries reach
        // exactly to the right margin.
        float legendX = Width - Right - 320;
        foreach (var bot in data.Stats.Keys)
        {
            using var swatch = new SKPaint { Color = Colours[bot], StrokeWidth = 4, IsAntialias = true };
            canvas.DrawLine(legendX, 32, legendX + 30, 32, swatch);
            canvas.DrawText($"--bot {bot.ToString().ToLowerInvariant()}", legendX + 38, 38, SKTextAlign.Left, label, ink);
            legendX += 160;
        }
        for (int p = 0; p < Panels.Length; p++)
            DrawPanel(canvas, data, Panels[p], new SKRect(Left, Top + p * (PanelHeight + Gap), Width - Right, Top + p * (PanelHeight + Gap) + PanelHeight), title, label, ink);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        // An existing chart is overwritten, but the folder must already exist; BalanceReport.Run
        // creates it first.
        using var stream = File.Create(file);
        png.SaveTo(stream);
    }

    private static void DrawPanel(SKCanvas canvas, ReportData data, (string Title, Func<StrategyStats.Level, double> Value, double? Max) panel, SKRect area, SKFont title, SKFont label, SKPaint ink)
    {
        int count = data.Last - data.First + 1;
        // A fitted scale leaves a tenth of headroom above the highest value of all strategies, so
        // their lines stay comparable. The floor of 1 avoids dividing by zero when every value is
        // 0.
        double max = panel.Max ?? Math.Max(1, data.Stats.Values.SelectMany(s => s.Levels).Max(panel.Value) * 1.1);
        // Each level owns an equal slot and is plotted at its middle: over levels 1 to 20 a slot
        // is 1280 / 20 = 64 pixels wide, so level 1 lies at 90 + 32 = 122.
        float X(int number) => area.Left + (number - data.First + 0.5f) * area.Width / count;
        // Pixel rows grow downwards, so 0 maps to the panel's bottom edge and max to its top.
        float Y(double value) => (float)(area.Bottom - value / max * area.Height);
        using var shade = new SKPaint { Color = new SKColor(0xF3, 0xE3, 0xE3) };
        foreach (var boss in data.Figures.Where(f => f.Kind == "boss"))
            canvas.DrawRect(X(boss.Number) - area.Width / count / 2, area.Top, area.Width / count, area.Height, shade);
        using var grid = new SKPaint { Color = new SKColor(0xDD, 0xDD, 0xDD), StrokeWidth = 1 };
        for (int i = 0; i <= 4; i++)
        {
            double value = max * i / 4;
            canvas.DrawLine(area.Left, Y(value), area.Right, Y(value), grid);
            canvas.DrawText(value.ToString(max >= 10 ? "F0" : "F1", CultureInfo.InvariantCulture), area.Left - 8, Y(value) + 5, SKTextAlign.Right, label, ink);
        }
        // Labels the first level and the multiples of five: a range of 3 to 12 shows 3, 5 and 10.
        for (int number = data.First; number <= data.Last; number++)
            if (number == data.First || number % 5 == 0)
                canvas.DrawText(number.ToString(CultureInfo.InvariantCulture), X(number), area.Bottom + 20, SKTextAlign.Center, label, ink);
        canvas.DrawText(panel.Title, area.Left, area.Top - 10, SKTextAlign.Left, title, ink);
        foreach (var (bot, stats) in data.Stats)
        {
            using var line = new SKPaint { Color = Colours[bot], StrokeWidth = 3, IsAntialias = true, StrokeCap = SKStrokeCap.Round };
            var points = stats.Levels.Select(level => new SKPoint(X(level.Number), Y(panel.Value(level)))).ToList();
            // Segments join neighbouring points in list order; with a single level there is no
            // segment and the panel shows no line.
            for (int i = 1; i < points.Count; i++)
                canvas.DrawLine(points[i - 1], points[i], line);
        }
    }
}
