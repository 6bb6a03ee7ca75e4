namespace Engine.Rendering;

/// <summary>The fixed-function state a material draws with; the default suits interface pictures and sprites.</summary>
public readonly record struct RenderState(
    BlendMode Blend = BlendMode.Alpha,
    bool DepthTest = false,
    bool DepthWrite = false,
    CullMode Cull = CullMode.None,
    StencilMode Stencil = StencilMode.None)
{
    /// <summary>Solid 3-D geometry: depth tested and written, back faces left out.</summary>
    public static RenderState OpaqueGeometry => new(BlendMode.Opaque, DepthTest: true, DepthWrite: true, Cull: CullMode.Back);

    /// <summary>Transparent 3-D geometry (effects): depth tested against solid geometry, not written.</summary>
    public static RenderState TransparentGeometry(BlendMode blend) => new(blend, DepthTest: true);
}
