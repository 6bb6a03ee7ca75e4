namespace Corvane.Tutorial;

/// <summary>How the tutorial hand moves over the step on show.</summary>
public enum HandMotion
{
    None,
    /// <summary>Pokes at the element.</summary>
    Pointer,
    /// <summary>Drags from a start element to an end element, again and again.</summary>
    DragAndDrop,
}
