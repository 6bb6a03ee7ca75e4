using Engine.Mathematics;

namespace Engine.Core;

/// <summary>
/// An interface rectangle (y up, in canvas units). Its pivot sits at
/// the anchor reference point inside the parent rectangle plus <see cref="AnchoredPosition"/>;
/// its size is the anchor span of the parent plus <see cref="SizeDelta"/>.
/// </summary>
public sealed class UiRect : Transform
{
    private Vec2 _anchorMin = new(0.5f, 0.5f);
    private Vec2 _anchorMax = new(0.5f, 0.5f);
    private Vec2 _pivot = new(0.5f, 0.5f);
    private Vec2 _anchoredPosition;
    private Vec2 _sizeDelta = new(100, 100);
    private float _z;
    // Size and anchor reference point, worked out from the parent rectangle when first read after a change.
    private bool _layoutStale = true;
    private Vec2 _size;
    private Vec2 _anchorReference;

    internal UiRect(GameObject gameObject) : base(gameObject)
    {
    }

    public Vec2 AnchorMin
    {
        get => _anchorMin;
        set => SetLayoutField(ref _anchorMin, value);
    }

    public Vec2 AnchorMax
    {
        get => _anchorMax;
        set => SetLayoutField(ref _anchorMax, value);
    }

    public Vec2 Pivot
    {
        get => _pivot;
        set => SetLayoutField(ref _pivot, value);
    }

    public Vec2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            if (value == _anchoredPosition)
                return;
            _anchoredPosition = value;
            InvalidateLocal();
        }
    }

    public Vec2 SizeDelta
    {
        get => _sizeDelta;
        set => SetLayoutField(ref _sizeDelta, value);
    }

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
            RefreshLayout();
            return _size;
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
            RefreshLayout();
            return new Vec3(_anchorReference + AnchoredPosition, _z);
        }
        set
        {
            RefreshLayout();
            AnchoredPosition = new Vec2(value.X, value.Y) - _anchorReference;
            if (value.Z == _z)
                return;
            _z = value.Z;
            InvalidateLocal();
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

    private void SetLayoutField(ref Vec2 field, Vec2 value)
    {
        if (value == field)
            return;
        field = value;
        InvalidateLayout();
    }

    /// <summary>Size or reference point changed here: this rectangle and the rectangles under it are laid out again.</summary>
    private void InvalidateLayout()
    {
        InvalidateLocal();
        if (_layoutStale)
            return;
        _layoutStale = true;
        var children = Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is UiRect child)
                child.InvalidateLayout();
    }

    private protected override void OnParentChanged() => InvalidateLayout();

    private void RefreshLayout()
    {
        if (!_layoutStale)
            return;
        if (ParentRect is { } parent)
        {
            _size = parent.Size * (AnchorMax - AnchorMin) + SizeDelta;
            var parentRect = parent.Rect;
            var anchor = AnchorMin + (AnchorMax - AnchorMin) * Pivot;
            _anchorReference = parentRect.Min + parentRect.Size * anchor;
        }
        else
        {
            _size = SizeDelta;
            _anchorReference = Vec2.Zero;
        }
        _layoutStale = false;
    }
}
