using Corvane.Units.Player.Data;

namespace Corvane.GameManagement;

/// <summary>Presents a unit kind that a reward has just unlocked.</summary>
public interface IUnlockUnitDialog
{
    /// <param name="level">Tier index to show; the driver shows the first tier.</param>
    void Init(UnitModel model, int level, Action? onComplete);

    void ShowDialog(Action? onEnd);
}
