using Engine.Core;

namespace Corvane.Tutorial;

/// <summary>A step that asks for a drag: the hand shows it from <see cref="dragPath"/>'s start to its end.</summary>
public sealed class DragAndDropTutorialItem : UITutorialItem
{
    /// <summary>Where the shown drag starts and ends, or none while there is nothing to drag.</summary>
    public Func<(UiRect From, UiRect To)?>? dragPath;

    public (UiRect From, UiRect To)? DragPath => dragPath?.Invoke();

    /// <summary>
    /// Waits for something to drag; once on show it stays so while its element can be reached, since the dragged
    /// item leaves its place during the very drag the step asks for.
    /// </summary>
    public override bool CalculateAvailable() =>
        base.CalculateAvailable() && (dragPath == null || Service?.CurrentItem == this || DragPath != null);
}
