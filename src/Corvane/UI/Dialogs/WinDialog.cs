namespace Corvane.UI.Dialogs;

/// <summary>The won level; the menu it leads to is where the gems buy upgrades.</summary>
public sealed class WinDialog : RewardDialog
{
    public const string LevelComplete = "Level complete";
    public const string BossDefeatedFormat = "{0} defeated!";
}
