namespace Engine.Rendering;

/// <summary>Nine-slice insets of a sprite in pixels; the corners keep their size when the picture stretches.</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public bool IsNone => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;

    public static SpriteBorder All(float inset) => new(inset, inset, inset, inset);
}
