/*
 * Blends and adjusts colours on their 8-bit channels; lightening and darkening are both mixes
 * towards a white or black that carries the input's own alpha.
 */
using SkiaSharp;

namespace ArtGen.Painting;

/// <summary>Small colour helpers shared by every picture.</summary>
public static class Colors
{
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        // The clamp keeps each channel between its two ends, so the byte casts cannot overflow;
        // 100 to 200 at 0.25 gives 125.
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
            (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
            (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    public static SKColor Lighten(SKColor color, float amount) => Mix(color, SKColors.White.WithAlpha(color.Alpha), amount);

    public static SKColor Darken(SKColor color, float amount) => Mix(color, SKColors.Black.WithAlpha(color.Alpha), amount);

    public static SKColor Alpha(SKColor color, float alpha) => color.WithAlpha((byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f));

    public static SKColor Grey(SKColor color)
    {
        // The weights add up to 1, so white stays 255 and black 0.
        var l = (byte)MathF.Round(color.Red * 0.3f + color.Green * 0.59f + color.Blue * 0.11f);
        return new SKColor(l, l, l, color.Alpha);
    }
}
