using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A sprite (or a plain colour without one) drawn in the element's rectangle.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>0..1; the drawn share of a filled (or sliced) image.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = MathUtil.Clamp01(value);
    }

    /// <summary>Fills from the right, the top, or counter-clockwise.</summary>
    public bool FillReversed { get; set; }

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The least alpha at which the picture takes the pointer; 0, the default, lets the whole rectangle take it.</summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

    /// <summary>Scales the nine-slice borders down (above 1) or up (below 1).</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    protected internal override void Draw(RenderContext context, Canvas canvas, float alpha)
    {
        var quads = context.ScratchQuads();
        var rect = RectTransform.Rect;
        bool sliced = Type == ImageType.Sliced && Sprite is { Border.IsNone: false };
        if (sliced)
        {
            float unitsPerPixel = canvas.ReferencePixelsPerUnit / (Sprite!.PixelsPerUnit * PixelsPerUnitMultiplier);
            SpriteGeometry.Sliced(Sprite, rect, unitsPerPixel, quads);
        }
        else
        {
            rect = PictureRect;
            if (Type == ImageType.Filled && FillMethod == FillMethod.Radial)
                SpriteGeometry.Radial(Sprite, rect, FillAmount, FillReversed, quads);
            else
                SpriteGeometry.Simple(Sprite, rect, quads);
        }
        bool linearFill = FillMethod != FillMethod.Radial && (Type == ImageType.Filled || sliced);
        if (linearFill && FillAmount < 1)
            SpriteGeometry.CutLinear(quads, rect, FillAmount, FillMethod == FillMethod.Vertical, FillReversed);
        context.DrawQuads(quads, Transform.LocalToWorldMatrix, FinalColor(alpha), Sprite?.Texture, Material);
    }

    /// <summary>
    /// With a threshold above 0 a simple picture takes the pointer only where its alpha is at least the threshold,
    /// read from the picture's own pixels; a picture without them counts as opaque.
    /// </summary>
    protected override bool IsRaycastLocationValid(Vec2 localPoint)
    {
        if (AlphaHitTestMinimumThreshold <= 0f || Sprite == null || Type == ImageType.Sliced)
            return true;
        var rect = PictureRect;
        if (!rect.Contains(localPoint) || rect.Width <= 0 || rect.Height <= 0)
            return false;
        if (Sprite.Texture.Alpha is not { } alpha)
            return true;
        var normalized = new Vec2((localPoint.X - rect.X) / rect.Width, (localPoint.Y - rect.Y) / rect.Height);
        return alpha.Sample(Sprite.Uv(normalized)) >= AlphaHitTestMinimumThreshold;
    }

    /// <summary>Where a simple picture lies in the rectangle's local space: all of it, or the area that keeps the picture's aspect.</summary>
    public Rect PictureRect => PreserveAspect && Sprite != null ? FitAspect(RectTransform.Rect, Sprite.PixelRect.Size) : RectTransform.Rect;

    private static Rect FitAspect(Rect rect, Vec2 pictureSize)
    {
        if (pictureSize.X <= 0 || pictureSize.Y <= 0 || rect.Width <= 0 || rect.Height <= 0)
            return rect;
        float scale = MathF.Min(rect.Width / pictureSize.X, rect.Height / pictureSize.Y);
        var size = pictureSize * scale;
        var center = rect.Center;
        return new Rect(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);
    }
}
