using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Tweens;

namespace Corvane.UI.Transitions;

/// <summary>
/// Scales a dialog's card in from nothing to the scale it was authored at (overshooting a little) and back
/// out again, in real time. Its owners check <see cref="InTransition"/> before they start it.
/// </summary>
public class ScaleTransition : ITransition
{
    private readonly UiRect _dialogRectTransform;
    private readonly Vec3 _currentScale;

    public ScaleTransition(UiRect dialogRectTransform, float fadeDuration)
    {
        ArgumentNullException.ThrowIfNull(dialogRectTransform);
        if (fadeDuration <= 0f)
            throw new ArgumentOutOfRangeException(nameof(fadeDuration), fadeDuration, $"The scale of '{dialogRectTransform.GameObject.Name}' needs a duration above 0.");
        _dialogRectTransform = dialogRectTransform;
        _currentScale = dialogRectTransform.LocalScale;
        FadeDuration = fadeDuration;
    }

    public float FadeDuration { get; }

    public bool InTransition { get; private set; }

    /// <summary>The flag drops before <paramref name="onEnd"/> runs.</summary>
    public virtual IEnumerator Show(Action? onEnd)
    {
        var card = _dialogRectTransform;
        InTransition = true;
        try
        {
            card.GameObject.World.Tweens.Kill(card);
            card.GameObject.SetActive(true);
            card.LocalScale = Vec3.Zero;
            card.TweenLocalScale(_currentScale, FadeDuration).SetEase(Ease.OutBack).SetIsTimeScaleIndependent(true);
            yield return new WaitForSecondsRealtime(FadeDuration);
        }
        finally
        {
            // A show cut short (its dialog hidden or destroyed) must not refuse every later one.
            InTransition = false;
        }
        onEnd?.Invoke();
    }

    /// <summary>The flag drops after <paramref name="onEnd"/> has run.</summary>
    public virtual IEnumerator Hide(Action? onEnd)
    {
        var card = _dialogRectTransform;
        InTransition = true;
        try
        {
            card.GameObject.World.Tweens.Kill(card);
            card.TweenLocalScale(0f, FadeDuration).SetEase(Ease.InBack).SetIsTimeScaleIndependent(true)
                .OnComplete(() => card.GameObject.SetActive(false));
            yield return new WaitForSecondsRealtime(FadeDuration);
            onEnd?.Invoke();
        }
        finally
        {
            InTransition = false;
        }
    }
}
