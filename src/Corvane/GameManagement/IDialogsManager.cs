namespace Corvane.GameManagement;

/// <summary>What the game flow driver asks of the dialog registry. A dialog that is not registered is none.</summary>
public interface IDialogsManager
{
    IRewardDialog? WinDialog { get; }

    IRewardDialog? LossDialog { get; }

    IUnlockUnitDialog? UnlockUnitDialog { get; }

    /// <summary>Forgets the dialogs before the game scene loads.</summary>
    void ClearDialogs();

    /// <summary>Opens the sell-zone tip as a stackable dialog, pausing the game behind it.</summary>
    void OpenSellZoneTip();
}
