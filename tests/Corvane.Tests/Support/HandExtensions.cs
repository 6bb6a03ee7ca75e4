using Corvane.Tutorial;
using Engine.UI;

namespace Corvane.Tests.Support;

public static class HandExtensions
{
    /// <summary>
    /// Where on the screen the shown picture has its fingertip: the point the art marks as the picture's pivot,
    /// found on the picture as it is drawn (its rectangle, turned and placed).
    /// </summary>
    public static Vec2 Fingertip(this BaseHand hand)
    {
        var picture = hand.image.RectTransform;
        var sprite = hand.image.Sprite ?? throw new InvalidOperationException("The hand shows no picture.");
        return UiSpace.WorldToScreenPoint(Canvas.RootOf(picture)?.EventCamera, picture.NormalizedToWorld(sprite.Pivot));
    }
}
