using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

public static class TextExtensions
{
    public static Label SetColor(this Label text, Color color)
    {
        text.Color = color;
        return text;
    }

    /// <summary>Sets the label's font material, shared with every label that uses it.</summary>
    public static Label SetMaterial(this Label text, Material material)
    {
        text.Material = material;
        return text;
    }
}
