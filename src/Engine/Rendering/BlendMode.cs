namespace Engine.Rendering;

/// <summary>How a drawn colour combines with what is already on screen. Pictures and colours are given with straight alpha.</summary>
public enum BlendMode
{
    /// <summary>Ordinary transparency: the colour covers the screen by its alpha.</summary>
    Alpha,

    /// <summary>The colour arrives already multiplied by its alpha (a render target drawn again, for instance).</summary>
    Premultiplied,

    /// <summary>Light: the colour, weighted by its alpha, is added to the screen.</summary>
    Additive,

    /// <summary>Shade: the screen is multiplied by the colour, as far as its alpha reaches.</summary>
    Multiply,

    /// <summary>No blending: the colour replaces the screen (opaque geometry).</summary>
    Opaque,
}
