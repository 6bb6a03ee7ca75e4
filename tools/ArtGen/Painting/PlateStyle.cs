using SkiaSharp;

namespace ArtGen.Painting;

/// <summary>
/// The knobs of a plate: outline width and colour, shadow blur, the height of the raised lip, the gradient's
/// lighter top and darker bottom, an inset face, and the strength of the gloss.
/// </summary>
public sealed record PlateStyle(
    float Outline,
    SKColor OutlineColor,
    float Shadow,
    float Lip,
    float Light,
    float Dark,
    float Inset,
    float InsetDark,
    float Gloss)
{
    public static readonly SKColor DarkOutline = Colors.Hex("#161A22");

    public static PlateStyle Button(float height) =>
        new(height * 0.05f, DarkOutline, height * 0.05f, height * 0.1f, 0.35f, 0.15f, 0f, 0f, 0.45f);
}
