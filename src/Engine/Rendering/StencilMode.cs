namespace Engine.Rendering;

/// <summary>How drawing takes part in the mask of a camera's picture (cleared at the start of every camera).</summary>
public enum StencilMode
{
    /// <summary>Drawn everywhere, mask untouched.</summary>
    None,

    /// <summary>Marks the mask where it covers and draws no colour.</summary>
    WriteMask,

    /// <summary>Drawn only inside the mask.</summary>
    InsideMask,
}
