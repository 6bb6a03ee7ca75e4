using Corvane.GameManagement;
using Corvane.Units.Player.Data;

namespace Corvane.Tests.Support;

/// <summary>Dialogs that write down what the driver asks of them, in order.</summary>
public sealed class RecordingDialogs : IDialogsManager
{
    public RecordingDialogs()
    {
        // The same list goes to each dialog; Calls is set by its initializer before this body
        // runs.
        Win = new RewardDialog("win", Calls);
        Loss = new RewardDialog("loss", Calls);
        Unlock = new UnlockDialog(Calls);
    }

    public List<string> Calls { get; } = new();

    public RewardDialog Win { get; }

    public RewardDialog Loss { get; }

    public UnlockDialog Unlock { get; }

    public IRewardDialog? WinDialog => Win;

    public IRewardDialog? LossDialog => Loss;

    public IUnlockUnitDialog? UnlockUnitDialog => Unlock;

    public void ClearDialogs() => Calls.Add("clear");

    public void OpenSellZoneTip() => Calls.Add("sell tip");

    public sealed class RewardDialog(string name, List<string> calls) : IRewardDialog
    {
        public void SetReward(int count) => calls.Add($"{name} reward {count}");

        /// <summary>Not recorded: the flows under test are about what is paid and shown, not its wording.</summary>
        public void SetHeadline(string text)
        {
        }

        /// <summary>Not recorded: the unlock dialog's own call says what was unlocked.</summary>
        public void SetUnlocked(UnitModel model)
        {
        }

        public void ShowDialog(Action? onEnd) => calls.Add($"{name} shown");
    }

    public sealed class UnlockDialog(List<string> calls) : IUnlockUnitDialog
    {
        /// <summary>
        /// Null until Init is called, then the latest callback. The dialog never invokes it; a test
        /// does so to play the player finishing the dialog.
        /// </summary>
        public Action? OnComplete { get; private set; }

        public void Init(UnitModel model, int level, Action? onComplete)
        {
            calls.Add($"unlock {model.Type} tier {level}");
            OnComplete = onComplete;
        }

        public void ShowDialog(Action? onEnd) => calls.Add("unlock shown");
    }
}
