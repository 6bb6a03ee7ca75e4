using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// A picture cut from a texture. <see cref="PixelRect"/> is in texture pixels measured from the
/// texture's top-left corner (as the image file stores it); <see cref="Pivot"/> is normalized, y up.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(Texture texture, Rect? pixelRect = null, Vec2? pivot = null, float pixelsPerUnit = DefaultPixelsPerUnit, SpriteBorder border = default,
        string? name = null, Rect? badge = null)
    {
        if (pixelsPerUnit <= 0)
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), $"Sprite '{texture.Path}': pixels per unit must be positive.");
        Texture = texture;
        PixelRect = pixelRect ?? new Rect(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vec2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Name = name ?? texture.Path;
        Badge = badge;
    }

    public Texture Texture { get; }

    public Rect PixelRect { get; }

    public Vec2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public SpriteBorder Border { get; }

    /// <summary>
    /// The area of the picture (normalized, 0,0 bottom-left, y up) that a card's tier badge covers, or null where it carries
    /// none: what is laid over the picture keeps clear of it.
    /// </summary>
    public Rect? Badge { get; }

    /// <summary>The picture's content path (its texture's path, unless it was cut from an atlas page).</summary>
    public string Name { get; }

    /// <summary>Size in world units (pixels / pixels per unit).</summary>
    public Vec2 WorldSize => PixelRect.Size / PixelsPerUnit;

    /// <summary>Texture coordinates (0..1, v down from the texture top) of a normalized point of the sprite (0,0 bottom-left, y up).</summary>
    public Vec2 Uv(Vec2 normalized) => new(
        (PixelRect.X + PixelRect.Width * normalized.X) / Texture.Width,
        (PixelRect.Y + PixelRect.Height * (1 - normalized.Y)) / Texture.Height);

    public override string ToString() => Name;
}
