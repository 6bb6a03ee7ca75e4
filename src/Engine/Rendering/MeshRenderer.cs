using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Draws a <see cref="Mesh"/> built in the object's local space with its material (a board, a map, a wall).</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>The picture the mesh's texture coordinates read, unless the material has a main texture.</summary>
    public Texture? Texture { get; set; }

    public Color Color { get; set; } = Color.White;

    protected internal override void Draw(RenderContext context)
    {
        if (Mesh != null)
            context.Draw(Mesh, Transform.LocalToWorldMatrix, SharedMaterial, Texture, Color);
    }
}
