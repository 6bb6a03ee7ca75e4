/*
 * Checks when the battle button accepts a press and what the sell zone pays, through real taps and
 * drags on a small two-row field. Each test builds its own arrangement phase and places units
 * directly, so the shop's cards play no part in the outcome.
 */
using Corvane.GameManagement;
using Corvane.Tests.Support;
using Corvane.UI;

namespace Corvane.Tests.UI;

public class BattleButtonAndSellZoneTests
{
    private static readonly string[] Field = ["FFF", "FFF"];

    [Fact]
    public void The_battle_button_is_pressable_only_while_a_unit_stands_on_the_grid()
    {
        var game = new ArrangementGame(Field, freeOffers: 0);
        var battle = game.World.FindComponent<ToBattleButton>()!;
        Assert.False(battle.button.Interactable);
        // The tap is sent although the button is disabled, to prove that the state does not
        // change.
        game.Tap(battle);
        Assert.Equal(GameState.Arrangement, game.State);

        var unit = game.PlaceUnit(game.Soldier, 0, 1, 1);
        Assert.True(battle.button.Interactable);
        // The drop point is passed as a function, so it can be read once the drag is under way.
        game.Drag(game.At(unit), () => game.At(game.SellZone));

        Assert.True(game.Grid.IsEmpty);
        Assert.False(battle.button.Interactable);
        game.Tap(battle);
        Assert.Equal(GameState.Arrangement, game.State);
    }

    /// <summary>
    /// The price is 5 × (tier + 1), so tier 2 pays 15.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 10)]
    [InlineData(2, 15)]
    public void The_sell_zone_shows_and_pays_the_price_of_the_units_tier(int tier, int price)
    {
        var game = new ArrangementGame(Field, startCoins: 0, freeOffers: 1);
        var unit = game.PlaceUnit(game.Soldier, tier, 0, 0);

        game.BeginDrag(game.At(unit));
        game.MoveTo(game.At(game.SellZone));
        // The price is read before the release, while the unit is held over the zone. With no
        // starting coins, the wallet afterwards equals the price.
        Assert.Equal($"+{price}", game.SellZone.priceText.Text);
        game.Release();

        Assert.Equal(price, game.Coins);
        Assert.True(game.Grid.IsEmpty);
    }

    [Fact]
    public void In_the_first_level_the_sell_zone_is_hidden_and_a_drop_where_it_would_be_sells_nothing()
    {
        var game = new ArrangementGame(Field, startCoins: 0, freeOffers: 1, levelId: 0);
        var unit = game.PlaceUnit(game.Soldier, 0, 0, 0);
        // Taken from the shop's own field, since the zone is inactive in level 0.
        var zone = game.Shop.sellZone;
        Assert.False(zone.GameObject.ActiveInHierarchy);

        game.Drag(game.At(unit), () => game.At(zone));

        Assert.Equal(0, game.Coins);
        Assert.Same(unit, game.Cell(0, 0).GetItem());
    }
}
