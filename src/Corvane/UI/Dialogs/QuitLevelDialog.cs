using Engine.UI;

namespace Corvane.UI.Dialogs;

/// <summary>The window was closed mid-level: keep playing, or quit and lose the level (everything else is saved).</summary>
public sealed class QuitLevelDialog : SimpleDialogWithTransition
{
    public const string Question = "Quit in the middle of the level?";
    public const string Warning = "This level starts over next time. Everything else is saved.";

    public Button stayButton = null!;
    public Button backgroundButton = null!;
    public Button quitButton = null!;

    public override void Init()
    {
        Bind(stayButton, HideDialog);
        Bind(backgroundButton, HideDialog);
        Bind(quitButton, World.RequestExit);
    }
}
