using Corvane.UI.Cards;

namespace Corvane.Tests.UI;

public class ShopRulesTests
{
    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 10)]
    [InlineData(2, 15)]
    [InlineData(3, 5)]
    [InlineData(-1, 5)]
    public void An_item_sells_for_the_price_of_its_level(int level, int price) =>
        Assert.Equal(price, ShopRules.SellPrice(level));

    [Theory]
    [InlineData(false, true, false, true)]
    [InlineData(true, true, false, false)]
    [InlineData(false, false, false, false)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, false)]
    public void A_player_is_stuck_only_with_no_coins_for_a_card_no_unit_on_the_grid_and_no_unit_card(
        bool canPayForCard, bool gridIsEmpty, bool unitCardLeft, bool stuck) =>
        Assert.Equal(stuck, ShopRules.IsStuck(canPayForCard, gridIsEmpty, unitCardLeft));
}
