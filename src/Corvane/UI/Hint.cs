using Engine.Core;
using Engine.Mathematics;
using Engine.Tweens;
using Engine.UI;

namespace Corvane.UI;

/// <summary>
/// A short line that says why a tap did nothing: it pops in, stays a moment and fades away; a new one replaces it.
/// </summary>
public sealed class Hint : Component
{
    public const float DefaultSeconds = 2.5f;
    private const float FadeSeconds = 0.3f;

    public Label text = null!;
    public UiGroup group = null!;

    /// <summary>How long a line stays before it fades.</summary>
    public float shownSeconds = DefaultSeconds;

    public string Text => text.Text;

    public void Show(string message)
    {
        text.Text = message;
        GameObject.SetActive(true);
        World.Tweens.Kill(group);
        World.Tweens.Kill(Transform);
        Transform.LocalScale = new Vec3(0.8f);
        Transform.TweenLocalScale(1f, FadeSeconds).SetEase(Ease.OutBack).SetIsTimeScaleIndependent(true).SetTarget(Transform);
        group.TweenAlpha(0f, 1f, FadeSeconds, Ease.OutSine, turnOffInEnd: false, unscaled: true).SetTarget(group);
        group.TweenAlpha(0f, FadeSeconds).SetDelay(shownSeconds).SetEase(Ease.InSine).SetIsTimeScaleIndependent(true).SetTarget(group)
            .OnComplete(() => GameObject.SetActive(false));
    }
}
