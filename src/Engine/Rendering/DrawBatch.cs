namespace Engine.Rendering;

/// <summary>
/// One draw of the backend: indexed triangles sharing a texture, a material and a state.
/// Without a texture the triangles are filled with their vertex colours.
/// </summary>
public readonly record struct DrawBatch(Texture? Texture, Material? Material, RenderState State);
