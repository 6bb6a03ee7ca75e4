using System.Numerics;
using Engine.Rendering;
using BlendMode = Engine.Rendering.BlendMode;
using Color = Engine.Mathematics.Color;

namespace Engine.Raylib;

/// <summary>
/// How the engine's passes and batches are said to the GL: blend factors, the face to cull, the pass's matrix and the
/// colour bytes. The window backend draws with these, and whatever replays what it drew takes them from here too.
/// </summary>
public static class GlTranslation
{
    // OpenGL blend factors and equation, for rlgl's custom blend mode.
    private const int GlZero = 0, GlOne = 1, GlDstColor = 0x0306, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    /// <summary>Engine clip space has z in 0..1; OpenGL's runs −1..1.</summary>
    private static readonly Matrix4x4 DepthToGl = new(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, -1, 1);

    /// <summary>Off-screen pictures are stored bottom row first; drawing them upside down keeps texture coordinates the same for all.</summary>
    private static readonly Matrix4x4 FlipY = Matrix4x4.CreateScale(1, -1, 1);

    /// <summary>Everything is premultiplied, so transparency is "one, one minus source alpha"; the other modes follow from it.</summary>
    public static GlBlend Blend(BlendMode mode) => mode switch
    {
        BlendMode.Additive => new GlBlend(true, GlOne, GlOne, GlFuncAdd),
        BlendMode.Multiply => new GlBlend(true, GlDstColor, GlOneMinusSrcAlpha, GlFuncAdd),
        BlendMode.Opaque => new GlBlend(true, GlOne, GlZero, GlFuncAdd),
        _ => default,
    };

    /// <summary>rlgl's face to cull (0 front, 1 back), or −1 for none. Drawing upside down into a target turns the winding round.</summary>
    public static int CullFace(CullMode cull, bool intoTarget) =>
        cull == CullMode.None ? -1 : (cull == CullMode.Back) != intoTarget ? 1 : 0;

    /// <summary>The pass's view and projection as rlgl keeps it: flipped into a target, GL's depth range, column-major.</summary>
    public static Matrix4x4 Projection(in RenderPass pass)
    {
        var projection = pass.ViewProjection * (pass.Target != null ? FlipY : Matrix4x4.Identity) * DepthToGl;
        // rlgl keeps raylib's column-major matrices, the transpose of System.Numerics' row-vector ones.
        return Matrix4x4.Transpose(projection);
    }

    /// <summary>A vertex's colour bytes: premultiplied, unless the batch's colours already are.</summary>
    public static Raylib_cs.Color VertexColor(Color color, BlendMode blend) =>
        blend == BlendMode.Premultiplied ? PremultipliedColor.Straight(color) : PremultipliedColor.From(color);

    /// <summary>A clear colour's bytes, as given.</summary>
    public static Raylib_cs.Color ClearColor(Color color) => PremultipliedColor.Straight(color);
}
