/*
 * Plays the card shop in a small arrangement and checks its prices, the sale of leftover cards,
 * the loss of a level and the kinds of unit on offer. Each test builds an ArrangementGame with
 * chosen coins and free cards, then taps and drags as a player would. Where no real battle is
 * needed, the state machine is moved by hand, since entering the arrangement is what renews the
 * row and resets the price.
 */
using Corvane.GameManagement;
using Corvane.Tests.Support;
using Corvane.UI;
using Corvane.UI.Cards;
using Corvane.Units.Data;
using Currency;
using Engine.Mathematics;

namespace Corvane.Tests.UI;

public class CardShopTests
{
    /// <summary>
    /// Two rows of three cells.
    /// </summary>
    private static readonly string[] Field = ["FFF", "FFF"];

    [Fact]
    public void Cards_cost_five_then_one_more_each_until_the_next_arrangement_and_leftovers_are_sold_at_the_battle()
    {
        var game = new ArrangementGame(Field, startCoins: 100, freeOffers: 2);
        var buy = game.Shop.buyCardButton;
        Assert.Equal("5", game.Shop.buyCardPriceText.Text);

        // Two free cards and three purchases fill the five slots, so the fourth tap buys nothing.
        // The price stops at 8 and 100 - 18 = 82 coins remain.
        for (int i = 0; i < 4; i++)
            game.Tap(buy);

        // The fourth press finds no empty slot.
        Assert.Equal(100 - 5 - 6 - 7, game.Coins);
        Assert.Equal("8", game.Shop.buyCardPriceText.Text);
        Assert.All(game.Slots, slot => Assert.Equal(SlotState.Card, slot.SlotState));
        // 82 coins would cover the price of 8, so it is the full row that switches the button off.
        Assert.False(buy.Interactable);

        game.Drag(game.At(game.Card(0)), () => game.At(game.Cell(0, 0)));
        var battle = game.World.FindComponent<ToBattleButton>()!;
        game.Tap(battle);

        Assert.Equal(GameState.Transition, game.State);
        // One of the five cards went onto the grid; the other four are sold for 5 each, giving 82
        // + 20 = 102.
        Assert.Equal(82 + 4 * 5, game.Coins);
        Assert.All(game.Slots, slot => Assert.Equal(SlotState.Empty, slot.SlotState));

        // What the battle does until the next arrangement.
        game.Game.GameStateMachine.SetState(GameState.Battle);
        game.Game.GameStateMachine.SetState(GameState.Transition);
        game.Game.GameStateMachine.SetState(GameState.Arrangement);
        game.Settle();

        Assert.Equal("5", game.Shop.buyCardPriceText.Text);
        Assert.Equal(SlotState.Card, game.Slots[1].SlotState);
        int coins = game.Coins;
        game.Tap(buy);
        Assert.Equal(coins - 5, game.Coins);
    }

    [Theory]
    [InlineData(5, 0, false, true)]
    [InlineData(6, 0, false, false)]
    [InlineData(5, 1, false, false)]
    [InlineData(5, 0, true, false)]
    public void Selling_the_last_unit_loses_the_level_when_no_card_can_be_bought_and_none_is_left(int startCoins, int freeOffers, bool anotherUnitStays, bool loses)
    {
        // The first purchase costs 5 and the next 6, while the sale pays 5. Starting with 5 coins
        // the player ends with 0 + 5, one short, and loses; starting with 6 ends with 1 + 5,
        // enough for another card. A free card left in the row or a second unit on the grid also
        // averts the loss.
        var game = new ArrangementGame(Field, startCoins, freeOffers);
        if (anotherUnitStays)
            game.PlaceUnit(game.Tank, 0, 0, 0);
        game.Tap(game.Shop.buyCardButton);
        // The free cards take the first slots, so the bought one lies at the index right after
        // them.
        var bought = game.Card(freeOffers);
        game.Drag(game.At(bought), () => game.At(game.Cell(1, 1)));
        var unit = game.Cell(1, 1).GetItem()!;

        game.Drag(game.At(unit), () => game.At(game.SellZone));

        Assert.Equal(!anotherUnitStays, game.Grid.IsEmpty);
        Assert.Equal(loses ? 1 : 0, game.AnalyticsCount(AnalyticsEvents.LevelFailed));
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void The_buy_button_takes_presses_only_when_the_wallet_holds_the_price(int startCoins, bool buys)
    {
        var game = new ArrangementGame(Field, startCoins, freeOffers: 0);
        var buy = game.Shop.buyCardButton;
        Assert.Equal(buys, buy.Interactable);

        game.Tap(buy);

        Assert.Equal(buys ? startCoins - 5 : startCoins, game.Coins);
        Assert.Equal(buys ? SlotState.Card : SlotState.Empty, game.Slots[0].SlotState);
        game.Game.CurrencyModel.Add(CurrencyType.Coins, 1);
        // One more coin turns both cases round: 4 becomes 5 and meets the price, while the 0 left
        // after a purchase becomes 1 and does not.
        Assert.Equal(!buys, buy.Interactable);
    }

    [Fact]
    public void Before_the_first_wave_neither_offers_nor_purchases_are_barricades_or_medics()
    {
        var game = new ArrangementGame(Field, startCoins: 1000, freeOffers: 3, moreKinds: [ArrangementGame.NewUnit(UnitType.Barricade, Int2.Zero), ArrangementGame.NewUnit(UnitType.Medic, Int2.Zero)]);
        game.Game.UpgradesModel[UnitType.Tank]!.UnlockUnit();
        var kinds = new HashSet<UnitType>();
        // Each pass renews the row with three offers and two purchases, so 40 cards are looked at
        // in all. No battle is entered, which keeps the game before its first wave.
        for (int phase = 0; phase < 8; phase++)
        {
            game.Game.GameStateMachine.SetState(GameState.Transition);
            game.Game.GameStateMachine.SetState(GameState.Arrangement);
            game.Tap(game.Shop.buyCardButton);
            game.Tap(game.Shop.buyCardButton);
            kinds.UnionWith(game.Slots.Take(5).Select(slot => slot.GetCard<UnitCard>()!.UnitModel!.Type));
        }

        // Equality asks for more than the absence of the two barred kinds: soldiers and tanks must
        // both have turned up.
        Assert.Equal(new HashSet<UnitType> { UnitType.Soldier, UnitType.Tank }, kinds);
    }
    [Fact]
    public void Leftovers_sold_at_the_battle_fly_to_the_coin_counter_which_counts_them_as_they_land()
    {
        var game = new ArrangementGame(Field, startCoins: 20, freeOffers: 2);
        var counter = game.World.FindComponents<Counter>().Single(c => c.currencyType == CurrencyType.Coins);
        var flight = game.World.FindComponent<CoinFlight>()!;
        game.PlaceUnit(game.Soldier, 1, 0, 0);
        game.Settle();
        Assert.Equal("20", counter.counterText.Text);
        // What the wallet should hold once both leftover cards are sold, priced by their tiers.
        int paid = 20 + SellZone.GetPrice(game.Card(0).Tier) + SellZone.GetPrice(game.Card(1).Tier);

        game.Tap(game.World.FindComponent<ToBattleButton>()!);

        // The wallet is paid at once, while the counter keeps showing 20 until the coins arrive.
        Assert.Equal(paid, game.Coins);
        game.Host.Step(10);
        Assert.Equal("20", counter.counterText.Text);
        var flying = flight.coins.Where(coin => coin.GameObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(flying);
        // Y grows upwards, so a coin on its way from the row is still below the counter.
        Assert.All(flying, coin => Assert.True(coin.Transform.Position.Y < counter.image.Transform.Position.Y, "a coin starts at the counter, not the row"));

        // The flight time in frames at 60 a second, with 20 to spare for the coins to land and be
        // put away.
        game.Host.Step((int)(LeftoverCoins.FlightSeconds * 60) + 20);
        Assert.Equal(paid.ToString(), counter.counterText.Text);
        Assert.All(flight.coins, coin => Assert.False(coin.GameObject.ActiveInHierarchy));
    }
}
