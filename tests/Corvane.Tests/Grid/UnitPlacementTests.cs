using Corvane.GameManagement;
using Corvane.Grid;
using Corvane.Grid.Items;
using Corvane.Tests.Support;
using Corvane.UI.Cards;
using Corvane.Units.Data;

namespace Corvane.Tests.Grid;

public class UnitPlacementTests
{
    private static readonly string[] Field = ["FFFF", "FFFF", "FFFF"];

    [Fact]
    public void A_card_dragged_onto_free_cells_lays_its_unit_over_the_whole_footprint()
    {
        var game = new ArrangementGame(Field, freeOffers: 0);
        var card = game.OfferCard(0, game.Tank);

        game.BeginDrag(game.At(card));
        var unit = card.Unit!;
        game.MoveTo(game.AnchorAt(unit, game.Cell(1, 1)));

        Assert.Equal(CellState.Hovered, game.Cell(1, 1).State);
        Assert.Equal(CellState.Hovered, game.Cell(2, 1).State);
        Assert.Equal(CellState.Free, game.Cell(3, 1).State);
        Assert.Equal(0f, card.variants[UnitType.Tank].Icon.Material!.GetFloat(Card.SaturationProperty));

        game.Release();

        Assert.Same(game.Cell(1, 1), unit.OriginCell);
        Assert.Same(unit, game.Cell(1, 1).GetItem());
        Assert.Same(unit, game.Cell(2, 1).GetItem());
        Assert.Equal(CellState.Occupied, game.Cell(2, 1).State);
        Assert.Equal(SlotState.Empty, game.Slots[0].SlotState);
        Assert.Equal(1, game.Vibrations);
        Assert.Equal(1f, card.variants[UnitType.Tank].Icon.Material!.GetFloat(Card.SaturationProperty));
        // The picture sits between its two cells.
        var expected = (game.At(game.Cell(1, 1)) + game.At(game.Cell(2, 1))) / 2;
        Assert.True(Vec2.Distance(expected, game.At(unit)) < 1f, $"unit at {game.At(unit)}, cells' middle at {expected}");
        Assert.False(game.Grid.IsEmpty);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_drop_where_the_footprint_is_blocked_goes_back_without_a_vibration(bool fromCard)
    {
        var game = new ArrangementGame(Field, freeOffers: 0);
        var blocker = game.PlaceUnit(game.Soldier, 0, 2, 1);
        GridUnit tank;
        if (fromCard)
        {
            var card = game.OfferCard(0, game.Tank);
            game.BeginDrag(game.At(card));
            tank = card.Unit!;
        }
        else
        {
            tank = game.PlaceUnit(game.Tank, 0, 0, 2);
            game.BeginDrag(game.At(tank));
        }
        int vibrations = game.Vibrations;

        game.MoveTo(game.AnchorAt(tank, game.Cell(1, 1)));
        Assert.Equal(CellState.Hovered, game.Cell(1, 1).State);
        Assert.Equal(CellState.Forbidden, game.Cell(2, 1).State);
        game.Release();

        Assert.Equal(vibrations, game.Vibrations);
        Assert.Equal(CellState.Free, game.Cell(1, 1).State);
        Assert.Same(blocker, game.Cell(2, 1).GetItem());
        Assert.Equal(CellState.Occupied, game.Cell(2, 1).State);
        if (fromCard)
        {
            // Straight back to the pool; the card stays for another try.
            Assert.False(tank.GameObject.ActiveSelf);
            Assert.Null(tank.OriginCell);
            Assert.Equal(SlotState.Card, game.Slots[0].SlotState);
        }
        else
        {
            Assert.Same(game.Cell(0, 2), tank.OriginCell);
            Assert.Same(tank, game.Cell(1, 2).GetItem());
        }
    }

    [Fact]
    public void A_release_over_nothing_puts_the_unit_back_on_its_cells_and_places_it_again()
    {
        var game = new ArrangementGame(Field, freeOffers: 0);
        var tank = game.PlaceUnit(game.Tank, 1, 1, 0);
        game.Settle();
        var position = tank.Transform.Position;
        var body = tank.GameUnit;
        int vibrations = game.Vibrations;

        game.BeginDrag(game.At(tank));
        game.MoveTo(new Vec2(270f, 150f));
        Assert.Null(game.Cell(1, 0).GetItem());
        game.Release();

        Assert.Same(game.Cell(1, 0), tank.OriginCell);
        Assert.Same(tank, game.Cell(1, 0).GetItem());
        Assert.Same(tank, game.Cell(2, 0).GetItem());
        Assert.Equal(position, tank.Transform.Position);
        Assert.Equal(vibrations, game.Vibrations);
        Assert.NotNull(body);
        Assert.Same(body, tank.GameUnit);
        Assert.False(game.World.Tweens.IsTweening(tank.CurrentVariant.Transform), "a unit that keeps its battle body is not placed anew");
    }

    [Theory]
    [InlineData(GameState.Battle)]
    [InlineData(GameState.Transition)]
    public void Outside_arrangement_a_drag_moves_nothing(GameState state)
    {
        var game = new ArrangementGame(Field, freeOffers: 0);
        var soldier = game.PlaceUnit(game.Soldier, 0, 1, 1);
        // The panel itself slides away for the battle; the unit must not move on it.
        var position = soldier.Transform.LocalPosition;
        int vibrations = game.Vibrations;
        game.Game.GameStateMachine.SetState(state);

        game.Drag(game.At(soldier), () => game.At(game.Cell(3, 2)));

        Assert.Equal(position, soldier.Transform.LocalPosition);
        Assert.Same(soldier, game.Cell(1, 1).GetItem());
        Assert.Equal(CellState.Occupied, game.Cell(1, 1).State);
        Assert.Equal(CellState.Free, game.Cell(3, 2).State);
        Assert.Equal(vibrations, game.Vibrations);
    }
}
