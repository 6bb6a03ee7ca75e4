using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Corvane.Tutorial;

/// <summary>A hand that follows the pointer and presses with it, for recording the screen; the H key shows or hides it.</summary>
public sealed class FollowerHand : BaseHand
{
    public bool isEnable;

    protected override void Start()
    {
        // Points as the hand is drawn, down to the right, like a finger on the screen.
        Transform.LocalEulerAngles = new Vec3(0f, 0f, DrawnFingerAngle);
        SetActive(isEnable);
    }

    protected override void Update()
    {
        var input = World.Input;
        if (input.IsKeyPressed(Key.H))
        {
            isEnable = !isEnable;
            SetActive(isEnable);
        }
        var hand = Transform;
        if (!isEnable || hand.Parent is not UiRect parent)
            return;
        if (UiSpace.ScreenPointToLocalPointInRectangle(parent, input.PointerPosition, Canvas.RootOf(parent)?.EventCamera, out var local))
            hand.LocalPosition = new Vec3(local.X, local.Y, 0f);
        if (input.IsPointerPressed)
            ToggleSprite(false);
        else if (input.IsPointerReleased)
            ToggleSprite(true);
    }
}
