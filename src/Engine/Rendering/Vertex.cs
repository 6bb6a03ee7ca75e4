using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>One recorded corner as it lands on screen: pixels (y down), texture coordinates (0..1, v down) and colour.</summary>
public readonly record struct Vertex(Vec2 Position, Vec2 Uv, Color Color);
