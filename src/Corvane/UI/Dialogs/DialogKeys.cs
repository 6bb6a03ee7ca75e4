using Corvane.GameManagement;
using Engine.Core;
using Engine.Input;

namespace Corvane.UI.Dialogs;

/// <summary>
/// Desktop conventions for the dialogs: Escape closes the top dialog, or opens the pause dialog in a level (the
/// menu with quit on the map) when none is open; a window that loses focus during a battle comes back paused behind the pause dialog.
/// </summary>
public sealed class DialogKeys : Component
{
    public DialogsManager dialogsManager = null!;

    /// <summary>Set in a level, where the pause dialog exists; none in the menu.</summary>
    public GameStateMachine? gameStateMachine;

    protected override void Update()
    {
        if (!World.Input.IsKeyPressed(Key.Escape))
            return;
        if (dialogsManager.TopDialog is { } top)
        {
            if (top.ClosesOnEscape)
                top.HideDialog();
        }
        else if (gameStateMachine != null)
        {
            dialogsManager.OpenDialog<PauseDialog>();
        }
        else if (dialogsManager.GetDialog<MapMenuDialog>() != null)
        {
            dialogsManager.OpenDialog<MapMenuDialog>();
        }
    }

    // A game already standing still (a win, or a stacked dialog) is left as it is: closing a pause over it would start it again.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && gameStateMachine is { State: GameState.Battle or GameState.Transition } && World.Time.TimeScale > 0f)
            dialogsManager.OpenDialog<PauseDialog>();
    }
}
