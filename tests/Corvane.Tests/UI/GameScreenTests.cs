/*
 * Checks the level screen from the player's side: its texts, the state after a restart, and the
 * lookup from a world point to a grid cell. Each test builds its own ArrangementGame from rows of
 * cell letters and reads results from the visible texts or the grid model.
 */
using Corvane.GameManagement;
using Corvane.Grid;
using Corvane.Tests.Support;
using Corvane.UI.Cards;
using Currency;
using Engine.Mathematics;

namespace Corvane.Tests.UI;

public class GameScreenTests
{
    [Fact]
    public void The_screen_shows_the_level_by_its_own_number_and_a_coin_balance_that_follows_the_wallet()
    {
        var game = new ArrangementGame(["FF"], startCoins: 12, levelId: 7);
        game.Settle();
        // Level ids count from 0 and the label from 1, so id 7 reads as Level 8.
        Assert.Contains("Level 8", game.Host.Host.VisibleTexts());
        Assert.Contains("12", game.Host.Host.VisibleTexts());

        game.Game.CurrencyModel.Add(CurrencyType.Coins, 1500);
        game.Settle();

        // 12 + 1500 = 1512 coins, shown shortened to one decimal.
        Assert.Contains("1.5K", game.Host.Host.VisibleTexts());
    }

    [Fact]
    public void Restarting_the_level_builds_its_arrangement_anew()
    {
        var game = new ArrangementGame(["FFL", "FFL"], startCoins: 30, freeOffers: 2);
        game.Drag(game.At(game.Card(0)), () => game.At(game.Cell(0, 0)));
        game.Tap(game.Cell(2, 0));
        // The placed card and the unlocked cell together cost 10 of the 30 coins, so the restart
        // has something to undo.
        Assert.Equal(20, game.Coins);

        // Passing null loads the current level again.
        GameManager.Instance!.LoadLevel(null);
        game.Host.Step(8);

        Assert.True(game.Grid.IsEmpty);
        Assert.Equal(CellState.Locked, game.Cell(2, 0).State);
        Assert.Equal(30, game.Coins);
        Assert.Equal(SlotState.Card, game.Slots[0].SlotState);
        Assert.Equal(SlotState.Card, game.Slots[1].SlotState);
        // The curtain over the restarted level takes the pointer until it has lifted.
        game.Settle();
        game.Drag(game.At(game.Card(1)), () => game.At(game.Cell(1, 1)));
        Assert.Equal(CellState.Occupied, game.Cell(1, 1).State);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(1, 1)]
    public void A_world_point_over_a_cell_finds_that_cell_counting_rows_from_the_top(int x, int y)
    {
        var game = new ArrangementGame(["FFF", "FFF"]);
        var cell = game.Cell(x, y);

        Assert.Same(cell, game.Grid.GetCellByPosition(cell.Transform.Position));
        // A point 1000 units to the side lies over no cell and gives null, not the nearest cell.
        Assert.Null(game.Grid.GetCellByPosition(game.Grid.GetCell(new Int2(2, 1))!.Transform.Position + new Vec3(1000f, 0f, 0f)));
    }
}
