/*
 * Drives the shop and the grid with taps and drags while the game is not in its Arrangement state,
 * and checks that coins, slots and units stay as they were. The state is reached either through
 * the battle button or by setting the state machine directly. One drag is begun in Battle and
 * carried on into Arrangement.
 */
using Corvane.GameManagement;
using Corvane.Grid.Items;
using Corvane.Tests.Support;
using Corvane.UI;
using Corvane.UI.Cards;

namespace Corvane.Tests.UI;

/// <summary>Nothing in the shop can be bought or dragged out once the arrangement is over.</summary>
public class ShopGatingTests
{
    private static readonly string[] Field = ["FFF", "FFF"];

    [Fact]
    public void A_card_cannot_be_bought_right_after_the_battle_button()
    {
        var game = new ArrangementGame(Field, startCoins: 100, freeOffers: 1);
        game.PlaceUnit(game.Soldier, 0, 0, 0);
        game.Tap(game.World.FindComponent<ToBattleButton>()!);
        // Read after the battle button, so that only the attempt to buy can change the number from
        // here on.
        int coins = game.Coins;

        game.Tap(game.Shop.buyCardButton);

        Assert.Equal(GameState.Transition, game.State);
        Assert.Equal(coins, game.Coins);
        Assert.All(game.Slots, slot => Assert.Equal(SlotState.Empty, slot.SlotState));
    }

    [Theory]
    [InlineData(GameState.Transition)]
    [InlineData(GameState.Battle)]
    public void Dragging_a_card_outside_the_arrangement_takes_no_unit_from_the_pool(GameState state)
    {
        var game = new ArrangementGame(Field, startCoins: 100, freeOffers: 1);
        var card = game.Card(0);
        game.Game.GameStateMachine.State = state;

        game.Drag(game.At(card), () => game.At(game.Cell(1, 1)));
        game.Settle();

        Assert.Null(card.Unit);
        Assert.DoesNotContain(game.World.FindComponents<GridUnit>(), unit => unit.GameObject.ActiveInHierarchy);
        Assert.Equal(SlotState.Card, game.Slots[0].SlotState);
    }

    [Fact]
    public void A_press_held_from_the_battle_into_the_arrangement_moves_no_unit()
    {
        var game = new ArrangementGame(Field, startCoins: 100, freeOffers: 1);
        var unit = game.PlaceUnit(game.Soldier, 0, 0, 0);
        var before = unit.Transform.Position;
        game.Game.GameStateMachine.State = GameState.Battle;

        game.BeginDrag(game.At(unit));
        // The state changes under the held pointer, so the move that follows comes at a time when
        // a fresh drag would be allowed.
        game.Game.GameStateMachine.State = GameState.Arrangement;
        game.MoveTo(game.At(game.Cell(2, 1)));
        // Checked before the release as well: a unit that followed the pointer and snapped back
        // would pass the checks after it.
        Assert.Equal(before, unit.Transform.Position);
        game.Release();
        game.Settle();

        Assert.Same(game.Cell(0, 0), unit.OriginCell);
        Assert.Same(unit, game.Cell(0, 0).GetItem());
        Assert.Equal(before, unit.Transform.Position);
    }
}
