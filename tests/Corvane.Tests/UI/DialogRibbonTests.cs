/*
 * Checks, for dialogs of the level and the map, that the title ribbon does not run under the close
 * button. Each case names a scene and a way to pick a dialog; the test starts that scene, opens
 * the card out to full size and compares the two rectangles on the screen.
 */
using Corvane.Tests.Support;
using Corvane.UI.Dialogs;
using Engine.Core;
using Engine.Mathematics;

namespace Corvane.Tests.UI;

public class DialogRibbonTests
{
    public static TheoryData<string, Func<DialogsManager, SimpleDialogWithTransition?>> DialogsWithCloseButtons => new()
    {
        { "level", dialogs => dialogs.GetDialog<UnlockUnitDialog>() },
        { "level", dialogs => dialogs.GetDialog<SettingsDialog>() },
        { "level", dialogs => dialogs.GetDialog<BattleReportDialog>() },
        { "level", dialogs => dialogs.GetDialog<UnitInfoDialog>() },
        { "map", dialogs => dialogs.GetDialog<StartLevelDialog>() },
        { "map", dialogs => dialogs.GetDialog<SettingsDialog>() },
    };

    [Theory]
    [MemberData(nameof(DialogsWithCloseButtons))]
    public void The_title_ribbon_ends_short_of_the_close_button(string scene, Func<DialogsManager, SimpleDialogWithTransition?> pick)
    {
        // A player with level 0 won starts on the map, a new one in the level.
        var run = scene == "map" ? ShippedGame.Returning([0]) : new ShippedGame();
        run.Settle();
        // A dialog missing from its scene fails the case instead of letting it pass unchecked.
        var dialog = pick(run.Game.DialogsManager) ?? throw new InvalidOperationException($"no such dialog in the {scene} scene");
        var card = dialog.dialogRectTransform;
        // As it stands once its opening has played; closed, it is shrunk to nothing.
        card.LocalScale = Vec3.One;

        var ribbon = ScreenRects.Of(Child(card, "Ribbon"));
        var close = ScreenRects.Of(Child(card, "CloseButton"));

        Assert.False(ScreenRects.Overlap(ribbon, close), $"{dialog.GetType().Name}: the ribbon at {ribbon} runs under the close button at {close}");
    }

    /// <summary>
    /// The cast gives null both for a missing child and for one that is not a UiRect, so either
    /// ends in the exception.
    /// </summary>
    private static UiRect Child(UiRect card, string name) =>
        card.Find(name) as UiRect ?? throw new InvalidOperationException($"the card has no {name}");
}
