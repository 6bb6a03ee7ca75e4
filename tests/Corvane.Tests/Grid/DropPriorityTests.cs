/*
 * Checks which object receives a dragged unit when a drop target covers a grid cell. The test
 * moves the sell zone or an empty slot over a free cell, drags a unit there, and expects the
 * target to take it while the cell stays free.
 */
using Corvane.Grid;
using Corvane.Tests.Support;
using Corvane.UI.Cards;
using Engine.Core;

namespace Corvane.Tests.Grid;

public class DropPriorityTests
{
    public enum Target
    {
        SellZone,
        EmptySlot,
    }

    [Theory]
    [InlineData(Target.SellZone)]
    [InlineData(Target.EmptySlot)]
    public void A_release_over_a_target_lying_over_the_grid_goes_to_the_target_not_to_the_cell(Target target)
    {
        var game = new ArrangementGame(["FFFF", "FFFF"], startCoins: 20, freeOffers: 0);
        var unit = game.PlaceUnit(game.Soldier, 0, 0, 0);
        var cell = game.Cell(2, 1);
        // Bring the target over the cell: both lie under the pointer, the target on top.
        var targetRect = target == Target.SellZone ? game.SellZone.GameObject.UiRect : game.Shop.GameObject.UiRect;
        var spot = target == Target.SellZone ? game.SellZone.Transform : game.Slots[4].Transform;
        // The whole panel moves by the distance between spot and cell, which puts the spot exactly
        // on the cell.
        targetRect.Position += cell.Transform.Position - spot.Position;
        game.Host.Step();
        var hits = game.Host.Host.HitTest(game.At(cell));
        // The cell must still be under the pointer; otherwise the drop would prove nothing about
        // priority.
        Assert.Contains(cell.GameObject, hits.Select(h => h.GetComponentInParent<GridCell>()?.GameObject));

        game.Drag(game.At(unit), () => game.At(cell));

        Assert.True(game.Grid.IsEmpty);
        Assert.Equal(CellState.Free, cell.State);
        Assert.False(unit.GameObject.ActiveSelf);
        if (target == Target.SellZone)
        {
            // The sale adds 5 to the 20 starting coins.
            Assert.Equal(25, game.Coins);
            Assert.Contains("+5", game.Host.Host.VisibleTexts());
            Assert.Equal(SlotState.Empty, game.Slots[4].SlotState);
        }
        else
        {
            // Nothing is sold here: the unit turns back into a card of the same model.
            Assert.Equal(20, game.Coins);
            Assert.Equal(SlotState.Card, game.Slots[4].SlotState);
            Assert.Same(game.Soldier, game.Card(4).UnitModel);
        }
    }
}
