using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>A vertex as the stream uploads it: position, texture coordinates and premultiplied colour bytes.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct StreamVertex(Vector3 position, Vector2 uv, Raylib_cs.Color color)
{
    public Vector3 Position = position;
    public Vector2 Uv = uv;
    public Raylib_cs.Color Color = color;
}
