namespace Corvane.GameManagement;

/// <summary>The win or loss dialog: shows the gems a level paid.</summary>
public interface IRewardDialog
{
    void SetReward(int count);

    /// <summary>The line that says how the level ended.</summary>
    void SetHeadline(string text);

    /// <summary>The unit kind the result unlocked, shown again among what it earned.</summary>
    void SetUnlocked(Units.Player.Data.UnitModel model);

    void ShowDialog(Action? onEnd);
}
