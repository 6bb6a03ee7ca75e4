namespace Engine.Rendering;

/// <summary>
/// Four recorded corners in screen pixels, drawn as the triangles (A, B, C) and (A, C, D), as every quad helper emits them.
/// A triangle repeats its last corner (D = C).
/// </summary>
public readonly record struct Quad(Vertex A, Vertex B, Vertex C, Vertex D, Texture? Texture, Material? Material = null);
