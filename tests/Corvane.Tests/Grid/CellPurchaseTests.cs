/*
 * Taps the locked cell of a one-row grid and checks the coin balance, the cell states and the
 * price display that result. Each test builds its own game from the same row, so only the starting
 * coins and the game state differ. A purchase needs the arrangement state and a wallet that covers
 * the price; it frees the tapped cell and turns the empty cell after it into the next locked one.
 */
using Corvane.GameManagement;
using Corvane.Grid;
using Corvane.Tests.Support;
using Currency;

namespace Corvane.Tests.Grid;

public class CellPurchaseTests
{
    /// <summary>
    /// Column 1 is locked and columns 2 and 3 are empty, so the only thing to buy is (1, 0) and the
    /// next in line is (2, 0).
    /// </summary>
    private static readonly string[] Row = ["FL.."];

    [Theory]
    [InlineData(ArrangementGame.UnlockCellPrice, false)]
    [InlineData(2 * ArrangementGame.UnlockCellPrice, true)]
    public void Buying_the_only_locked_cell_opens_the_next_one_whose_price_follows_the_wallet_after_the_purchase(int startCoins, bool stillAffordable)
    {
        var game = new ArrangementGame(Row, startCoins);
        Assert.Equal(CellState.Locked, game.Cell(1, 0).State);
        Assert.Equal(CellState.Empty, game.Cell(2, 0).State);
        Assert.False(game.Cell(2, 0).textContainer.ActiveInHierarchy);

        game.Tap(game.Cell(1, 0));

        Assert.Equal(CellState.Free, game.Cell(1, 0).State);
        Assert.Equal(startCoins - ArrangementGame.UnlockCellPrice, game.Coins);
        var next = game.Cell(2, 0);
        Assert.Equal(CellState.Locked, next.State);
        Assert.True(next.textContainer.ActiveInHierarchy);
        Assert.Equal(ArrangementGame.UnlockCellPrice.ToString(), next.priceText.Text);
        // One price is already spent here: the first case has 0 coins left and shows the
        // unaffordable look, the second has exactly one price left, which is enough.
        Assert.Same(game.CellModel.GetCoinSprite(stillAffordable), next.coin.Sprite);
        Assert.Equal(game.CellModel.GetTextData(stillAffordable).Color, next.priceText.Color);
        // One purchase opens one cell, not the rest of the row.
        Assert.Equal(CellState.Empty, game.Cell(3, 0).State);
    }

    [Theory]
    [InlineData(GameState.Transition)]
    [InlineData(GameState.Battle)]
    public void A_tap_on_an_affordable_locked_cell_outside_arrangement_buys_nothing(GameState state)
    {
        var game = new ArrangementGame(Row, startCoins: 50, freeOffers: 0);
        game.Game.GameStateMachine.SetState(state);

        game.Tap(game.Cell(1, 0));
        // Cells take another state during a battle, so the arrangement has to return before Locked
        // and Empty can be compared.
        game.Game.GameStateMachine.SetState(GameState.Arrangement);

        Assert.Equal(50, game.Coins);
        Assert.Equal(CellState.Locked, game.Cell(1, 0).State);
        Assert.Equal(CellState.Empty, game.Cell(2, 0).State);
    }

    [Fact]
    public void A_locked_cell_the_wallet_cannot_pay_for_stays_locked_when_tapped()
    {
        var game = new ArrangementGame(Row, startCoins: ArrangementGame.UnlockCellPrice - 1);

        game.Tap(game.Cell(1, 0));

        Assert.Equal(CellState.Locked, game.Cell(1, 0).State);
        Assert.Equal(ArrangementGame.UnlockCellPrice - 1, game.Coins);
        Assert.Same(game.CellModel.GetCoinSprite(false), game.Cell(1, 0).coin.Sprite);
    }

    [Fact]
    public void Coins_earned_during_the_battle_make_a_locked_cell_buyable_when_the_arrangement_returns()
    {
        var game = new ArrangementGame(Row, startCoins: 0, freeOffers: 0);
        var machine = game.Game.GameStateMachine;
        machine.SetState(GameState.Transition);
        machine.SetState(GameState.Battle);
        // The battle state hides Locked, so the return to the arrangement must bring it back.
        Assert.Equal(CellState.Battle, game.Cell(1, 0).State);

        game.Game.CurrencyModel.Add(CurrencyType.Coins, ArrangementGame.UnlockCellPrice);
        machine.SetState(GameState.Transition);
        machine.SetState(GameState.Arrangement);
        // Read before settling: the state change itself refreshes the price look for the coins
        // added meanwhile.
        Assert.Same(game.CellModel.GetCoinSprite(true), game.Cell(1, 0).coin.Sprite);
        game.Settle();
        game.Tap(game.Cell(1, 0));

        Assert.Equal(CellState.Free, game.Cell(1, 0).State);
        Assert.Equal(0, game.Coins);
    }
}
