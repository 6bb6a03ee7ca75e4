/*
 * Passes each graphics call to the wrapped Raylib backend first and, while a tape is set, writes
 * the frame's clears, passes and batches to that tape through GlTranslation. ReplayComparison sets
 * the tape for a single frame, then replays it against the engine. BeginPass has to come before
 * Draw, because Draw relies on the target flag that BeginPass leaves behind.
 */
using Engine.Mathematics;
using Engine.Raylib;
using Engine.Rendering;

namespace Corvane.WindowBenchmarks;

/// <summary>
/// The window's backend with a recorder in front of it: every call goes on to it, and while
/// <see cref="Tape"/> is set the frame is also written down as the GL was given it, in the backend's own translation.
/// </summary>
internal sealed class RecordingGraphics(RaylibGraphics inner) : IGraphicsBackend
{
    private const uint Everything = GlStencil.ColorBufferBit | GlStencil.DepthBufferBit | GlStencil.StencilBufferBit;

    private bool _intoTarget;

    /// <summary>Where the frames drawn while it is set are recorded.</summary>
    public FrameTape? Tape { get; set; }

    public Int2 ScreenSize => inner.ScreenSize;

    public Texture LoadTexture(string filePath, string contentPath) => inner.LoadTexture(filePath, contentPath);

    public void PrepareTexture(Texture texture) => inner.PrepareTexture(texture);

    public Font LoadFont(string filePath, string contentPath) => inner.LoadFont(filePath, contentPath);

    public FontAtlas GetFontAtlas(Font? font, float pixelSize) => inner.GetFontAtlas(font, pixelSize);

    public RenderTarget CreateRenderTarget(int width, int height) => inner.CreateRenderTarget(width, height);

    public void BeginFrame(Color clearColor)
    {
        inner.BeginFrame(clearColor);
        Tape?.BeginFrame(GlTranslation.ClearColor(clearColor), Everything);
    }

    public void BeginPass(in RenderPass pass)
    {
        inner.BeginPass(pass);
        // Set before the tape check, so the flag matches the current pass even when nothing is
        // being recorded; Draw needs it to translate the cull face.
        _intoTarget = pass.Target != null;
        if (Tape == null)
            return;
        // Framebuffer 0 stands for the window, measured in render pixels; a render target brings
        // its own id and size.
        var (framebuffer, width, height) = pass.Target is { } target
            ? ((uint)target.BackendId, target.Width, target.Height)
            : (0u, RL.GetRenderWidth(), RL.GetRenderHeight());
        // PassClears is read only after the backend has begun this pass, so it describes this pass
        // and not the one before.
        Tape.BeginPass(framebuffer, width, height, GlTranslation.Projection(pass), inner.PassClears,
            pass.ClearColor is { } clear ? GlTranslation.ClearColor(clear) : default);
    }

    public void Draw(in DrawBatch batch, ReadOnlySpan<MeshVertex> vertices, ReadOnlySpan<int> indices)
    {
        inner.Draw(batch, vertices, indices);
        // An empty batch still reaches the backend but leaves no entry on the tape.
        if (Tape == null || indices.Length == 0)
            return;
        // Indices are flattened into one vertex each, so the tape gets no index list: a quad of 4
        // vertices and 6 indices gives 18 position floats, 12 uv floats and 24 colour bytes.
        var positions = new float[indices.Length * 3];
        var uvs = new float[indices.Length * 2];
        var colors = new byte[indices.Length * 4];
        var state = batch.State;
        for (int i = 0; i < indices.Length; i++)
        {
            ref readonly var vertex = ref vertices[indices[i]];
            var color = GlTranslation.VertexColor(vertex.Color, state.Blend);
            (positions[i * 3], positions[i * 3 + 1], positions[i * 3 + 2]) = (vertex.Position.X, vertex.Position.Y, vertex.Position.Z);
            (uvs[i * 2], uvs[i * 2 + 1]) = (vertex.Uv.X, vertex.Uv.Y);
            (colors[i * 4], colors[i * 4 + 1], colors[i * 4 + 2], colors[i * 4 + 3]) = (color.R, color.G, color.B, color.A);
        }
        Tape.AddBatch(inner.ShaderOf(batch.Material), GlTranslation.Blend(state.Blend), state.DepthTest, state.DepthWrite,
            GlTranslation.CullFace(state.Cull, _intoTarget), inner.TextureIdOf(batch.Texture), positions, uvs, colors);
    }

    public void EndFrame() => inner.EndFrame();
}
