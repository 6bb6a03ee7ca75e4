using Corvane.StatsSystem;
using Corvane.Tests.Support;
using Corvane.UI.Dialogs;
using Corvane.Units.Data;

namespace Corvane.Tests.UI;

public class UnitCardStatsTests
{
    [Fact]
    public void The_card_of_a_kind_without_an_attack_shows_none_after_the_card_of_an_attacker()
    {
        var game = new BattleGame();
        game.Load(BattleGame.Wave(1, [(game.Enemy(10f), 1)]));
        var luv = game.Place(UnitType.LUV, 0, 1, 2);
        var barricade = game.Place(UnitType.Barricade, 0, 1, 3);
        var info = game.Run.Game.DialogsManager.GetDialog<UnitInfoDialog>()!;
        var attack = info.view.stats[StatType.Attack];

        game.Run.Tap(luv);
        game.Run.Settle();
        Assert.True(game.Run.IsVisible(attack.statText!));
        game.Run.Tap(info.closeButton);
        game.Run.Settle();
        // The barricade's picture is open in its middle, where a tap falls through: the card opens as a tap on its rails would.
        UnitInfoDialog.Inspect(game.Run.Game.DialogsManager, barricade);
        game.Run.Settle();

        Assert.True(info.Active);
        Assert.Contains("Barricade", game.Host.Host.VisibleTexts());
        Assert.False(game.Run.IsVisible(attack.statText!), $"the barricade's card shows an attack of {attack.statText!.Text}");
        // The window's font holds Latin-1 only; anything else is drawn as '?'.
        var dash = Assert.Single(attack.dashGO!.GetComponentsInChildren<Engine.UI.Label>());
        Assert.True(game.Run.IsVisible(dash));
        Assert.All(dash.Text, c => Assert.InRange(c, ' ', '\u00FF'));
    }
}
