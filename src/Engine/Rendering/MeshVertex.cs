using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>One corner of drawn geometry: a 3-D position, texture coordinates (0..1, v down from the picture's top) and a colour.</summary>
public readonly record struct MeshVertex(Vec3 Position, Vec2 Uv, Color Color);
