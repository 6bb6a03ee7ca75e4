/*
 * Opens the pause dialog in the middle of a drag and checks that the release underneath it has no
 * effect. The order of calls is the point: the drag starts, Escape opens the dialog, and only then
 * is the pointer released. A dragged unit must return to its cell, and a dragged upgrade must stay
 * in its slot.
 */
using Corvane.Bonuses;
using Corvane.Grid;
using Corvane.Tests.Support;
using Corvane.UI.Cards;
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

    /// <summary><paramref name="overTargetFirst"/>: the pointer reaches the target before the dialog opens, and is released without moving.</summary>
    [Theory]
    [InlineData(Target.SellZone, false)]
    [InlineData(Target.Cell, false)]
    [InlineData(Target.SellZone, true)]
    [InlineData(Target.Cell, true)]
    public void A_unit_released_under_the_pause_dialog_that_opened_during_its_drag_goes_back_to_its_cell(Target target, bool overTargetFirst)
    {
        var game = new ArrangementGame(Field, freeOffers: 0);
        var unit = game.PlaceUnit(game.Soldier, 0, 0, 1);
        int coins = game.Coins;
        var to = target == Target.SellZone ? game.At(game.SellZone) : game.At(game.Cell(3, 2));

        game.BeginDrag(game.At(unit));
        // Moving first leaves the target already hovered when the dialog opens, so a drop that
        // trusts the last hover would still go through.
        if (overTargetFirst)
            game.MoveTo(to);
        game.Host.Host.PressKey(Key.Escape);
        game.Settle();
        // Confirms that the dialog really opened while the drag was still running.
        Assert.True(game.Game.DialogsManager.GetDialog<PauseDialog>()!.Active);
        if (!overTargetFirst)
            game.MoveTo(to);
        game.Release();
        game.Settle();

        Assert.Equal(coins, game.Coins);
        // The link is checked from both sides: the unit knows its cell and the cell holds the
        // unit.
        Assert.Same(game.Cell(0, 1), unit.OriginCell);
        Assert.Same(unit, game.Cell(0, 1).GetItem());
        Assert.Equal(CellState.Free, game.Cell(3, 2).State);
    }

    [Fact]
    public void An_upgrade_released_over_a_unit_under_the_pause_dialog_that_opened_during_its_drag_stays_in_its_slot()
    {
        var game = new ArrangementGame(Field, freeOffers: 0);
        var unit = game.PlaceUnit(game.Soldier, 0, 0, 1);
        var card = game.OfferBonus(3, BonusType.Upgrade);

        game.BeginDrag(game.At(card));
        game.MoveTo(game.At(game.Cell(0, 1)));
        game.Host.Host.PressKey(Key.Escape);
        game.Settle();
        game.Release();
        game.Settle();

        Assert.Same(unit, game.Cell(0, 1).GetItem());
        // The tier is unchanged, so the upgrade was not applied.
        Assert.Equal(0, unit.Tier);
        Assert.Equal(SlotState.Bonus, game.Slots[3].SlotState);
    }
}
