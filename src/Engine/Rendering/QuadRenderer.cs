using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>A one-unit square centred on its object, showing its material's main texture whole; scale the object to size it.</summary>
public sealed class QuadRenderer : Renderer
{
    private static readonly LocalQuad UnitQuad = LocalQuad.Box(new Vec2(-0.5f), new Vec2(0.5f), new Vec2(0, 1), new Vec2(1, 0));
    private readonly List<LocalQuad> _quads = [UnitQuad];

    public Color Color { get; set; } = Color.White;

    protected internal override void Draw(RenderContext context)
    {
        if (SharedMaterial?.MainTexture == null)
            return;
        context.DrawQuads(_quads, Transform.LocalToWorldMatrix, Color, null, SharedMaterial);
    }
}
