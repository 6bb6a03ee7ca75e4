using Engine.Core;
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
        return Fade(graphic.TweenAlpha(to, duration), graphic.GameObject, ease, turnOffInEnd, unscaled);
    }

    /// <summary>The same fade for a group of interface elements.</summary>
    public static Tweener<float> TweenAlpha(this UiGroup group, float from, float to, float duration, Ease ease, bool turnOffInEnd, bool unscaled)
    {
        group.GameObject.SetActive(true);
        group.Alpha = from;
        return Fade(group.TweenAlpha(to, duration), group.GameObject, ease, turnOffInEnd, unscaled);
    }

    /// <summary>Kills a running sequence without completing it and gives a sequence ready to be filled.</summary>
    public static Sequence ClearSequence(this Sequence? sequence)
    {
        if (sequence is { IsActive: true } && (!sequence.IsComplete || sequence.IsPlaying))
            sequence.Kill(complete: false);
        return sequence is { IsActive: true } ? sequence : new Sequence();
    }

    private static Tweener<float> Fade(Tweener<float> tween, GameObject owner, Ease ease, bool turnOffInEnd, bool unscaled) =>
        tween
            .SetEase(ease)
            .SetIsTimeScaleIndependent(unscaled)
            .OnComplete(() =>
            {
                if (turnOffInEnd)
                    owner.SetActive(false);
            });
}
