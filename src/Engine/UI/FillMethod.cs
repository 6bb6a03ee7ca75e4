namespace Engine.UI;

public enum FillMethod
{
    /// <summary>From the left (or the right when reversed).</summary>
    Horizontal,

    /// <summary>From the bottom (or the top when reversed).</summary>
    Vertical,

    /// <summary>A pie from twelve o'clock, clockwise (counter-clockwise when reversed).</summary>
    Radial,
}
