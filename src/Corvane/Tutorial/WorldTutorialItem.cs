using Engine.Core;

namespace Corvane.Tutorial;

/// <summary>
/// A step on an object of the battle field: while it is on show the ground arrow points at <see cref="PointerPosition"/>.
/// It completes only when the composition's action for it calls <see cref="TutorialItem.Complete"/>.
/// </summary>
public sealed class WorldTutorialItem : TutorialItem
{
    public Transform pointerPosition = null!;

    public Transform PointerPosition => pointerPosition;
}
