/*
 * Builds tweens that carry a graphic's colour or alpha, a group's alpha or an image's fill amount
 * to an end value. The element goes in as the state object and the static lambdas cast it back, so
 * they capture nothing.
 */
using Engine.Mathematics;
using Engine.Tweens;

namespace Engine.UI;

/// <summary>Tweens of interface elements; each has the element as its target.</summary>
public static class UiTweens
{
    public static Tweener<Color> TweenColor(this Graphic graphic, Color end, float duration) =>
        Tween.To(graphic, static g => ((Graphic)g).Color, static (g, value) => ((Graphic)g).Color = value, end, duration).SetTarget(graphic);

    /// <summary>Tweens only the alpha of the element's colour.</summary>
    public static Tweener<float> TweenAlpha(this Graphic graphic, float end, float duration) =>
        Tween.To(graphic, static g => ((Graphic)g).Color.A, static (g, alpha) =>
        {
            var target = (Graphic)g;
            // Reads the colour afresh at each step, so red, green and blue changed elsewhere
            // meanwhile are kept.
            target.Color = target.Color.WithAlpha(alpha);
        }, end, duration).SetTarget(graphic);

    public static Tweener<float> TweenAlpha(this UiGroup group, float end, float duration) =>
        Tween.To(group, static g => ((UiGroup)g).Alpha, static (g, alpha) => ((UiGroup)g).Alpha = alpha, end, duration).SetTarget(group);

    /// <summary>
    /// The property clamps to 0..1, so an amount of 1.5 is stored as 1.
    /// </summary>
    public static Tweener<float> TweenFillAmount(this Image image, float end, float duration) =>
        Tween.To(image, static i => ((Image)i).FillAmount, static (i, amount) => ((Image)i).FillAmount = amount, end, duration).SetTarget(image);
}
