using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Corvane.Tutorial;

/// <summary>
/// A hand picture with its finger lifted or pressed, turned so that the finger points along the hand's up. It stands
/// on the picture's pivot, which the art puts on the fingertip, so the finger touches wherever the hand is placed.
/// </summary>
public abstract class BaseHand : Component
{
    /// <summary>The drawn finger points down to the right: this many degrees counter-clockwise from up.</summary>
    public const float DrawnFingerAngle = -142f;

    public Image image = null!;
    public Sprite? fingerUp;
    public Sprite? fingerDown;

    public new UiRect Transform => GameObject.UiRect;

    public bool IsShown => image.Enabled;

    public void ToggleSprite(bool up)
    {
        var sprite = up ? fingerUp : fingerDown;
        image.Sprite = sprite;
        // The pressed finger lies elsewhere in its picture: the fingertip stays where it touches.
        if (sprite != null)
            image.RectTransform.Pivot = sprite.Pivot;
    }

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
