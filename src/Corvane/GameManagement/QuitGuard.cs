using Corvane.UI.Dialogs;
using Engine.Core;

namespace Corvane.GameManagement;

/// <summary>
/// Closing the window in the middle of a level asks first, as the level's army and coins go with it; anywhere else,
/// or closed again while it asks, the window closes at once. Everything else is saved either way.
/// </summary>
public sealed class QuitGuard : ICloseGuard
{
    private readonly Func<bool> _levelInProgress;
    private readonly DialogsManager _dialogs;

    /// <param name="levelInProgress">Whether quitting now would lose a level being played.</param>
    public QuitGuard(Func<bool> levelInProgress, DialogsManager dialogs)
    {
        _levelInProgress = levelInProgress;
        _dialogs = dialogs;
    }

    public bool HoldsClose()
    {
        if (!_levelInProgress() || _dialogs.GetDialog<QuitLevelDialog>() is not { } dialog || dialog.Active)
            return false;
        _dialogs.OpenDialog<QuitLevelDialog>();
        return true;
    }
}
