using Corvane.GameManagement;
using Corvane.Units.Player.Data;
using Engine.UI;

namespace Corvane.UI.Dialogs;

/// <summary>Presents a unit kind a reward has just unlocked; once it has closed, the result of the level follows.</summary>
public sealed class UnlockUnitDialog : SimpleDialogWithTransition, IUnlockUnitDialog
{
    public UnitCardView view = null!;
    public Button closeButton = null!;
    public Button backgroundButton = null!;
    public Button okButton = null!;
    /// <summary>Pops the new unit's picture in once the card is open.</summary>
    public Flourish flourish = null!;

    private Action? _onCompleteAction;

    public override void Init()
    {
        Bind(closeButton, HideDialog);
        Bind(backgroundButton, HideDialog);
        Bind(okButton, HideDialog);
    }

    public void Init(UnitModel model, int level, Action? onComplete)
    {
        _onCompleteAction = onComplete;
        view.SetUnit(model, level);
    }

    public override void ShowDialog(Action? onEnd)
    {
        base.ShowDialog(onEnd);
        flourish.Play(animationDuration);
    }

    /// <summary>The stored action runs once, when the card has closed, before <paramref name="end"/>.</summary>
    public override void Hide(Action? end) => base.Hide(() =>
    {
        var onComplete = _onCompleteAction;
        _onCompleteAction = null;
        onComplete?.Invoke();
        end?.Invoke();
    });
}
