using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// Geometry to draw: vertices and the indices of their triangles (three per triangle). Renderers that build their own
/// shapes (particles, trails, a board) fill one, reuse it every frame, and hand it to <see cref="RenderContext.Draw(Mesh, in System.Numerics.Matrix4x4, Material?, Texture?, Mathematics.Color?)"/>.
/// </summary>
public sealed class Mesh
{
    private readonly List<MeshVertex> _vertices = new();
    private readonly List<int> _indices = new();

    public IReadOnlyList<MeshVertex> Vertices => _vertices;

    public IReadOnlyList<int> Indices => _indices;

    public int VertexCount => _vertices.Count;

    internal ReadOnlySpan<MeshVertex> VertexSpan => CollectionsMarshal.AsSpan(_vertices);

    internal ReadOnlySpan<int> IndexSpan => CollectionsMarshal.AsSpan(_indices);

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(in MeshVertex vertex)
    {
        _vertices.Add(vertex);
        return _vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds four corners in order round the quad as the triangles (a, b, c) and (a, c, d).</summary>
    public void AddQuad(in MeshVertex a, in MeshVertex b, in MeshVertex c, in MeshVertex d)
    {
        int first = _vertices.Count;
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
        _vertices.Add(d);
        AddQuadIndices(_indices, first);
    }

    internal static void AddQuadIndices(List<int> indices, int first)
    {
        indices.Add(first);
        indices.Add(first + 1);
        indices.Add(first + 2);
        indices.Add(first);
        indices.Add(first + 2);
        indices.Add(first + 3);
    }
}
