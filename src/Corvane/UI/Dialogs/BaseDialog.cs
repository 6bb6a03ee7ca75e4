using Corvane.UI.Transitions;
using Engine.UI;
using Corvane.Sound;

namespace Corvane.UI.Dialogs;

/// <summary>
/// A panel that opens over the current screen, animating in and out through its transition in real time.
/// It registers itself with the shared <see cref="DialogsManager"/> (which hides it) when it starts.
/// </summary>
public abstract class BaseDialog : SafeArea
{
    public float animationDuration = 0.3f;
    public DialogsManager dialogsManager = null!;

    private readonly List<(Button Button, Action Action)> _bindings = new();
    private ITransition? _transition;

    /// <summary>Raised with the dialog when its hide transition has ended.</summary>
    public event Action<BaseDialog>? OnClose;

    /// <summary>Opened through the manager, the dialog pauses the game while it is open.</summary>
    public bool Stackable => true;

    /// <summary>Whether Escape may close it; a result dialog stays until the player chooses.</summary>
    public virtual bool ClosesOnEscape => true;

    public ITransition Transition
    {
        get => _transition ?? throw new InvalidOperationException($"{GetType().Name} on '{GameObject.Name}' has no transition; the dialog sets it when it starts.");
        protected set => _transition = value;
    }

    public bool InTransition => _transition is { InTransition: true };

    /// <summary>A hide is refused while a transition runs or while the dialog is hidden.</summary>
    protected bool CanHide => !InTransition && Active;

    protected override void Start()
    {
        dialogsManager.RegisterDialog(this);
        Init();
    }

    protected override void OnDestroy()
    {
        dialogsManager.ForgetDialog(this);
        foreach (var (button, action) in _bindings)
            button.OnClick -= action;
        _bindings.Clear();
    }

    /// <summary>Binds the dialog's buttons, once, when it starts.</summary>
    public abstract void Init();

    /// <summary>Binds <paramref name="action"/> to a click of <paramref name="button"/> until the dialog is destroyed.</summary>
    protected void Bind(Button button, Action action)
    {
        button.OnClick += action;
        _bindings.Add((button, action));
    }

    /// <summary>Shows the object; animates in unless a transition already runs.</summary>
    public virtual void ShowDialog(Action? onEnd)
    {
        SetActive(true);
        World.Audio.Play(SoundIds.DialogOpen);
        if (!InTransition)
            StartRoutine(Transition.Show(onEnd));
    }

    /// <summary>Animates out, then hides the object, calls <paramref name="end"/> and raises <see cref="OnClose"/>. Refused calls nothing.</summary>
    public virtual void Hide(Action? end)
    {
        if (!CanHide)
            return;
        World.Audio.Play(SoundIds.DialogClose);
        StartRoutine(Transition.Hide(() =>
        {
            SetActive(false);
            end?.Invoke();
            OnClose?.Invoke(this);
        }));
    }

    public void HideDialog() => Hide(null);
}
