using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Corvane.Tutorial;

/// <summary>A hand that follows the pointer and presses with it, for recording the screen; the H key shows or hides it.</summary>
public sealed class FollowerHand : Component
{
    public bool isEnable;
    public UiRect hand = null!;
    public Image image = null!;
    public Sprite? fingerUp;
    public Sprite? fingerDown;

    protected override void Start() => hand.GameObject.SetActive(isEnable);

    protected override void Update()
    {
        var input = World.Input;
        if (input.IsKeyPressed(Key.H))
        {
            isEnable = !isEnable;
            hand.GameObject.SetActive(isEnable);
        }
        if (!isEnable || hand.Parent is not UiRect parent)
            return;
        if (UiSpace.ScreenPointToLocalPointInRectangle(parent, input.PointerPosition, Canvas.RootOf(parent)?.EventCamera, out var local))
            hand.LocalPosition = new Vec3(local.X, local.Y, 0f);
        if (input.IsPointerPressed)
            image.Sprite = fingerDown;
        else if (input.IsPointerReleased)
            image.Sprite = fingerUp;
    }
}
