using Engine.Tweens;
using Engine.UI;

public static class TweenExtensions
{
    /// <summary>Replaces the alpha of an image's or a label's colour.</summary>
    public static void SetAlpha(this Graphic graphic, float alpha) => graphic.Color = graphic.Color.WithAlpha(alpha);

    /// <summary>Shows the graphic, fades it from <paramref name="from"/> to <paramref name="to"/>, and hides it at the end when <paramref name="turnOffInEnd"/>.</summary>
    public static Tweener<float> TweenAlpha(this Graphic graphic, float from, float to, float duration, Ease ease, bool turnOffInEnd, bool unscaled)
    {
        graphic.GameObject.SetActive(true);
        graphic.SetAlpha(from);
        return Fade(graphic.GameObject, () => graphic.Color.A, graphic.SetAlpha, to, duration, ease, turnOffInEnd, unscaled).SetTarget(graphic);
    }

    /// <summary>The same fade for a group of interface elements.</summary>
    public static Tweener<float> TweenAlpha(this UiGroup group, float from, float to, float duration, Ease ease, bool turnOffInEnd, bool unscaled)
    {
        group.GameObject.SetActive(true);
        group.Alpha = from;
        return Fade(group.GameObject, () => group.Alpha, alpha => group.Alpha = alpha, to, duration, ease, turnOffInEnd, unscaled).SetTarget(group);
    }

    /// <summary>Kills a running sequence without completing it and gives a sequence ready to be filled.</summary>
    public static Sequence ClearSequence(this Sequence? sequence)
    {
        if (sequence is { IsActive: true } && (!sequence.IsComplete || sequence.IsPlaying))
            sequence.Kill(complete: false);
        return sequence is { IsActive: true } ? sequence : new Sequence();
    }

    private static Tweener<float> Fade(Engine.Core.GameObject owner, Func<float> getter, Action<float> setter, float to, float duration, Ease ease, bool turnOffInEnd, bool unscaled) =>
        Tween.To(getter, setter, to, duration)
            .SetEase(ease)
            .SetIsTimeScaleIndependent(unscaled)
            .OnComplete(() =>
            {
                if (turnOffInEnd)
                    owner.SetActive(false);
            });
}
