using Corvane.Grid;
using Corvane.Tests.Support;
using Corvane.UI.Dialogs;
using Engine.Input;

namespace Corvane.Tests.Grid;

public class DropUnderDialogTests
{
    private static readonly string[] Field = ["FFFF", "FFFF", "FFFF"];

    public enum Target
    {
        SellZone,
        Cell,
    }

    [Theory]
    [InlineData(Target.SellZone)]
    [InlineData(Target.Cell)]
    public void A_unit_released_under_the_pause_dialog_that_opened_during_its_drag_goes_back_to_its_cell(Target target)
    {
        var game = new ArrangementGame(Field, freeOffers: 0);
        var unit = game.PlaceUnit(game.Soldier, 0, 0, 1);
        int coins = game.Coins;

        game.BeginDrag(game.At(unit));
        game.Host.Host.PressKey(Key.Escape);
        game.Settle();
        Assert.True(game.Game.DialogsManager.GetDialog<PauseDialog>()!.Active);
        game.MoveTo(target == Target.SellZone ? game.At(game.SellZone) : game.At(game.Cell(3, 2)));
        game.Release();
        game.Settle();

        Assert.Equal(coins, game.Coins);
        Assert.Same(game.Cell(0, 1), unit.OriginCell);
        Assert.Same(unit, game.Cell(0, 1).GetItem());
        Assert.Equal(CellState.Free, game.Cell(3, 2).State);
    }
}
