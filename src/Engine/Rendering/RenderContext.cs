using System.Numerics;
using Engine.Cameras;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// What a renderer or interface element draws through: the backend, and the projection of the camera
/// (or of the screen itself, for overlay canvases) that turns world points into screen pixels.
/// </summary>
public sealed class RenderContext
{
    private Matrix4x4 _worldToClip;

    internal RenderContext(IGraphicsBackend backend, Screen screen)
    {
        Backend = backend;
        Screen = screen;
    }

    public IGraphicsBackend Backend { get; }

    public Screen Screen { get; }

    /// <summary>The camera drawing now; null while overlay canvases draw (their world units are screen pixels, y up).</summary>
    public Camera? Camera { get; private set; }

    internal void Begin(Camera? camera)
    {
        Camera = camera;
        _worldToClip = camera?.WorldToClipMatrix ?? Matrix4x4.Identity;
    }

    public Vec2 WorldToScreen(Vec3 world) => Camera == null
        ? new Vec2(world.X, Screen.Height - world.Y)
        : Camera.ClipToScreen(Vector4.Transform(new Vector4(world, 1), _worldToClip), Screen.Size);

    /// <summary>
    /// Draws local quads placed by <paramref name="localToWorld"/>, tinted by <paramref name="color"/>.
    /// A material's main texture replaces <paramref name="texture"/> and its colour multiplies the tint.
    /// </summary>
    public void DrawQuads(List<LocalQuad> quads, in Matrix4x4 localToWorld, Color color, Texture? texture, Material? material)
    {
        if (material != null)
        {
            texture = material.MainTexture ?? texture;
            color *= material.Color;
        }
        if (color.A <= 0)
            return;
        // Overlays map world units to pixels directly, which keeps their pixel positions exact.
        var toClip = Camera == null
            ? localToWorld * Matrix4x4.CreateScale(1, -1, 1) * Matrix4x4.CreateTranslation(0, Screen.Height, 0)
            : localToWorld * _worldToClip;
        foreach (var quad in quads)
        {
            var c0 = Vector4.Transform(new Vector4(quad.P0, 0, 1), toClip);
            var c1 = Vector4.Transform(new Vector4(quad.P1, 0, 1), toClip);
            var c2 = Vector4.Transform(new Vector4(quad.P2, 0, 1), toClip);
            var c3 = Vector4.Transform(new Vector4(quad.P3, 0, 1), toClip);
            if (c0.W <= 0 || c1.W <= 0 || c2.W <= 0 || c3.W <= 0)
                continue;
            Backend.DrawQuad(new Quad(
                new Vertex(ToScreen(c0), quad.Uv0, color),
                new Vertex(ToScreen(c1), quad.Uv1, color),
                new Vertex(ToScreen(c2), quad.Uv2, color),
                new Vertex(ToScreen(c3), quad.Uv3, color),
                texture, material));
        }
    }

    private Vec2 ToScreen(Vector4 point) => Camera == null ? new Vec2(point.X, point.Y) : Camera.ClipToScreen(point, Screen.Size);
}
