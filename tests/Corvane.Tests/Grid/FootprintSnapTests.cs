/*
 * Checks where a held unit lands when the pointer, not the unit's origin, is put on a cell.
 * ArrangementGame supplies a grid of four columns and three rows, and FillAllBut leaves just the
 * places a test wants open, so there is one right answer to compare with. A drag goes through
 * BeginDrag, MoveTo and Release; cell states are read before the release, and origin cells and
 * occupants after it. The remaining tests cover a drop that fits nowhere, a merge that wins over
 * snapping, and the footprint drawn on a card.
 */
using Corvane.Grid;
using Corvane.Grid.Items;
using Corvane.Tests.Support;
using Corvane.UI.Cards;
using Corvane.Units.Data;
using Corvane.Units.Player.Data;
using Engine.Mathematics;

namespace Corvane.Tests.Grid;

/// <summary>A unit dropped where the player points lands on the nearest place its footprint fits.</summary>
public class FootprintSnapTests
{
    // Row 1 holds the only free places: the soldiers fill the rest.
    private static readonly string[] Field = ["FFFF", "FFFF", "FFFF"];

    /// <summary>
    /// Offsets from the origin cell: with its origin at (1, 0) the unit covers (1, 0), (2, 0), (1,
    /// 1) and (2, 1).
    /// </summary>
    private static readonly Int2[] Square = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)];

    /// <summary>Fills every cell but <paramref name="free"/> with soldiers.</summary>
    private static void FillAllBut(ArrangementGame game, params Int2[] free)
    {
        // A unit already on the grid must have its cells listed in free too, or a soldier would be
        // placed on top of it. ToList fixes the choice of cells before the first placement changes
        // the grid.
        foreach (var cell in game.Grid.Cells.Where(cell => !free.Contains(cell.GridPosition)).ToList())
            game.PlaceUnit(game.Soldier, 2, cell.GridPosition.X, cell.GridPosition.Y);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void A_two_cell_unit_dropped_on_the_centre_of_either_cell_of_a_free_pair_takes_the_pair(int pointedColumn, bool fromCard)
    {
        var game = new ArrangementGame(Field, freeOffers: 0);
        GridUnit tank;
        if (fromCard)
        {
            // The card's unit is read only after BeginDrag, because the drag is what spawns it.
            FillAllBut(game, new Int2(1, 1), new Int2(2, 1));
            var card = game.OfferCard(0, game.Tank);
            game.BeginDrag(game.At(card));
            tank = card.Unit!;
        }
        else
        {
            tank = game.PlaceUnit(game.Tank, 0, 0, 2);
            // (0, 2) and (1, 2) are the tank's own cells, listed to keep soldiers off them.
            FillAllBut(game, new Int2(1, 1), new Int2(2, 1), new Int2(0, 2), new Int2(1, 2));
            game.BeginDrag(game.At(tank));
        }

        // Both columns must lead to origin (1, 1). Taking column 2 as the origin would also need
        // (3, 1), where a soldier stands.
        game.MoveTo(game.At(game.Cell(pointedColumn, 1)));
        // The cells it will take are marked as fitting while it is held there.
        Assert.Equal(CellState.Hovered, game.Cell(1, 1).State);
        Assert.Equal(CellState.Hovered, game.Cell(2, 1).State);
        Assert.True(game.Cell(1, 1).outline.GameObject.ActiveSelf);
        game.Release();

        Assert.Same(game.Cell(1, 1), tank.OriginCell);
        Assert.Same(tank, game.Cell(2, 1).GetItem());
        var middle = (game.At(game.Cell(1, 1)) + game.At(game.Cell(2, 1))) / 2;
        Assert.True(Vec2.Distance(middle, game.At(tank)) < 1f, $"unit at {game.At(tank)}, the pair's middle at {middle}");
        Assert.False(game.Cell(1, 1).outline.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    public void A_square_unit_dropped_on_the_centre_of_any_cell_of_a_free_square_takes_the_square(int x, int y)
    {
        var square = ArrangementGame.NewUnit(UnitType.IFV, Square);
        var game = new ArrangementGame(Field, freeOffers: 0, moreKinds: [square]);
        FillAllBut(game, new Int2(1, 0), new Int2(2, 0), new Int2(1, 1), new Int2(2, 1));
        var card = game.OfferCard(0, square);

        game.BeginDrag(game.At(card));
        var unit = card.Unit!;
        game.MoveTo(game.At(game.Cell(x, y)));
        game.Release();

        // The origin is (1, 0) whichever cell was pointed at; for (2, 1) that means a shift of one
        // column and one row.
        Assert.Same(game.Cell(1, 0), unit.OriginCell);
        Assert.All(new[] { game.Cell(1, 0), game.Cell(2, 0), game.Cell(1, 1), game.Cell(2, 1) }, cell => Assert.Same(unit, cell.GetItem()));
    }

    [Fact]
    public void A_drop_that_fits_nowhere_near_goes_back_and_marks_what_blocks_it()
    {
        var game = new ArrangementGame(Field, freeOffers: 0);
        var tank = game.PlaceUnit(game.Tank, 0, 2, 2);
        // One free cell in row 1, between soldiers: no pair there.
        FillAllBut(game, new Int2(1, 1), new Int2(2, 2), new Int2(3, 2));
        // Counted after the set-up, so that only the failed drop is measured.
        int vibrations = game.Vibrations;

        game.BeginDrag(game.At(tank));
        game.MoveTo(game.At(game.Cell(1, 1)));
        // The unit could be tried on (0, 1) and (1, 1) or on (1, 1) and (2, 1), so a forbidden
        // mark on one of the three cells is enough.
        Assert.Contains(CellState.Forbidden, new[] { game.Cell(0, 1).State, game.Cell(2, 1).State, game.Cell(1, 1).State });
        game.Release();

        Assert.Same(game.Cell(2, 2), tank.OriginCell);
        Assert.Same(tank, game.Cell(3, 2).GetItem());
        Assert.Null(game.Cell(1, 1).GetItem());
        Assert.Equal(vibrations, game.Vibrations);
    }

    [Fact]
    public void A_unit_pointed_at_an_equal_unit_merges_with_it_rather_than_snapping_beside_it()
    {
        var game = new ArrangementGame(Field, freeOffers: 0);
        var target = game.PlaceUnit(game.Tank, 0, 0, 1);
        var dragged = game.PlaceUnit(game.Tank, 0, 2, 2);

        // On the left cell of the target: its anchor would lie off the grid, the pointer is on the target.
        game.Drag(game.At(dragged), () => game.At(game.Cell(0, 1)));

        // The cast gives null for an empty cell as well as for another kind of item, so the next
        // check covers both. Two units of tier 0 must give one of tier 1.
        var merged = game.Cell(0, 1).GetItem() as GridUnit;
        Assert.NotNull(merged);
        Assert.Equal(1, merged.Tier);
        Assert.Null(game.Cell(2, 2).GetItem());
        // The old target must be switched off or have lost its origin cell, so it cannot linger on
        // the grid beside the merged unit.
        Assert.False(target.GameObject.ActiveSelf && target.OriginCell != null);
    }

    [Fact]
    public void A_card_of_a_unit_that_takes_more_than_one_cell_shows_each_of_its_cells()
    {
        var square = ArrangementGame.NewUnit(UnitType.IFV, Square);
        var game = new ArrangementGame(Field, freeOffers: 0, moreKinds: [square]);

        // Reuses slot 0 for each model and counts the visible children of "Footprint". A variant
        // without that child counts as 0, the result expected for the one-cell soldier.
        int CellsShown(UnitModel model)
        {
            var card = game.OfferCard(0, model);
            var footprint = card.variants[model.Type].Transform.Find("Footprint");
            return footprint == null ? 0 : footprint.Children.Count(child => game.Host.Host.IsVisible(child.GameObject));
        }

        Assert.Equal(4, CellsShown(square));
        Assert.Equal(2, CellsShown(game.Tank));
        Assert.Equal(0, CellsShown(game.Soldier));
    }
}
