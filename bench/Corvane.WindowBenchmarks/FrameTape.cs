/*
 * Holds one frame as a list of passes, each with its own batches, and plays it back through rlgl.
 * Recording runs in the order BeginFrame, BeginPass, AddBatch, because a batch joins the pass
 * begun last and a new frame discards the one before. Replay only reads the list, so one recording
 * can be drawn again and again. Each batch carries its whole draw state, so none relies on what
 * the previous one left set.
 */
using System.Numerics;
using Engine.Raylib;
using Raylib_cs;

namespace Corvane.WindowBenchmarks;

/// <summary>
/// A frame as the GL saw it, recorded by <see cref="RecordingGraphics"/> while its <see cref="RecordingGraphics.Tape"/> is set:
/// the buffers cleared at its start and at each pass, each pass's matrix, each batch's shader, blending, depth, culling, texture and finished vertices.
/// <see cref="Replay"/> draws it again with nothing but plain rlgl calls, the bare baseline the engine is measured against.
/// </summary>
internal sealed class FrameTape
{
    private readonly List<Pass> _passes = new();
    private GlStencil? _gl;
    private Raylib_cs.Color _clear;
    private uint _clearBuffers;

    public int BatchCount => _passes.Sum(p => p.Batches.Count);

    public int VertexCount => _passes.Sum(p => p.Batches.Sum(b => b.Positions.Length / 3));

    internal void BeginFrame(Raylib_cs.Color clear, uint buffers)
    {
        _passes.Clear();
        _clear = clear;
        _clearBuffers = buffers;
    }

    internal void BeginPass(uint framebuffer, int width, int height, Matrix4x4 projection, uint clearBuffers, Raylib_cs.Color clear) =>
        _passes.Add(new Pass(framebuffer, width, height, projection, clearBuffers, clear, new List<Batch>()));

    /// <summary>
    /// Keeps the arrays themselves, not copies, so the caller must not reuse them. Vertices are
    /// unindexed triangle corners with 3 position floats, 2 uv floats and 4 colour bytes each: two
    /// triangles take 18, 12 and 24 elements.
    /// </summary>
    internal void AddBatch(Shader? shader, GlBlend blend, bool depthTest, bool depthWrite, int cullFace, uint texture,
        float[] positions, float[] uvs, byte[] colors)
    {
        if (_passes.Count == 0)
            throw new InvalidOperationException("A batch was drawn before any pass began.");
        _passes[^1].Batches.Add(new Batch(shader, blend, depthTest, depthWrite, cullFace, texture, positions, uvs, colors));
    }

    /// <summary>Draws the recorded frame into the current back buffer; call between BeginDrawing and EndDrawing.</summary>
    public void Replay()
    {
        // Created on the first replay and kept; Clear relies on it being set here.
        _gl ??= new GlStencil();
        Clear(_clearBuffers, _clear);
        foreach (var pass in _passes)
        {
            // rlgl queues vertices, so those still pending must be drawn before the target,
            // viewport and matrices change under them.
            Rlgl.DrawRenderBatchActive();
            if (pass.Framebuffer == 0)
                Rlgl.DisableFramebuffer();
            else
                Rlgl.EnableFramebuffer(pass.Framebuffer);
            Rlgl.Viewport(0, 0, pass.Width, pass.Height);
            Rlgl.SetMatrixProjection(pass.Projection);
            Rlgl.SetMatrixModelView(Matrix4x4.Identity);
            if (pass.ClearBuffers != 0)
                Clear(pass.ClearBuffers, pass.Clear);
            foreach (var batch in pass.Batches)
                Draw(batch);
        }
        // Flushes the last batch while its own state still applies; only then is the state reset
        // for whatever draws next.
        Rlgl.DrawRenderBatchActive();
        RL.EndShaderMode();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableFramebuffer();
    }

    private void Clear(uint buffers, Raylib_cs.Color color)
    {
        // A GL clear obeys the write masks, so a preceding batch without depth writes would
        // otherwise keep the depth buffer from being cleared.
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableDepthMask();
        _gl!.Clear(buffers);
    }

    private static void Draw(Batch batch)
    {
        Rlgl.DrawRenderBatchActive();
        if (batch.Shader is { } shader)
            RL.BeginShaderMode(shader);
        else
            RL.EndShaderMode();
        if (batch.Blend.Custom)
        {
            // The factors go first because switching to the custom mode is what applies them.
            Rlgl.SetBlendFactors(batch.Blend.Source, batch.Blend.Destination, batch.Blend.Equation);
            Rlgl.SetBlendMode(BlendMode.Custom);
        }
        else
            Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        if (batch.DepthTest) Rlgl.EnableDepthTest(); else Rlgl.DisableDepthTest();
        if (batch.DepthWrite) Rlgl.EnableDepthMask(); else Rlgl.DisableDepthMask();
        // A negative value means no culling; any other is passed on as the face to cull.
        if (batch.CullFace < 0)
            Rlgl.DisableBackfaceCulling();
        else
        {
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(batch.CullFace);
        }
        Rlgl.Begin(DrawMode.Triangles);
        // Set after Begin, which can open a new draw call with the default texture when the draw
        // mode changes.
        Rlgl.SetTexture(batch.Texture);
        var positions = batch.Positions;
        var uvs = batch.Uvs;
        var colors = batch.Colors;
        for (int v = 0, count = positions.Length / 3; v < count; v++)
        {
            // Colour and uv are current state that Vertex3f captures, so the position comes last.
            Rlgl.Color4ub(colors[v * 4], colors[v * 4 + 1], colors[v * 4 + 2], colors[v * 4 + 3]);
            Rlgl.TexCoord2f(uvs[v * 2], uvs[v * 2 + 1]);
            Rlgl.Vertex3f(positions[v * 3], positions[v * 3 + 1], positions[v * 3 + 2]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private sealed record Pass(uint Framebuffer, int Width, int Height, Matrix4x4 Projection, uint ClearBuffers, Raylib_cs.Color Clear, List<Batch> Batches);

    private sealed record Batch(Shader? Shader, GlBlend Blend, bool DepthTest, bool DepthWrite, int CullFace, uint Texture,
        float[] Positions, float[] Uvs, byte[] Colors);
}
