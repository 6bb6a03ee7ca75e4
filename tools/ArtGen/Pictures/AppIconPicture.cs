using ArtGen.Output;
using ArtGen.Painting;
using ArtGen.Pictures.Units;
using SkiaSharp;

namespace ArtGen.Pictures;

/// <summary>
/// The game's own icon: a tier-5 tank in its aura on a rounded navy plate. The window, the Linux launcher and the macOS
/// bundle use the picture in the content, drawn at the size the largest of them asks for; the Windows program carries
/// it at the largest size an icon file holds.
/// </summary>
public sealed class AppIconPicture(ArtContext context)
{
    public const string Path = "app/icon";
    public const int Size = 512;
    public const int WindowsSize = 256;

    private const int Tier = 5;
    private static readonly SKColor PlateColor = Colors.Hex("#2C4A7C");
    private static readonly SKColor Outline = Colors.Hex("#141821");

    /// <param name="windowsIconFile">Where the Windows icon file goes (the release build reads it from there).</param>
    public void Draw(string windowsIconFile)
    {
        context.Output.Save(Path, Raster.Draw(Size, Size, Paint));
        using var small = Raster.Draw(WindowsSize, WindowsSize, canvas =>
        {
            canvas.Scale((float)WindowsSize / Size);
            Paint(canvas);
        });
        IcoFile.Write(windowsIconFile, small);
        Console.WriteLine($"wrote {System.IO.Path.GetFileName(windowsIconFile)} {WindowsSize}x{WindowsSize}");
    }

    private void Paint(SKCanvas canvas)
    {
        var plate = new SKRect(28, 24, Size - 28, Size - 36);
        PlatePainter.Paint(canvas, plate, 96, PlateColor, PlateStyle.Button(plate.Height * 0.5f));
        TierMarks.PaintAura(canvas, Tier, PlatePainter.Inflate(plate, -40));
        var tank = UnitCatalog.Kinds.Single(kind => kind.Name == "tank");
        var figure = tank.Compose(context.Figure(), UnitColors.ForTier(Tier)).Build()
            .FitInto(PlatePainter.Inflate(plate, -70), 0.6f);
        FigurePainter.Paint(canvas, figure, FigureStyle.ForSize(Size * 0.7f, Outline));
    }
}
