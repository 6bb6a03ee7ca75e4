using Engine.Mathematics;

namespace Engine.Core;

/// <summary>
/// An interface rectangle (y up, in canvas units). Its pivot sits at
/// the anchor reference point inside the parent rectangle plus <see cref="AnchoredPosition"/>;
/// its size is the anchor span of the parent plus <see cref="SizeDelta"/>.
/// </summary>
public sealed class UiRect : Transform
{
    private float _z;

    internal UiRect(GameObject gameObject) : base(gameObject)
    {
    }

    public Vec2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vec2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vec2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vec2 AnchoredPosition { get; set; }
    public Vec2 SizeDelta { get; set; } = new(100, 100);

    private UiRect? ParentRect => Parent as UiRect;

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vec2 Size
    {
        get
        {
            if (ParentRect is not { } parent)
                return SizeDelta;
            return parent.Size * (AnchorMax - AnchorMin) + SizeDelta;
        }
        set
        {
            var span = ParentRect is { } parent ? parent.Size * (AnchorMax - AnchorMin) : Vec2.Zero;
            SizeDelta = value - span;
        }
    }

    public override Vec3 LocalPosition
    {
        get
        {
            var reference = AnchorReference();
            return new Vec3(reference + AnchoredPosition, _z);
        }
        set
        {
            AnchoredPosition = new Vec2(value.X, value.Y) - AnchorReference();
            _z = value.Z;
        }
    }

    /// <summary>Sets both anchors (and optionally the pivot) at once.</summary>
    public UiRect SetAnchors(Vec2 min, Vec2 max, Vec2? pivot = null)
    {
        AnchorMin = min;
        AnchorMax = max;
        if (pivot is { } p)
            Pivot = p;
        return this;
    }

    /// <summary>Stretches over the whole parent with the given inset on every side, whatever the pivot.</summary>
    public UiRect Stretch(float inset = 0)
    {
        AnchorMin = Vec2.Zero;
        AnchorMax = Vec2.One;
        AnchoredPosition = inset * (Vec2.One - 2 * Pivot);
        SizeDelta = new Vec2(-2 * inset, -2 * inset);
        return this;
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vec3> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("Needs room for four corners.", nameof(corners));
        var rect = Rect;
        var matrix = LocalToWorldMatrix;
        corners[0] = Vec3.Transform(new Vec3(rect.X, rect.Y, 0), matrix);
        corners[1] = Vec3.Transform(new Vec3(rect.X, rect.YMax, 0), matrix);
        corners[2] = Vec3.Transform(new Vec3(rect.XMax, rect.YMax, 0), matrix);
        corners[3] = Vec3.Transform(new Vec3(rect.XMax, rect.Y, 0), matrix);
    }

    /// <summary>The world point of a normalized position inside the rectangle (0,0 bottom-left, 1,1 top-right).</summary>
    public Vec3 NormalizedToWorld(Vec2 normalized)
    {
        var rect = Rect;
        return TransformPoint(new Vec3(rect.X + rect.Width * normalized.X, rect.Y + rect.Height * normalized.Y, 0));
    }

    private Vec2 AnchorReference()
    {
        if (ParentRect is not { } parent)
            return Vec2.Zero;
        var parentRect = parent.Rect;
        var anchor = AnchorMin + (AnchorMax - AnchorMin) * Pivot;
        return parentRect.Min + parentRect.Size * anchor;
    }
}
