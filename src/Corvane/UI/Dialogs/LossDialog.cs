using Corvane.GameManagement;
using Engine.UI;

namespace Corvane.UI.Dialogs;

/// <summary>The lost level: the consolation gems, a restart of the same level, or the way back to the menu.</summary>
public sealed class LossDialog : RewardDialog
{
    public Button restartButton = null!;

    protected override bool IsDefeat => true;

    public override void Init()
    {
        base.Init();
        Bind(restartButton, () => GameManager.Instance?.LoadLevel(null));
    }
}
