using System.Globalization;
using Corvane.GameManagement;
using Engine.UI;
using Corvane.Sound;

namespace Corvane.UI.Dialogs;

/// <summary>The result of a level: the gems it paid and the way back to the menu. It stays until the player chooses.</summary>
public abstract class RewardDialog : SimpleDialogWithTransition, IRewardDialog
{
    public Label rewardText = null!;
    public Button upgradeButton = null!;

    public override bool ClosesOnEscape => false;

    public override void Init() => Bind(upgradeButton, () => GameManager.Instance?.LoadMenu());

    public void SetReward(int count) => rewardText.Text = count.ToString(CultureInfo.InvariantCulture);

    /// <summary>The result is heard as its gems, not as any dialog opening.</summary>
    public override void ShowDialog(Action? onEnd)
    {
        base.ShowDialog(onEnd);
        World.Audio.Play(SoundIds.GemsCounted);
    }
}
