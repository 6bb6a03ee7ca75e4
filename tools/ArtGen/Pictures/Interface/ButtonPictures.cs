/*
 * Draws the parts of buttons and switches as separate pictures: plates without symbols, symbols
 * without plates, tracks without knobs. DrawAll walks the two tables and saves everything under
 * "ui/", a prefix that SpriteOutput also packs into the interface atlas, so it holds these bitmaps
 * until the manifest is written. Plates go straight to PlatePainter, while the symbols are
 * composed as figures and painted by FigurePainter. All sizes are fixed pixel coordinates that
 * depend on each other, so a changed canvas size needs its rectangles and borders changed too.
 */
using ArtGen.Painting;
using SkiaSharp;

namespace ArtGen.Pictures.Interface;

/// <summary>Glossy buttons (wide nine-slice and round), the white interface icons that sit on them, and the switch.</summary>
public sealed class ButtonPictures(ArtContext context)
{
    /// <summary>
    /// With the 48-pixel borders given in DrawAll, a 96 by 8 pixel middle is left to stretch. Both
    /// sizes must stay above 96, or the borders would meet.
    /// </summary>
    private const int ButtonWidth = 192;
    private const int ButtonHeight = 104;

    private static readonly (string Name, string Color)[] ButtonColors =
    [
        ("green", "#4CC34A"),
        ("grey", "#9AA3AF"),
        ("blue", "#3D8FEA"),
        ("orange", "#F5922C"),
        ("red", "#E5483E"),
        ("yellow", "#F6C534"),
    ];

    /// <summary>
    /// Name becomes the file name after "ui/icon_", Icon is the key looked up in the icon library.
    /// "close" must not be added here, since DrawAll saves that path itself and Save throws on a
    /// repeat.
    /// </summary>
    private static readonly (string Name, string Icon)[] InterfaceIcons =
    [
        ("pause", "pause-button"),
        ("play", "play-button"),
        ("restart", "anticlockwise-rotation"),
        ("home", "house"),
        ("settings", "cog"),
        ("vibro_on", "vibrating-smartphone"),
        ("vibro_off", "smartphone"),
        ("map", "treasure-map"),
        ("workshop", "spanner"),
        ("check", "check-mark"),
        ("lock", "padlock"),
        ("attack", "crossed-swords"),
        ("upgrade", "upgrade"),
    ];

    private static readonly Material White = new(Colors.Hex("#FFFFFF"), Colors.Hex("#F3F6FA"), Colors.Hex("#CDD5E0"), Colors.Hex("#8E9AAB"));

    public void DrawAll()
    {
        foreach (var (name, color) in ButtonColors)
        {
            context.Output.Save($"ui/button_{name}", Button(Colors.Hex(color)), [48, 48, 48, 48]);
            context.Output.Save($"ui/button_round_{name}", RoundButton(Colors.Hex(color)));
        }

        context.Output.Save("ui/icon_close", Close());
        foreach (var (name, icon) in InterfaceIcons)
        {
            // The crossing-out hangs on this exact name; renaming the table entry would silently
            // drop the red line.
            context.Output.Save($"ui/icon_{name}", Icon(icon, name == "vibro_off"));
        }

        // Both tracks share one size and border, as both knobs share one size, so switching
        // changes colours but not the layout.
        context.Output.Save("ui/toggle_active", Toggle(Colors.Hex("#4CC34A")), [40, 40, 40, 40]);
        context.Output.Save("ui/toggle_inactive", Toggle(Colors.Hex("#7F8896")), [40, 40, 40, 40]);
        context.Output.Save("ui/toggle_knob_active", Knob(Colors.Hex("#FFFFFF")));
        context.Output.Save("ui/toggle_knob_inactive", Knob(Colors.Hex("#D5DAE1")));
    }

    private static SKBitmap Button(SKColor color) =>
        Raster.Draw(ButtonWidth, ButtonHeight, canvas =>
            PlatePainter.Paint(canvas, new SKRect(8, 6, ButtonWidth - 8, ButtonHeight - 10), 30, color, PlateStyle.Button(ButtonHeight)));

    /// <summary>
    /// The 96-pixel square with a corner radius of 48 becomes a circle. Style height 104 equals
    /// ButtonHeight, which gives the same 5.2-pixel outline as on the wide buttons.
    /// </summary>
    private static SKBitmap RoundButton(SKColor color) =>
        Raster.Draw(112, 112, canvas =>
            PlatePainter.Paint(canvas, new SKRect(8, 6, 104, 102), 48, color, PlateStyle.Button(104)));

    /// <summary>A white icon with a dark outline, 96 × 96; the switched-off variant is crossed out.</summary>
    private SKBitmap Icon(string icon, bool crossed) =>
        Raster.Draw(96, 96, canvas =>
        {
            // Without hole filling the solid shape is a copy of the detailed path, so the icon's
            // gaps stay open in the silhouette instead of becoming recesses.
            var figure = context.Figure().Icon(icon, 50, 50, 100, White, fillHoles: false).Build().FitInto(new SKRect(12, 10, 84, 82));
            FigurePainter.Paint(canvas, figure, FigureStyle.ForSize(80, PlateStyle.DarkOutline) with { ShadowAlpha = 0.35f });
            if (crossed)
            {
                using var builder = new SKPathBuilder();
                builder.MoveTo(18, 18);
                builder.LineTo(78, 78);
                using var line = builder.Detach();
                using var paint = new SKPaint();
                paint.IsAntialias = true;
                paint.Style = SKPaintStyle.Stroke;
                paint.StrokeCap = SKStrokeCap.Round;
                paint.StrokeWidth = 16;
                paint.Color = PlateStyle.DarkOutline;
                canvas.DrawPath(line, paint);
                // The same line again, narrower and on top: 9 over 16 leaves a dark rim of 3.5
                // pixels on each side. The wide stroke has to come first, or it would cover the
                // red.
                paint.StrokeWidth = 9;
                paint.Color = Colors.Hex("#E5483E");
                canvas.DrawPath(line, paint);
            }
        });

    /// <summary>A bold white cross for closing dialogs.</summary>
    private SKBitmap Close() =>
        Raster.Draw(96, 96, canvas =>
        {
            using var plus = Shapes.Plus(new SKPoint(50, 50), 70, 18);
            var figure = context.Figure().Shape(plus, White).Build();
            // Turning the plus by 45 degrees makes the cross; fitting comes after it because the
            // turn changes the bounds that FitInto scales by.
            var cross = figure.Transformed(SKMatrix.CreateRotationDegrees(45, 50, 50)).FitInto(new SKRect(16, 14, 80, 78));
            FigurePainter.Paint(canvas, cross, FigureStyle.ForSize(80, PlateStyle.DarkOutline) with { ShadowAlpha = 0.35f });
        });

    /// <summary>The track of the switch, a sunken pill.</summary>
    private static SKBitmap Toggle(SKColor color) =>
        Raster.Draw(176, 96, canvas =>
            PlatePainter.Paint(canvas, new SKRect(8, 8, 168, 86), 39, color,
                new PlateStyle(4f, PlateStyle.DarkOutline, 3f, 0f, 0.1f, 0.25f, 6f, 0.25f, 0f)));

    /// <summary>
    /// A circle of 72 pixels, 6 less than the track's height of 78.
    /// </summary>
    private static SKBitmap Knob(SKColor color) =>
        Raster.Draw(88, 88, canvas =>
            PlatePainter.Paint(canvas, new SKRect(8, 6, 80, 78), 36, color, PlateStyle.Button(72)));
}
