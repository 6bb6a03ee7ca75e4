using System.Runtime.InteropServices;
using Engine.Cameras;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// Draws one frame of a world: the cameras that draw into render targets, then the screen cameras in depth order,
/// each with its renderers and its canvases (camera and world-space) sorted by sorting order, then farthest first;
/// then the overlay canvases on top. Each camera is one pass of the <see cref="RenderQueue"/>.
/// </summary>
public sealed class FrameRenderer
{
    /// <summary>
    /// False sorts before true, so comparing b with a puts cameras with a target texture first, and
    /// screen cameras can show this frame's picture. The index settles equal depths because
    /// List.Sort is not stable.
    /// </summary>
    private static readonly Comparison<(Camera Camera, int Index)> ByDepth = static (a, b) =>
    {
        int result = (b.Camera.TargetTexture != null).CompareTo(a.Camera.TargetTexture != null);
        if (result == 0) result = a.Camera.Depth.CompareTo(b.Camera.Depth);
        return result != 0 ? result : a.Index.CompareTo(b.Index);
    };

    private readonly World _world;
    private readonly RenderContext _context;
    private readonly RenderQueue _queue = new();
    private readonly List<(Camera Camera, int Index)> _cameras = new();
    private readonly List<DrawItem> _items = new();
    private readonly List<Graphic> _drawnGraphics = new();
    private readonly List<TextRun> _drawnTexts = new();

    public FrameRenderer(World world, IGraphicsBackend backend)
    {
        _world = world;
        Backend = backend;
        _context = new RenderContext(backend, world.Screen, _queue, _drawnTexts);
    }

    public IGraphicsBackend Backend { get; }

    /// <summary>The interface elements painted in the last frame, in painter's order.</summary>
    public IReadOnlyList<Graphic> DrawnGraphics => _drawnGraphics;

    /// <summary>The lines of text painted in the last frame, in painter's order, placed in screen pixels.</summary>
    public IReadOnlyList<TextRun> DrawnTexts => _drawnTexts;

    /// <summary>The draw calls (batches) of the last frame.</summary>
    public int BatchCount { get; private set; }

    /// <summary>The pieces queued in the last frame, before batching.</summary>
    public int CommandCount { get; private set; }

    public void Render()
    {
        _world.Ui.RefreshLayout();
        _drawnGraphics.Clear();
        _drawnTexts.Clear();
        _queue.ResetCounters();
        _context.MaskedLayers = _world.Rendering.MaskedLayers;
        var cameras = _world.Rendering.Cameras;
        _cameras.Clear();
        for (int i = 0; i < cameras.Count; i++)
            _cameras.Add((cameras[i], i));
        _cameras.Sort(ByDepth);

        // BeginFrame clears with this camera's colour, so its own pass need not clear again. Black
        // stands in when no camera draws to the screen or the first one does not clear to a solid
        // colour.
        var firstScreenCamera = FirstScreenCamera();
        var clear = firstScreenCamera is { Clear: CameraClear.SolidColor } ? firstScreenCamera.BackgroundColor : Color.Black;
        Backend.BeginFrame(clear);
        bool firstOnScreen = true;
        foreach (var (camera, index) in _cameras)
        {
            _context.Begin(camera);
            CollectCameraItems(camera, index);
            DrawItems();
            bool onScreen = camera.TargetTexture == null;
            // With two solid-colour screen cameras, the first passes null, as BeginFrame has used
            // its colour, and the second passes its own background, covering what the first drew.
            Color? clearColor = camera.Clear == CameraClear.SolidColor && !(onScreen && firstOnScreen) ? camera.BackgroundColor : null;
            // A target camera without a solid colour still clears, so its texture does not keep
            // the previous frame's picture.
            if (camera.TargetTexture != null && camera.Clear != CameraClear.SolidColor)
                clearColor = Color.Clear;
            _queue.Flush(Backend, new RenderPass(_context.ViewProjection, clearColor, ClearDepth: true, camera.TargetTexture));
            // Stays true through the target cameras, which sort first, and turns false for good
            // after the first screen camera.
            firstOnScreen &= !onScreen;
        }
        _context.Begin(null);
        CollectOverlayItems();
        DrawItems();
        _queue.Flush(Backend, new RenderPass(_context.ViewProjection, null, ClearDepth: true, null));
        Backend.EndFrame();
        BatchCount = _queue.BatchCount;
        CommandCount = _queue.CommandCount;
    }

    /// <summary>The lowest-depth camera that draws to the screen, or null.</summary>
    private Camera? FirstScreenCamera()
    {
        foreach (var (camera, _) in _cameras)
            if (camera.TargetTexture == null)
                return camera;
        return null;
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
            _items.Add(new DrawItem(new DrawOrder(false, camera.Depth, cameraIndex, renderer.SortingOrder, distance, renderer.RegistryOrder), renderer));
        }
        var canvases = _world.Ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsRoot || canvas.IsOverlay || canvas.EventCamera != camera)
                continue;
            if (canvas.Mode == CanvasMode.WorldSpace && !camera.Draws(canvas.GameObject.Layer))
                continue;
            _items.Add(new DrawItem(new DrawOrder(false, camera.Depth, cameraIndex, canvas.SortingOrder, canvas.DistanceFrom(camera), i), canvas));
        }
        CollectionsMarshal.AsSpan(_items).Sort();
    }

    private void CollectOverlayItems()
    {
        _items.Clear();
        var canvases = _world.Ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsRoot && canvases[i].IsOverlay)
                _items.Add(new DrawItem(new DrawOrder(true, 0, 0, canvases[i].SortingOrder, 0, i), canvases[i]));
        CollectionsMarshal.AsSpan(_items).Sort();
    }

    private void DrawItems()
    {
        foreach (var item in _items)
        {
            if (item.Renderer != null)
            {
                // Set before each draw, since the context is shared and would otherwise still hold
                // the previous item's layer.
                _context.Layer = item.Renderer.GameObject.Layer;
                item.Renderer.Draw(_context);
            }
            else
            {
                _context.Layer = item.Canvas!.GameObject.Layer;
                item.Canvas.Draw(_context, _drawnGraphics);
            }
        }
        // Drops the references, so the list does not keep removed renderers or canvases alive
        // between frames.
        _items.Clear();
    }

    /// <summary>A renderer or a canvas of one pass, with its place in the painter's order packed into two numbers.</summary>
    private readonly struct DrawItem : IComparable<DrawItem>
    {
        private readonly ulong _inPass;
        private readonly long _index;

        public DrawItem(in DrawOrder order, Renderer renderer) : this(order) => Renderer = renderer;

        public DrawItem(in DrawOrder order, Canvas canvas) : this(order) => Canvas = canvas;

        private DrawItem(in DrawOrder order) => (_inPass, _index) = (order.InPass, order.Index);

        public Renderer? Renderer { get; }

        public Canvas? Canvas { get; }

        public int CompareTo(DrawItem other)
        {
            int result = _inPass.CompareTo(other._inPass);
            return result != 0 ? result : _index.CompareTo(other._index);
        }
    }
}
