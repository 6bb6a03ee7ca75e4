using Corvane.UI.Transitions;
using Engine.Core;
using Engine.UI;

namespace Corvane.UI.Screens;

/// <summary>A full-size interface panel, registered with the shared <see cref="ScreenManager"/> by its class.</summary>
public abstract class BaseScreen : Component
{
    /// <summary>The group the screen's fade drives.</summary>
    public UiGroup canvasGroup = null!;
    public float transitionDuration = 0.3f;
    public ScreenManager screenManager = null!;

    private ITransition? _transition;

    /// <summary>Whether the screen's own object is shown.</summary>
    public bool Active => GameObject.ActiveSelf;

    /// <summary>The screen's show and hide animation; each screen sets it when it is created.</summary>
    public ITransition Transition
    {
        get => _transition ?? throw new InvalidOperationException($"{GetType().Name} on '{GameObject.Name}' has no transition; the screen sets it when it is created.");
        set => _transition = value;
    }

    /// <summary>A screen without a transition is never in one.</summary>
    public bool InTransition => _transition is { InTransition: true };

    public void SetActive(bool value) => GameObject.SetActive(value);

    /// <summary>Shows the object; fades in unless a fade already runs.</summary>
    public virtual void Show(Action? onEnd)
    {
        SetActive(true);
        if (!InTransition)
            StartRoutine(Transition.Show(onEnd));
    }

    /// <summary>Fades out and then hides the object; refused (without calling <paramref name="onHide"/>) while a fade runs or when hidden.</summary>
    public virtual void Hide(Action? onHide)
    {
        if (InTransition || !Active)
            return;
        StartRoutine(Transition.Hide(() =>
        {
            onHide?.Invoke();
            SetActive(false);
        }));
    }
}
