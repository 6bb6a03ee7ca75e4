using SkiaSharp;

namespace ArtGen.Painting;

/// <summary>How a figure's outline, shadow and highlights are drawn, scaled to the figure's size in pixels.</summary>
public sealed record FigureStyle(SKColor Outline, float OutlineWidth, float ShadowOffset, float ShadowBlur, float ShadowAlpha, float Bevel)
{
    public static FigureStyle ForSize(float pixels, SKColor outline) =>
        new(outline, Math.Max(1.5f, pixels * 0.022f), pixels * 0.03f, pixels * 0.022f, 0.45f, Math.Max(0.8f, pixels * 0.011f));
}
