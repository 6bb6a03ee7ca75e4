/*
 * Gives a wounded soldier back to the shop and follows its health through three ways of returning
 * to the grid. The shared part wounds a placed unit to 40 health and drags it onto slot 3, where
 * the card must carry that 40. The enum then picks the path: place the card again, upgrade it
 * first with an equal unit, or drop it on a partner. A merge on either side ends at full health.
 */
using Corvane.Grid.Items;
using Corvane.Tests.Support;
using Corvane.UI.Cards;

namespace Corvane.Tests.Grid;

public class WoundsThroughTheShopTests
{
    private static readonly string[] Field = ["FFFF", "FFFF"];

    public enum AfterGivingBack
    {
        PlacedAgain,
        CardUpgradedByAnEqualUnit,
        MergedOnTheGrid,
    }

    [Theory]
    [InlineData(AfterGivingBack.PlacedAgain, 40f)]
    [InlineData(AfterGivingBack.CardUpgradedByAnEqualUnit, ArrangementGame.UnitHealth)]
    [InlineData(AfterGivingBack.MergedOnTheGrid, ArrangementGame.UnitHealth)]
    public void A_wounded_unit_given_back_to_the_shop_keeps_its_wounds_until_a_merge(AfterGivingBack then, float expectedHealth)
    {
        var game = new ArrangementGame(Field, freeOffers: 0);
        var wounded = game.PlaceUnit(game.Soldier, 1, 0, 0);
        var health = wounded.GameUnit!.HealthComponent;
        // ChangeHealth takes a difference, so 40 minus the maximum brings a unit at full health to
        // exactly 40.
        health.ChangeHealth(40f - health.MaxHealth);

        game.Drag(game.At(wounded), () => game.At(game.Slots[3]));
        var card = game.Card(3);
        Assert.Equal(SlotState.Card, game.Slots[3].SlotState);
        Assert.Equal(40f, card.UnitHealth);

        if (then == AfterGivingBack.CardUpgradedByAnEqualUnit)
        {
            var equal = game.PlaceUnit(game.Soldier, 1, 3, 1);
            game.Drag(game.At(equal), () => game.At(game.Slots[3]));
            Assert.Equal(2, card.Tier);
            Assert.Null(card.UnitHealth);
        }
        var partner = then == AfterGivingBack.MergedOnTheGrid ? game.PlaceUnit(game.Soldier, 1, 2, 1) : null;

        game.BeginDrag(game.At(card));
        var placed = card.Unit!;
        game.MoveTo(partner != null ? game.At(partner) : game.AnchorAt(placed, game.Cell(1, 1)));
        game.Release();

        Assert.Equal(SlotState.Empty, game.Slots[3].SlotState);
        // Single also proves that a merge used up one of the two units.
        var unit = Assert.Single(game.World.FindComponents<GridUnit>());
        Assert.Equal(expectedHealth, unit.GameUnit!.HealthComponent.Health);
    }
}
