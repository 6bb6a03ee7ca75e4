using Engine.Cameras;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// Draws one frame of a world: each enabled camera in depth order with its renderers and its canvases
/// (camera and world-space) by sorting order and distance, then the overlay canvases on top.
/// </summary>
public sealed class FrameRenderer
{
    private static readonly Comparison<DrawItem> ByOrder = static (a, b) => a.Order.CompareTo(b.Order);
    private static readonly Comparison<(Camera Camera, int Index)> ByDepth =
        static (a, b) => a.Camera.Depth != b.Camera.Depth ? a.Camera.Depth.CompareTo(b.Camera.Depth) : a.Index.CompareTo(b.Index);

    private readonly World _world;
    private readonly RenderContext _context;
    private readonly List<(Camera Camera, int Index)> _cameras = new();
    private readonly List<DrawItem> _items = new();
    private readonly List<Graphic> _drawnGraphics = new();

    public FrameRenderer(World world, IGraphicsBackend backend)
    {
        _world = world;
        Backend = backend;
        _context = new RenderContext(backend, world.Screen);
    }

    public IGraphicsBackend Backend { get; }

    /// <summary>The interface elements painted in the last frame, in painter's order.</summary>
    public IReadOnlyList<Graphic> DrawnGraphics => _drawnGraphics;

    public void Render()
    {
        _world.Ui.RefreshLayout();
        _drawnGraphics.Clear();
        var cameras = _world.Rendering.Cameras;
        _cameras.Clear();
        for (int i = 0; i < cameras.Count; i++)
            _cameras.Add((cameras[i], i));
        _cameras.Sort(ByDepth);

        var clear = _cameras.Count > 0 && _cameras[0].Camera.Clear == CameraClear.SolidColor ? _cameras[0].Camera.BackgroundColor : Color.Black;
        Backend.BeginFrame(clear);
        for (int i = 0; i < _cameras.Count; i++)
        {
            var (camera, index) = _cameras[i];
            _context.Begin(camera);
            if (i > 0 && camera.Clear == CameraClear.SolidColor)
                FillScreen(camera.BackgroundColor);
            CollectCameraItems(camera, index);
            DrawItems();
        }
        _context.Begin(null);
        CollectOverlayItems();
        DrawItems();
        Backend.EndFrame();
    }

    private void CollectCameraItems(Camera camera, int cameraIndex)
    {
        _items.Clear();
        var renderers = _world.Rendering.Renderers;
        var eye = camera.Position;
        var forward = camera.Forward;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!camera.Draws(renderer.GameObject.Layer))
                continue;
            float distance = Vec3.Dot(renderer.Transform.Position - eye, forward);
            _items.Add(new DrawItem(new DrawOrder(false, camera.Depth, cameraIndex, renderer.SortingOrder, distance, i), renderer, null));
        }
        var canvases = _world.Ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsRoot || canvas.IsOverlay || canvas.EventCamera != camera)
                continue;
            if (canvas.Mode == CanvasMode.WorldSpace && !camera.Draws(canvas.GameObject.Layer))
                continue;
            _items.Add(new DrawItem(new DrawOrder(false, camera.Depth, cameraIndex, canvas.SortingOrder, canvas.DistanceFrom(camera), i), null, canvas));
        }
        _items.Sort(ByOrder);
    }

    private void CollectOverlayItems()
    {
        _items.Clear();
        var canvases = _world.Ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsRoot && canvases[i].IsOverlay)
                _items.Add(new DrawItem(new DrawOrder(true, 0, 0, canvases[i].SortingOrder, 0, i), null, canvases[i]));
        _items.Sort(ByOrder);
    }

    private void DrawItems()
    {
        foreach (var item in _items)
        {
            if (item.Renderer != null)
                item.Renderer.Draw(_context);
            else
                item.Canvas!.Draw(_context, _drawnGraphics);
        }
        _items.Clear();
    }

    private void FillScreen(Color color)
    {
        var size = _world.Screen.Size;
        Backend.DrawQuad(new Quad(
            new Vertex(Vec2.Zero, Vec2.Zero, color), new Vertex(new Vec2(size.X, 0), Vec2.Zero, color),
            new Vertex(size, Vec2.Zero, color), new Vertex(new Vec2(0, size.Y), Vec2.Zero, color), null));
    }

    private readonly record struct DrawItem(DrawOrder Order, Renderer? Renderer, Canvas? Canvas);
}
