using Engine.Cameras;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>An interface element that draws inside its rectangle and can be hit by the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the hit test sees this element (and so whether it blocks what lies under it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public Material? Material { get; set; }

    public UiRect RectTransform => GameObject.UiRect;

    /// <summary>The root canvas the element draws on, or null outside any canvas.</summary>
    public Canvas? Canvas => Canvas.RootOf(Transform);

    /// <summary>Colour multiplied in by a selectable's state (a button's pressed or disabled look).</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>Draws the element; <paramref name="alpha"/> is the product of the groups above it.</summary>
    protected internal abstract void Draw(RenderContext context, Canvas canvas, float alpha);

    /// <summary>The colour drawn: own colour × state tint, its alpha times the groups' alpha.</summary>
    public Color FinalColor(float alpha)
    {
        var color = Color * StateTint;
        return color.WithAlpha(color.A * alpha);
    }

    /// <summary>Whether a screen point, seen through <paramref name="camera"/> (null for overlays), falls inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vec2 screenPosition, Camera? camera, out Vec3 world)
    {
        var rect = RectTransform;
        // An element shrunk to nothing covers no point, whatever its inverse falls back to.
        if (rect.IsFlat || !UiSpace.ScreenPointToWorldPointInRectangle(rect, screenPosition, camera, out world))
        {
            world = default;
            return false;
        }
        var local = rect.InverseTransformPoint(world);
        var point = new Vec2(local.X, local.Y);
        return rect.Rect.Contains(point) && IsRaycastLocationValid(point);
    }

    /// <summary>Whether a point inside the rectangle (local coordinates) takes the pointer; every point does unless a graphic says otherwise.</summary>
    protected virtual bool IsRaycastLocationValid(Vec2 localPoint) => true;

    protected internal override void Awake()
    {
        if (GameObject.Transform is not UiRect)
            throw new InvalidOperationException($"{GetType().Name} on '{GameObject.Name}' needs an interface element (GameObject.CreateUi).");
    }
}
