namespace Engine.Rendering;

/// <summary>
/// A textured quadrilateral in screen pixels, drawn as the triangles (A, B, C) and (A, C, D).
/// A triangle repeats its last corner (D = C). Without a texture the quad is filled with its vertex colours.
/// </summary>
public readonly record struct Quad(Vertex A, Vertex B, Vertex C, Vertex D, Texture? Texture, Material? Material = null);
