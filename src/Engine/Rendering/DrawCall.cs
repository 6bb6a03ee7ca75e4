namespace Engine.Rendering;

/// <summary>
/// One recorded batch: its texture, material and state, and its vertices as they land on screen.
/// <see cref="Quads"/> reads them four at a time, as the quad helpers (sprites, images, text) emit them.
/// </summary>
public sealed record DrawCall(DrawBatch Batch, IReadOnlyList<Vertex> Vertices, IReadOnlyList<int> Indices, RenderTarget? Target)
{
    public Texture? Texture => Batch.Texture;

    public Material? Material => Batch.Material;

    public IEnumerable<Quad> Quads
    {
        get
        {
            for (int i = 0; i + 3 < Vertices.Count; i += 4)
                yield return new Quad(Vertices[i], Vertices[i + 1], Vertices[i + 2], Vertices[i + 3], Texture, Material);
        }
    }
}
