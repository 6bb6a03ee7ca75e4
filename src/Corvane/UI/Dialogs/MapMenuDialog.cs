using Engine.UI;

namespace Corvane.UI.Dialogs;

/// <summary>Escape on the map: the sound settings, back to the map, or quit the game (everything is saved as on closing the window).</summary>
public sealed class MapMenuDialog : SimpleDialogWithTransition
{
    public Button closeButton = null!;
    public Button backgroundButton = null!;
    public Button quitButton = null!;

    public override void Init()
    {
        Bind(closeButton, HideDialog);
        Bind(backgroundButton, HideDialog);
        Bind(quitButton, World.RequestExit);
    }
}
