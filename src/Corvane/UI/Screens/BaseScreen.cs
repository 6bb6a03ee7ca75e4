using Corvane.GameManagement;
using Corvane.UI.Transitions;
using Engine.UI;

namespace Corvane.UI.Screens;

/// <summary>A full-size interface panel, registered with the shared <see cref="ScreenManager"/> by its class.</summary>
public abstract class BaseScreen : SafeArea
{
    /// <summary>The group the screen's fade drives.</summary>
    public UiGroup canvasGroup = null!;
    public float transitionDuration = 0.3f;
    public ScreenManager screenManager = null!;

    private ITransition? _transition;

    /// <summary>The screen's show and hide animation; each screen sets it when it is created.</summary>
    public ITransition Transition
    {
        get => _transition ?? throw new InvalidOperationException($"{GetType().Name} on '{GameObject.Name}' has no transition; the screen sets it when it is created.");
        set => _transition = value;
    }

    /// <summary>The name a menu screen reports to analytics as it opens and closes; none for other screens.</summary>
    protected virtual string? MenuName => null;

    /// <summary>A screen without a transition is never in one.</summary>
    public bool InTransition => _transition is { InTransition: true };

    /// <summary>Shows the object; fades in unless a fade already runs.</summary>
    public virtual void Show(Action? onEnd)
    {
        Report(AnalyticsEvents.MenuOpened);
        SetActive(true);
        if (!InTransition)
            StartRoutine(Transition.Show(onEnd));
    }

    /// <summary>Fades out and then hides the object; refused (without calling <paramref name="onHide"/>) while a fade runs or when hidden.</summary>
    public virtual void Hide(Action? onHide)
    {
        Report(AnalyticsEvents.MenuClosed);
        if (InTransition || !Active)
            return;
        StartRoutine(Transition.Hide(() =>
        {
            onHide?.Invoke();
            SetActive(false);
        }));
    }

    private void Report(string eventName)
    {
        if (MenuName is { } name)
            World.Analytics.Report(eventName, (AnalyticsEvents.MenuArgument, name));
    }
}
