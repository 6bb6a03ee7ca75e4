using Corvane.GameManagement;
using Corvane.Levels;
using Engine.Core;
using Engine.Input;

namespace Corvane.UI.Dialogs;

/// <summary>
/// Developer keys for reaching the dialogs before the battle and the map can: in a level F1 wins it, F2 loses
/// it and F3 shows the sell tip; in the menu F4 shows the start card of the level on offer.
/// </summary>
public sealed class DeveloperKeys : Component
{
    public DialogsManager dialogsManager = null!;

    /// <summary>Set in the menu, where F4 offers the level the attack button would start.</summary>
    public LevelsModel? levelsModel;

    protected override void Update()
    {
        var input = World.Input;
        var driver = GameManager.Instance;
        if (levelsModel == null)
        {
            if (input.IsKeyPressed(Key.F1))
                driver?.Win();
            else if (input.IsKeyPressed(Key.F2))
                driver?.Loss();
            else if (input.IsKeyPressed(Key.F3))
                driver?.ShowSellTip();
        }
        else if (input.IsKeyPressed(Key.F4) && NextLevelOffer.NextLevel(levelsModel) is RegularLevelModel level
            && dialogsManager.GetDialog<StartLevelDialog>() is { } dialog)
        {
            dialog.SetLevel(level);
            dialog.ShowDialog(null);
        }
    }
}
