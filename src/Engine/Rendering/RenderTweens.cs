using Engine.Mathematics;
using Engine.Tweens;

namespace Engine.Rendering;

/// <summary>Tweens of sprites and materials; each has the sprite renderer or material as its target.</summary>
public static class RenderTweens
{
    public static Tweener<Color> TweenColor(this SpriteRenderer renderer, Color end, float duration) =>
        Tween.To(() => renderer.Color, value => renderer.Color = value, end, duration).SetTarget(renderer);

    public static Tweener<float> TweenAlpha(this SpriteRenderer renderer, float end, float duration) =>
        Tween.To(() => renderer.Color.A, alpha => renderer.Color = renderer.Color.WithAlpha(alpha), end, duration).SetTarget(renderer);

    public static Tweener<Color> TweenColor(this Material material, Color end, float duration) =>
        Tween.To(() => material.Color, value => material.Color = value, end, duration).SetTarget(material);

    /// <summary>Tweens only the alpha of the material's colour (a fade of everything drawn with it).</summary>
    public static Tweener<float> TweenAlpha(this Material material, float end, float duration) =>
        Tween.To(() => material.Color.A, alpha => material.Color = material.Color.WithAlpha(alpha), end, duration).SetTarget(material);

    /// <summary>Tweens a named float parameter ("_Threshold", "_Saturation" …).</summary>
    public static Tweener<float> TweenFloat(this Material material, string property, float end, float duration) =>
        Tween.To(() => material.GetFloat(property), value => material.SetFloat(property, value), end, duration).SetTarget(material);
}
