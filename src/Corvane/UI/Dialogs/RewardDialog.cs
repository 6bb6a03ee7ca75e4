using System.Globalization;
using Corvane.GameManagement;
using Corvane.Units.Player.Data;
using Engine.Tweens;
using Engine.UI;
using Corvane.Sound;

namespace Corvane.UI.Dialogs;

/// <summary>The result of a level: the gems it paid and the way back to the menu. It stays until the player chooses.</summary>
public abstract class RewardDialog : SimpleDialogWithTransition, IRewardDialog
{
    public const float CountUpSeconds = 0.8f;

    /// <summary>How far apart the middles of the Results and Replay buttons stand, side by side.</summary>
    public const float ResultButtonsApart = 320f;

    public Label rewardText = null!;
    public Button upgradeButton = null!;

    /// <summary>The line under the title: what the level's end was.</summary>
    public Label headlineText = null!;

    private int _reward;

    public override bool ClosesOnEscape => false;

    /// <summary>The level was lost: the results name the enemies that did it.</summary>
    protected virtual bool IsDefeat => false;

    /// <summary>Opens the per-unit results over this dialog.</summary>
    public Button? reportButton;

    /// <summary>Fights the last wave again for the player to watch.</summary>
    public Button? replayButton;

    public override void Init()
    {
        Bind(upgradeButton, () => GameManager.Instance?.LoadMenu());
        if (replayButton != null)
            Bind(replayButton, () => GameManager.Instance?.ReplayLastWave(this, HideDialog));
        if (reportButton != null)
            Bind(reportButton, OpenReport);
    }

    // Without a wave fought there is nothing to watch: the results take the middle alone.
    private void ShowReplay(bool canReplay)
    {
        if (replayButton == null)
            return;
        replayButton.GameObject.SetActive(canReplay);
        if (reportButton != null)
        {
            var rect = reportButton.GameObject.UiRect;
            rect.AnchoredPosition = rect.AnchoredPosition with { X = canReplay ? -ResultButtonsApart / 2f : 0f };
        }
    }

    private void OpenReport()
    {
        if (dialogsManager.GetDialog<BattleReportDialog>() is not { } report)
            return;
        report.Fill(IsDefeat);
        dialogsManager.OpenDialog<BattleReportDialog>();
    }

    public void SetReward(int count)
    {
        _reward = count;
        rewardText.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    public void SetHeadline(string text) => headlineText.Text = text;

    public void SetUnlocked(UnitModel model) => Unlocked = model;

    /// <summary>The unit kind the result unlocked; none until it is told.</summary>
    protected UnitModel? Unlocked { get; private set; }

    /// <summary>The result is heard as its gems, not as any dialog opening.</summary>
    public override void ShowDialog(Action? onEnd)
    {
        ShowReplay(GameManagement.BattleManager.Instance is { CanReplay: true });
        base.ShowDialog(onEnd);
        World.Audio.Play(SoundIds.GemsCounted);
        // The gems count up from nothing while the dialog settles; game time stands still behind a result.
        float shown = 0f;
        World.Tweens.Kill(rewardText);
        rewardText.Text = "0";
        Tween.To(() => shown, value =>
            {
                shown = value;
                rewardText.Text = ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);
            }, _reward, CountUpSeconds)
            .SetEase(Ease.OutCubic)
            .SetIsTimeScaleIndependent(true)
            .SetTarget(rewardText);
    }
}
