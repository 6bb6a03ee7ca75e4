using System.Collections;
using Engine.UI;

namespace Corvane.UI.Transitions;

/// <summary>
/// Fades a group linearly in real time, so it plays while the game is paused. The group stops taking input
/// as soon as it starts to fade out and takes input again only once it has fully faded in.
/// </summary>
public sealed class FadeTransition : ITransition
{
    private readonly UiGroup _canvasGroup;
    private readonly float _animationDuration;

    public FadeTransition(UiGroup canvasGroup, float animationDuration)
    {
        ArgumentNullException.ThrowIfNull(canvasGroup);
        if (animationDuration <= 0f)
            throw new ArgumentOutOfRangeException(nameof(animationDuration), animationDuration, $"The fade of '{canvasGroup.GameObject.Name}' needs a duration above 0.");
        _canvasGroup = canvasGroup;
        _animationDuration = animationDuration;
    }

    public bool InTransition { get; private set; }

    /// <summary>Refused while a fade runs; <paramref name="onEnd"/> is then not called.</summary>
    public IEnumerator Show(Action? onEnd)
    {
        if (InTransition)
            yield break;
        yield return FadeRoutine(0f, 1f, () =>
        {
            _canvasGroup.Interactable = true;
            _canvasGroup.BlocksPointer = true;
            onEnd?.Invoke();
        });
    }

    /// <summary>Refused while a fade runs; <paramref name="onEnd"/> is then not called.</summary>
    public IEnumerator Hide(Action? onEnd)
    {
        if (InTransition)
            yield break;
        _canvasGroup.Interactable = false;
        _canvasGroup.BlocksPointer = false;
        yield return FadeRoutine(1f, 0f, null);
        onEnd?.Invoke();
    }

    // Lands exactly on the end alpha in the first frame after the duration has passed.
    private IEnumerator FadeRoutine(float from, float to, Action? endAction)
    {
        var time = _canvasGroup.World.Time;
        _canvasGroup.Alpha = from;
        float timer = 0f, delta = to - from;
        InTransition = true;
        try
        {
            while (timer <= _animationDuration)
            {
                _canvasGroup.Alpha = from + timer * delta / _animationDuration;
                yield return null;
                timer += time.UnscaledDeltaTime;
            }
            _canvasGroup.Alpha = to;
        }
        finally
        {
            // A fade stopped halfway (its screen hidden or destroyed) must not refuse every later fade.
            InTransition = false;
        }
        endAction?.Invoke();
    }
}
