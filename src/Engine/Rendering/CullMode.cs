namespace Engine.Rendering;

/// <summary>Which side of a triangle is left out. The front side is the one whose corners run counter-clockwise on screen.</summary>
public enum CullMode
{
    None,
    Back,
    Front,
}
