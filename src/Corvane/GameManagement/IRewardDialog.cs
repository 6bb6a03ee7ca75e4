namespace Corvane.GameManagement;

/// <summary>The win or loss dialog: shows the gems a level paid.</summary>
public interface IRewardDialog
{
    void SetReward(int count);

    void ShowDialog(Action? onEnd);
}
