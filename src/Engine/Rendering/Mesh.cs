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
        CollectionsMarshal.SetCount(_vertices, first + 4);
        var corners = CollectionsMarshal.AsSpan(_vertices).Slice(first);
        corners[0] = a;
        corners[1] = b;
        corners[2] = c;
        corners[3] = d;
        AddQuadIndices(_indices, first);
    }

    internal static void AddQuadIndices(List<int> indices, int first)
    {
        int at = indices.Count;
        CollectionsMarshal.SetCount(indices, at + 6);
        var triangles = CollectionsMarshal.AsSpan(indices).Slice(at);
        triangles[0] = first;
        triangles[1] = first + 1;
        triangles[2] = first + 2;
        triangles[3] = first;
        triangles[4] = first + 2;
        triangles[5] = first + 3;
    }
}
