using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Corvane.Tutorial;

/// <summary>A hand picture with its finger lifted or pressed. Its fingertip is the rectangle's pivot.</summary>
public abstract class BaseHand : Component
{
    public Image image = null!;
    public Sprite? fingerUp;
    public Sprite? fingerDown;

    public new UiRect Transform => GameObject.UiRect;

    public bool IsShown => image.Enabled;

    public void ToggleSprite(bool up) => image.Sprite = up ? fingerUp : fingerDown;

    /// <summary>Shows the hand with its finger lifted, or hides it; the hand's object stays live either way.</summary>
    public void SetActive(bool active)
    {
        image.Enabled = active;
        if (active)
            ToggleSprite(true);
    }

    /// <summary>The centre of <paramref name="element"/> as an anchored position of this hand, to put the fingertip on it.</summary>
    public Vec2 AnchoredPointOf(UiRect element)
    {
        var hand = Transform;
        if (hand.Parent is not UiRect parent)
            return hand.AnchoredPosition;
        var screen = UiSpace.WorldToScreenPoint(Canvas.RootOf(element)?.EventCamera, element.NormalizedToWorld(new Vec2(0.5f, 0.5f)));
        UiSpace.ScreenPointToLocalPointInRectangle(parent, screen, Canvas.RootOf(parent)?.EventCamera, out var local);
        var rect = parent.Rect;
        return local - (rect.Min + hand.AnchorMin * rect.Size);
    }
}
