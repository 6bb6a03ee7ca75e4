/*
 * Draws the world-map pictures and saves them under names that begin with map/. DrawAll is the
 * entry point: it calls Tile once per level state with a top and a side colour, then Hero and
 * BossBadge. Tile layers hexagon paths on the canvas with one reused paint, so its steps depend on
 * their order; the other two build icon figures and let FigurePainter paint them.
 */
using ArtGen.Painting;
using SkiaSharp;

namespace ArtGen.Pictures;

/// <summary>World-map pictures: hexagonal level tiles per state, the hero marker and the boss badge.</summary>
public sealed class MapPictures(ArtContext context)
{
    /// <summary>
    /// The same for each state, so tiles can replace one another without moving; the fixed
    /// positions in Tile are chosen for this size.
    /// </summary>
    private const int TileWidth = 222;
    private const int TileHeight = 256;

    private static readonly SKColor Outline = PlateStyle.DarkOutline;

    public void DrawAll()
    {
        context.Output.Save("map/tile_available", Tile(Colors.Hex("#6CC24A"), Colors.Hex("#8B6A43")));
        context.Output.Save("map/tile_unavailable", Tile(Colors.Hex("#8D97A5"), Colors.Hex("#5D6470")));
        context.Output.Save("map/tile_completed", Tile(Colors.Hex("#F2C23A"), Colors.Hex("#A8741E")));
        context.Output.Save("map/tile_boss", Tile(Colors.Hex("#D8453C"), Colors.Hex("#6E2420")));
        context.Output.Save("map/tile_boss_cooldown", Tile(Colors.Hex("#7C5C6A"), Colors.Hex("#46323C")));
        context.Output.Save("map/hero", Hero());
        context.Output.Save("map/boss_badge", BossBadge());
    }

    /// <summary>A pointy-top hexagonal tile: coloured top face over a side of earth, like a board game piece.</summary>
    private static SKBitmap Tile(SKColor top, SKColor side) =>
        Raster.Draw(TileWidth, TileHeight, canvas =>
        {
            var radius = 104f;
            var centre = new SKPoint(TileWidth / 2f, 112);
            using var paint = new SKPaint();
            paint.IsAntialias = true;
            // The side is the top's hexagon lowered by 22 pixels, so a band of that height stays
            // visible below the face.
            using var sideShape = Shapes.Hexagon(new SKPoint(centre.X, centre.Y + 22), radius);
            using var topShape = Shapes.Hexagon(centre, radius);
            paint.Color = Colors.Alpha(SKColors.Black, 0.35f);
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            canvas.Save();
            // The shift applies to the shadow only; Restore undoes it before the tile itself is
            // drawn.
            canvas.Translate(0, 10);
            canvas.DrawPath(sideShape, paint);
            canvas.Restore();
            paint.MaskFilter = null;
            // Stroke and fill at width 8 makes each shape 4 pixels larger all round; that margin
            // remains as the outline after the fills.
            paint.Style = SKPaintStyle.StrokeAndFill;
            paint.StrokeWidth = 8;
            paint.StrokeJoin = SKStrokeJoin.Round;
            paint.Color = Outline;
            canvas.DrawPath(sideShape, paint);
            canvas.DrawPath(topShape, paint);
            paint.Style = SKPaintStyle.Fill;
            paint.Shader = Shapes.VerticalGradient(sideShape.TightBounds, Colors.Lighten(side, 0.1f), Colors.Darken(side, 0.3f));
            // Both outlines are drawn before this fill, which therefore covers the top's outline
            // where it crosses the side. Filling the side earlier would leave a dark line between
            // face and earth.
            canvas.DrawPath(sideShape, paint);
            paint.Shader = Shapes.VerticalGradient(topShape.TightBounds, Colors.Lighten(top, 0.35f), top, Colors.Darken(top, 0.15f));
            canvas.DrawPath(topShape, paint);
            // The rim highlight needs its own translucent white, which the face's gradient would
            // override.
            paint.Shader = null;
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = 5;
            paint.Color = Colors.Alpha(SKColors.White, 0.35f);
            using var rim = Shapes.Hexagon(centre, radius - 9);
            canvas.DrawPath(rim, paint);
        });

    /// <summary>The hero's banner that stands on the last won tile.</summary>
    private SKBitmap Hero() =>
        Raster.Draw(160, 192, canvas =>
        {
            // Flag and star are placed in one figure and fitted together, so the star keeps its
            // place and relative size on the cloth when the box changes.
            var figure = context.Figure()
                .Icon("flying-flag", 50, 50, 100, Material.From("#3D8FEA"))
                .Icon("allied-star", 56, 30, 30, Material.From("#FFFFFF"))
                .Build()
                .FitInto(new SKRect(16, 10, 150, 180), 1f);
            FigurePainter.Paint(canvas, figure, FigureStyle.ForSize(170, Outline));
        });

    /// <summary>A skull under a crown, marking boss tiles.</summary>
    private SKBitmap BossBadge() =>
        Raster.Draw(128, 128, canvas =>
        {
            var figure = context.Figure().Icon("crowned-skull", 50, 50, 100, new Material(Colors.Hex("#FFF3D6"), Colors.Hex("#F1E2C0"), Colors.Hex("#BFA77A"), Colors.Hex("#2A1A12"))).Build()
                .FitInto(new SKRect(14, 8, 114, 120));
            FigurePainter.Paint(canvas, figure, FigureStyle.ForSize(110, Outline));
        });
}
