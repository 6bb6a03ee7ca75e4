using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// One vertex buffer that every batch of a frame is written into, one after another, and drawn from with a single
/// upload and a single GL draw: rlgl's immediate mode would take three calls into native code for every vertex.
/// The attributes sit where raylib binds them in every shader it links, so any material shader reads them.
/// </summary>
internal sealed unsafe class VertexStream : IDisposable
{
    private const int FloatType = 0x1406;
    private const int UnsignedByteType = 0x1401;
    private static readonly Vector4 White = Vector4.One;

    private StreamVertex[] _staging = new StreamVertex[4096];
    private readonly uint _vertexArray;
    private uint _buffer;
    private int _capacity;
    private int _used;

    public VertexStream()
    {
        _vertexArray = Rlgl.LoadVertexArray();
        Allocate(1 << 16);
    }

    /// <summary>Room for <paramref name="count"/> vertices to fill before <see cref="Draw"/>.</summary>
    public Span<StreamVertex> Reserve(int count)
    {
        if (_staging.Length < count)
            _staging = new StreamVertex[Math.Max(count, _staging.Length * 2)];
        return _staging.AsSpan(0, count);
    }

    /// <summary>Starts writing the buffer from its beginning again.</summary>
    public void BeginFrame() => _used = 0;

    /// <summary>
    /// Draws the first <paramref name="count"/> reserved vertices as triangles with <paramref name="shader"/>, the pass's
    /// <paramref name="mvp"/> (raylib's layout) and <paramref name="texture"/>; blending, depth, culling and mask are as set.
    /// </summary>
    public void Draw(int count, Shader shader, in Matrix4x4 mvp, uint texture)
    {
        if (count > _capacity)
            Allocate(Math.Max(count, _capacity * 2));
        if (_used + count > _capacity)
            _used = 0;
        Rlgl.EnableShader(shader.Id);
        int* locations = shader.Locs;
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = White;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        int unit = 0;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
        Rlgl.EnableVertexArray(_vertexArray);
        fixed (StreamVertex* vertices = _staging)
            Rlgl.UpdateVertexBuffer(_buffer, vertices, count * sizeof(StreamVertex), _used * sizeof(StreamVertex));
        Rlgl.DrawVertexArray(_used, count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        _used += count;
    }

    private void Allocate(int capacity)
    {
        Rlgl.EnableVertexArray(_vertexArray);
        if (_buffer != 0)
            Rlgl.UnloadVertexBuffer(_buffer);
        _buffer = Rlgl.LoadVertexBuffer(null, capacity * sizeof(StreamVertex), true);
        _capacity = capacity;
        _used = 0;
        // The locations raylib gives these inputs when it links a shader (its default shader's are the same).
        int* locations = Rlgl.GetShaderLocsDefault();
        Attribute((uint)locations[(int)ShaderLocationIndex.VertexPosition], 3, FloatType, false, 0);
        Attribute((uint)locations[(int)ShaderLocationIndex.VertexTexcoord01], 2, FloatType, false, 12);
        Attribute((uint)locations[(int)ShaderLocationIndex.VertexColor], 4, UnsignedByteType, true, 20);
        Rlgl.DisableVertexArray();
    }

    private static void Attribute(uint location, int components, int type, bool normalized, int offset)
    {
        Rlgl.SetVertexAttribute(location, components, type, normalized, sizeof(StreamVertex), offset);
        Rlgl.EnableVertexAttribute(location);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(_buffer);
        Rlgl.UnloadVertexArray(_vertexArray);
    }
}
