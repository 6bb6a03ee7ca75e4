using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Cameras;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// What a renderer or interface element draws through: geometry goes into the frame's <see cref="RenderQueue"/>
/// with a texture, a material and the local-to-world matrix; the queue sorts and batches it for the backend.
/// While a camera draws, world points are projected by its view and projection; while overlay canvases draw,
/// world units are screen pixels, y up from the bottom-left.
/// </summary>
public sealed class RenderContext
{
    private readonly RenderQueue _queue;
    private readonly List<TextRun> _texts;
    private readonly List<MeshVertex> _quadVertices = new();
    private readonly List<int> _quadIndices = new();
    private readonly Mesh _scratchMesh = new();
    private readonly List<LocalQuad> _scratchQuads = new();
    private Matrix4x4 _viewProjection;

    internal RenderContext(IGraphicsBackend backend, Screen screen, RenderQueue queue, List<TextRun> texts)
    {
        Backend = backend;
        Screen = screen;
        _queue = queue;
        _texts = texts;
    }

    public IGraphicsBackend Backend { get; }

    public Screen Screen { get; }

    /// <summary>The camera drawing now; null while overlay canvases draw.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>World to clip space of the camera drawing now (see <see cref="RenderPass"/>).</summary>
    public Matrix4x4 ViewProjection => _viewProjection;

    /// <summary>Layers whose drawing is confined to the mask (see <see cref="StencilMode.InsideMask"/>).</summary>
    internal IReadOnlySet<string>? MaskedLayers { get; set; }

    /// <summary>The render layer of the object drawing now.</summary>
    internal string Layer { get; set; } = "Default";

    internal void Begin(Camera? camera)
    {
        Camera = camera;
        _viewProjection = camera?.WorldToClipMatrix ?? OverlayToClip(Screen.Size);
    }

    /// <summary>Overlay pixels (y up) to clip space.</summary>
    internal static Matrix4x4 OverlayToClip(Vec2 size) => new(
        2 / size.X, 0, 0, 0,
        0, 2 / size.Y, 0, 0,
        0, 0, 0, 0,
        -1, -1, 0.5f, 1);

    public Vec2 WorldToScreen(Vec3 world) => Camera == null
        ? new Vec2(world.X, Screen.Height - world.Y)
        : Camera.ClipToScreen(Vector4.Transform(new Vector4(world, 1), _viewProjection), Screen.Size);

    /// <summary>
    /// Queues indexed triangles: <paramref name="vertices"/> in local space placed by <paramref name="localToWorld"/>,
    /// their colours multiplied by <paramref name="tint"/>. A material's main texture replaces <paramref name="texture"/>
    /// and its colour multiplies the tint; its state, queue and parameters decide how and when they are drawn.
    /// </summary>
    public void Draw(ReadOnlySpan<MeshVertex> vertices, ReadOnlySpan<int> indices, in Matrix4x4 localToWorld,
        Color tint, Texture? texture, Material? material)
    {
        if (material != null)
        {
            texture = material.MainTexture ?? texture;
            tint *= material.Color;
        }
        if (vertices.Length == 0 || indices.Length == 0)
            return;
        var state = material?.State ?? default;
        if (state.Stencil == StencilMode.None && MaskedLayers is { Count: > 0 } masked && masked.Contains(Layer))
            state = state with { Stencil = StencilMode.InsideMask };
        _queue.Add(vertices, indices, localToWorld, _viewProjection, tint, texture, material, state,
            material?.RenderQueue ?? Material.TransparentQueue);
    }

    /// <summary>Queues a mesh as <see cref="Draw(ReadOnlySpan{MeshVertex}, ReadOnlySpan{int}, in Matrix4x4, Color, Texture?, Material?)"/> does.</summary>
    public void Draw(Mesh mesh, in Matrix4x4 localToWorld, Material? material, Texture? texture = null, Color? tint = null) =>
        Draw(mesh.VertexSpan, mesh.IndexSpan, localToWorld, tint ?? Color.White, texture, material);

    /// <summary>Queues flat quads of an object's local plane in one colour; nothing when the colour is transparent.</summary>
    public void DrawQuads(List<LocalQuad> quads, in Matrix4x4 localToWorld, Color color, Texture? texture, Material? material)
    {
        if (color.A * (material?.Color.A ?? 1f) <= 0)
            return;
        _quadVertices.Clear();
        _quadIndices.Clear();
        foreach (var quad in quads)
            AddQuad(quad, Color.White);
        Draw(CollectionsMarshal.AsSpan(_quadVertices), CollectionsMarshal.AsSpan(_quadIndices), localToWorld, color, texture, material);
    }

    /// <summary>
    /// An empty mesh to build one draw's geometry in, to hand to <see cref="Draw(Mesh, in Matrix4x4, Material?, Texture?, Color?)"/>:
    /// one for every renderer, so its buffers grow to the largest draw once instead of in every pooled clone. What is in
    /// it lasts until the next renderer asks for it.
    /// </summary>
    internal Mesh ScratchMesh()
    {
        _scratchMesh.Clear();
        return _scratchMesh;
    }

    /// <summary>Empty quads to build one draw in, to hand to <see cref="DrawQuads"/>; shared as <see cref="ScratchMesh"/> is.</summary>
    internal List<LocalQuad> ScratchQuads()
    {
        _scratchQuads.Clear();
        return _scratchQuads;
    }

    /// <summary>Notes a line of text drawn this frame, so a headless host can read what is on screen.</summary>
    internal void RecordText(in TextRun text) => _texts.Add(text);

    /// <summary>Quads gathered by an element that draws several colours in one batch (text with its outline).</summary>
    internal void BeginQuads()
    {
        _quadVertices.Clear();
        _quadIndices.Clear();
    }

    internal void AddQuad(in LocalQuad quad, Color color)
    {
        int first = _quadVertices.Count;
        _quadVertices.Add(new MeshVertex(new Vec3(quad.P0, 0), quad.Uv0, color));
        _quadVertices.Add(new MeshVertex(new Vec3(quad.P1, 0), quad.Uv1, color));
        _quadVertices.Add(new MeshVertex(new Vec3(quad.P2, 0), quad.Uv2, color));
        _quadVertices.Add(new MeshVertex(new Vec3(quad.P3, 0), quad.Uv3, color));
        Mesh.AddQuadIndices(_quadIndices, first);
    }

    internal void EndQuads(in Matrix4x4 localToWorld, Texture? texture, Material? material) =>
        Draw(CollectionsMarshal.AsSpan(_quadVertices), CollectionsMarshal.AsSpan(_quadIndices), localToWorld, Color.White, texture, material);
}
