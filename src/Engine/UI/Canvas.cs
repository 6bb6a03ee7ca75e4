using Engine.Cameras;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Root of an interface: the elements under it draw in hierarchy order (parents first, siblings in order)
/// and are hit-tested in the reverse order. In the screen modes the canvas sizes and places its own
/// rectangle every frame: screen size ÷ <see cref="ScaleFactor"/> canvas units, y up.
/// A canvas inside another canvas is an ordinary part of the outer one.
/// </summary>
public sealed class Canvas : Component
{
    public CanvasMode Mode { get; set; } = CanvasMode.ScreenOverlay;

    /// <summary>The camera of <see cref="CanvasMode.ScreenCamera"/> (none: drawn like an overlay) or of
    /// <see cref="CanvasMode.WorldSpace"/> (none: the main camera).</summary>
    public Camera? Camera { get; set; }

    /// <summary>Distance in front of the camera in <see cref="CanvasMode.ScreenCamera"/>.</summary>
    public float PlaneDistance { get; set; } = 100f;

    public int SortingOrder { get; set; }

    /// <summary>Canvas units per sprite pixel are this over the sprite's pixels per unit (nine-slice borders).</summary>
    public float ReferencePixelsPerUnit { get; set; } = Sprite.DefaultPixelsPerUnit;

    /// <summary>Screen pixels per canvas unit, from the <see cref="CanvasScaler"/> (1 without one).</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public UiRect Rect => GameObject.UiRect;

    public bool IsRoot => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() == null;

    /// <summary>The camera that draws this canvas and turns pointer positions into its plane; null for overlays.</summary>
    public Camera? EventCamera => Mode switch
    {
        CanvasMode.ScreenCamera => Camera,
        CanvasMode.WorldSpace => Camera ?? World.Rendering.MainCamera,
        _ => null,
    };

    /// <summary>True when the canvas draws over the cameras, straight in screen pixels.</summary>
    public bool IsOverlay => Mode == CanvasMode.ScreenOverlay || (Mode == CanvasMode.ScreenCamera && Camera == null);

    /// <summary>The outermost canvas above (or on) <paramref name="node"/>, or null outside any canvas.</summary>
    public static Canvas? RootOf(Transform node)
    {
        Canvas? root = null;
        for (var current = node; current != null; current = current.Parent)
            if (current.GameObject.GetComponent<Canvas>() is { } canvas)
                root = canvas;
        return root;
    }

    /// <summary>Re-sizes and re-places the canvas for the current screen and camera.</summary>
    public void Refresh()
    {
        if (Mode == CanvasMode.WorldSpace || !IsRoot)
            return;
        var screen = World.Screen;
        var scaler = GetComponent<CanvasScaler>();
        ScaleFactor = scaler is { IsActiveAndEnabled: true } ? scaler.ScaleFactorFor(screen.Size) : 1f;
        var rect = Rect;
        rect.Pivot = new Vec2(0.5f, 0.5f);
        rect.SizeDelta = screen.Size / ScaleFactor;
        if (IsOverlay)
        {
            Transform.Position = new Vec3(screen.Width / 2f, screen.Height / 2f, 0);
            Transform.Rotation = System.Numerics.Quaternion.Identity;
            Transform.LocalScale = new Vec3(ScaleFactor);
            return;
        }
        var camera = Camera!;
        float unitsPerPixel = 2 * camera.HalfExtentsAt(PlaneDistance).Y / screen.Height;
        // Placed from the camera's own pose, without its shake, so a shake moves the interface on screen like the rest of the picture.
        Transform.Position = camera.Transform.Position + camera.Forward * PlaneDistance;
        Transform.Rotation = camera.Transform.Rotation;
        Transform.LocalScale = new Vec3(ScaleFactor * unitsPerPixel);
    }

    /// <summary>Distance along the view of <paramref name="camera"/>, for sorting with its renderers.</summary>
    internal float DistanceFrom(Camera camera) =>
        Mode == CanvasMode.ScreenCamera ? PlaneDistance : Vec3.Dot(Transform.Position - camera.Position, camera.Forward);

    internal void Draw(RenderContext context, List<Graphic> drawn) => DrawNode(Transform, 1f, context, drawn);

    private void DrawNode(Transform node, float alpha, RenderContext context, List<Graphic> drawn)
    {
        var gameObject = node.GameObject;
        if (!gameObject.ActiveInHierarchy)
            return;
        if (gameObject.GetComponent<UiGroup>() is { IsActiveAndEnabled: true } group)
            alpha *= group.Alpha;
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true } graphic)
                continue;
            if (graphic.FinalColor(alpha).A <= 0)
                continue;
            graphic.Draw(context, this, alpha);
            drawn.Add(graphic);
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            DrawNode(children[i], alpha, context, drawn);
    }

    /// <summary>Adds the elements under a screen point, top-most first.</summary>
    internal void Raycast(Vec2 screenPosition, List<RaycastHit> hits)
    {
        if (Mode == CanvasMode.WorldSpace && EventCamera == null)
            return;
        int first = hits.Count;
        RaycastNode(Transform, screenPosition, hits);
        hits.Reverse(first, hits.Count - first);
    }

    private void RaycastNode(Transform node, Vec2 screenPosition, List<RaycastHit> hits)
    {
        var gameObject = node.GameObject;
        if (!gameObject.ActiveInHierarchy)
            return;
        if (gameObject.GetComponent<UiGroup>() is { IsActiveAndEnabled: true, BlocksPointer: false })
            return;
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic
                && graphic.ContainsScreenPoint(screenPosition, EventCamera, out var world))
                hits.Add(new RaycastHit(gameObject, graphic, this, screenPosition, world));
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            RaycastNode(children[i], screenPosition, hits);
    }

    protected internal override void OnEnable()
    {
        World.Ui.Add(this);
        Refresh();
    }

    protected internal override void OnDisable() => World.Ui.Remove(this);
}
