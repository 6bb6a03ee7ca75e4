using Corvane.GameManagement;
using Engine.Core;

namespace Corvane.UI.Dialogs;

/// <summary>
/// The registry of the live dialogs, one per concrete class, and the stack of the open stackable dialogs:
/// while that stack holds a dialog the game's time scale stays at 0. A shared data asset: it outlives scene
/// loads and is emptied before the game scene loads.
/// </summary>
public sealed class DialogsManager : IDialogsManager
{
    private readonly Dictionary<Type, BaseDialog> _dialogs = new();
    private readonly List<BaseDialog> _dialogsStack = new();

    public event Action<BaseDialog>? OnOpenDialog;

    public event Action<BaseDialog>? OnCloseDialog;

    public IRewardDialog? WinDialog => GetDialog<WinDialog>();

    public IRewardDialog? LossDialog => GetDialog<LossDialog>();

    public IUnlockUnitDialog? UnlockUnitDialog => GetDialog<UnlockUnitDialog>();

    /// <summary>The open stackable dialogs, oldest first.</summary>
    public IReadOnlyList<BaseDialog> Stack => _dialogsStack;

    /// <summary>The shown dialog drawn above the others, or none.</summary>
    public BaseDialog? TopDialog
    {
        get
        {
            BaseDialog? top = null;
            foreach (var dialog in _dialogs.Values)
                if (!dialog.GameObject.IsDestroyed && dialog.GameObject.ActiveInHierarchy && (top == null || dialog.Transform.SiblingIndex > top.Transform.SiblingIndex))
                    top = dialog;
            return top;
        }
    }

    /// <summary>A later instance of an already registered class is neither registered nor hidden.</summary>
    public void RegisterDialog(BaseDialog dialog)
    {
        if (_dialogs.TryAdd(dialog.GetType(), dialog))
            dialog.SetActive(false);
    }

    public T? GetDialog<T>() where T : BaseDialog => _dialogs.TryGetValue(typeof(T), out var dialog) ? (T)dialog : null;

    /// <summary>Shows the registered dialog of class <typeparamref name="T"/> on top of the others, pausing the game while a stackable one is open.</summary>
    public T? OpenDialog<T>() where T : BaseDialog
    {
        if (GetDialog<T>() is not { } dialog)
            return null;
        // A dialog opened again while it is open stays in the stack once.
        if (dialog.Stackable && !_dialogsStack.Contains(dialog))
        {
            if (_dialogsStack.Count == 0)
                PauseGame(true);
            _dialogsStack.Add(dialog);
        }
        if (dialog.Stackable)
            dialog.Transform.SetAsLastSibling();
        dialog.OnClose -= OnClose;
        dialog.OnClose += OnClose;
        dialog.ShowDialog(null);
        OnOpenDialog?.Invoke(dialog);
        return dialog;
    }

    public void CloseDialog<T>(Action? onClose) where T : BaseDialog => GetDialog<T>()?.Hide(onClose);

    public void CloseDialog(BaseDialog dialog, Action? onClose)
    {
        if (_dialogs.TryGetValue(dialog.GetType(), out var registered) && ReferenceEquals(registered, dialog))
            dialog.Hide(onClose);
    }

    public void OnClose(BaseDialog dialog)
    {
        dialog.OnClose -= OnClose;
        OnCloseDialog?.Invoke(dialog);
        if (dialog.Stackable && _dialogsStack.Remove(dialog) && _dialogsStack.Count == 0)
            PauseGame(false);
    }

    /// <summary>A destroyed dialog (its scene was left, open or not) leaves the registry and the stack.</summary>
    public void ForgetDialog(BaseDialog dialog)
    {
        dialog.OnClose -= OnClose;
        if (_dialogs.TryGetValue(dialog.GetType(), out var registered) && ReferenceEquals(registered, dialog))
            _dialogs.Remove(dialog.GetType());
        if (_dialogsStack.Remove(dialog) && _dialogsStack.Count == 0)
            PauseGame(false);
    }

    /// <summary>The holds on the time scale that the dialogs share with the tutorial's pausing steps.</summary>
    public GamePause Pause { get; } = new();

    public void PauseGame(bool value)
    {
        if (value)
            Pause.Hold(this);
        else
            Pause.Release(this);
    }

    /// <summary>Forgets every dialog; the time scale is left to the scene load.</summary>
    public void ClearDialogs()
    {
        _dialogsStack.Clear();
        _dialogs.Clear();
        Pause.Clear();
    }

    public void OpenSellZoneTip() => OpenDialog<SellZoneTip>();
}
