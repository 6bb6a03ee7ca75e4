/*
 * Wins a level without a battle and measures the win dialog in screen pixels, to check that its
 * two hidden groups leave no empty band above the next button.
 */
using Corvane.Tests.Support;
using Corvane.UI.Dialogs;
using Engine.Core;

namespace Corvane.Tests.UI;

public class WinDialogLayoutTests
{
    [Fact]
    public void A_win_with_no_battle_fought_leaves_no_blank_band_under_the_gems()
    {
        var run = new ShippedGame();
        run.Driver.Win();
        run.Settle();
        var win = run.Game.DialogsManager.GetDialog<WinDialog>()!;
        Assert.False(win.tierGroup.GameObject.ActiveInHierarchy);
        Assert.False(win.unlockedGroup.GameObject.ActiveInHierarchy);

        var ribbon = ScreenRects.Of((UiRect)win.dialogRectTransform.Find("Ribbon")!);
        var headline = ScreenRects.Of(win.headlineText.RectTransform);
        var gems = ScreenRects.Of(win.rewardPill);
        var next = ScreenRects.Of(win.upgradeButton.GameObject.UiRect);
        // Y grows downward here, so a gap is the lower element's Y minus the upper one's YMax.
        float above = headline.Y - ribbon.YMax, below = next.Y - gems.YMax;

        Assert.True(below <= above, $"{below} px of nothing between the gems and Continue, {above} px above the headline");
    }
}
