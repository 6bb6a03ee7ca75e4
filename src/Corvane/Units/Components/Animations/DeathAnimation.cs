using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweens;

namespace Corvane.Units.Components.Animations;

/// <summary>The last animation of a unit: it ends by handing the unit back through the death callback.</summary>
public abstract class DeathAnimation : Animation
{
    public const float FadeDuration = 0.2f;

    protected DeathAnimation(Material material, Action deathCallback)
    {
        Material = material;
        DeathCallback = deathCallback;
    }

    protected Material Material { get; }

    protected Action DeathCallback { get; }

    /// <summary>After <paramref name="delay"/>, fades the unit out; then restores its colour for the next use and hands it back.</summary>
    protected void Fade(float delay, Action? onComplete)
    {
        Material.TweenAlpha(0f, FadeDuration).SetDelay(delay).OnComplete(() =>
        {
            Material.Color = Color.White;
            onComplete?.Invoke();
            DeathCallback();
        });
    }
}
