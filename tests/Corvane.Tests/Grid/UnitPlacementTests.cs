/*
 * Follows units from a card or a cell through pick-up, hover and drop, and checks the grid, the
 * card's slot, the vibration count and the unit's position after each. The tests share no game:
 * each builds an ArrangementGame on the same open field, without free offers, so slots hold just
 * what the test puts there. AnchorAt aims the unit's origin at a cell, while At gives the plain
 * screen position of an object. The last tests load real sprites, because whether a press hits a
 * unit depends on its cells and on the transparency of its picture.
 */
using Corvane.GameManagement;
using Corvane.Grid;
using Corvane.Grid.Items;
using Corvane.Grid.Items.Components;
using Corvane.Tests.Support;
using Corvane.UI.Cards;
using Corvane.Units.Data;
using Engine.Mathematics;
using Engine.UI;

namespace Corvane.Tests.Grid;

public class UnitPlacementTests
{
    /// <summary>
    /// Four columns by three rows, so x runs from 0 to 3 and y from 0 to 2. A tank covers its
    /// origin and the cell to the right, so its origin can be at x 2 at the furthest.
    /// </summary>
    private static readonly string[] Field = ["FFFF", "FFFF", "FFFF"];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_a_card_spawns_lies_on_the_grid_s_item_layer_drawn_over_the_shop(bool booster)
    {
        var game = new ArrangementGame(Field, freeOffers: 0);
        Card card = booster ? game.OfferBooster(0, game.Armor, 15) : game.OfferCard(0, game.Tank);

        game.BeginDrag(game.At(card));
        var spawned = booster ? ((BoosterCard)card).Booster!.Transform : ((UnitCard)card).Unit!.Transform;

        var layer = game.Screen.GridUnitsContainer;
        Assert.Same(layer, spawned.Parent);
        // Sibling indices can be compared only under one parent, so that is checked first; the
        // later sibling is drawn on top.
        Assert.Same(game.Shop.Transform.Parent, layer.Parent);
        Assert.True(layer.SiblingIndex > game.Shop.Transform.SiblingIndex, "the item layer is drawn under the shop");
        game.Release();
    }

    [Fact]
    public void A_card_dragged_onto_free_cells_lays_its_unit_over_the_whole_footprint()
    {
        var game = new ArrangementGame(Field, freeOffers: 0);
        var card = game.OfferCard(0, game.Tank);

        game.BeginDrag(game.At(card));
        var unit = card.Unit!;
        // AnchorAt needs the spawned unit, so it can be called only once the drag has begun.
        game.MoveTo(game.AnchorAt(unit, game.Cell(1, 1)));

        Assert.Equal(CellState.Hovered, game.Cell(1, 1).State);
        Assert.Equal(CellState.Hovered, game.Cell(2, 1).State);
        // (3, 1) lies just past the two-cell footprint and must stay unmarked.
        Assert.Equal(CellState.Free, game.Cell(3, 1).State);
        // The card's icon loses its colour while its unit is out and has it back after the drop,
        // as the check for 1 below shows.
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

    [Fact]
    public void A_unit_placed_from_a_card_and_moved_later_on_the_grid_leaves_the_card_s_slot_alone()
    {
        var game = new ArrangementGame(Field, freeOffers: 0);
        var card = game.OfferCard(0, game.Tank);
        // The destination is passed as a function because card.Unit does not exist until the drag
        // has started.
        game.Drag(game.At(card), () => game.AnchorAt(card.Unit!, game.Cell(0, 0)));
        var unit = game.Cell(0, 0).GetItem()!;
        Assert.Equal(SlotState.Empty, game.Slots[0].SlotState);

        // The same card object is refilled, as the last check shows. If the tank still acted on
        // its old card, moving it would empty slot 0 and take the soldier's offer away.
        game.OfferCard(0, game.Soldier);
        game.Drag(game.At(unit), () => game.AnchorAt(unit, game.Cell(1, 2)));

        Assert.Same(game.Cell(1, 2), unit.OriginCell);
        Assert.Equal(SlotState.Card, game.Slots[0].SlotState);
        Assert.Same(game.Soldier, card.UnitModel);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_drop_where_the_footprint_is_blocked_goes_back_without_a_vibration(bool fromCard)
    {
        var game = new ArrangementGame(Field, freeOffers: 0);
        // The blocker stands on the second cell of a tank with its origin at (1, 1), so the origin
        // cell alone would fit.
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
        // Read after the placement and pick-up, so the comparison below covers the drop alone.
        int vibrations = game.Vibrations;

        game.MoveTo(game.AnchorAt(tank, game.Cell(1, 1)));
        // Marks are set for each cell separately: the free one shows as fitting though the drop as
        // a whole is refused.
        Assert.Equal(CellState.Hovered, game.Cell(1, 1).State);
        Assert.Equal(CellState.Forbidden, game.Cell(2, 1).State);
        game.Release();

        Assert.Equal(vibrations, game.Vibrations);
        // The hover marks must be gone after the release, with each cell back to what it truly
        // holds.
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
        // Lets the placing animation end first. Otherwise the stored position could be one from
        // mid-flight, and the tween check at the end could see the old animation.
        game.Settle();
        var position = tank.Transform.Position;
        var body = tank.GameUnit;
        int vibrations = game.Vibrations;

        game.BeginDrag(game.At(tank));
        game.MoveTo(new Vec2(270f, 150f));
        // Lifting the unit empties its cells, so the return has to fill them again, and both are
        // checked below.
        Assert.Null(game.Cell(1, 0).GetItem());
        game.Release();

        Assert.Same(game.Cell(1, 0), tank.OriginCell);
        Assert.Same(tank, game.Cell(1, 0).GetItem());
        Assert.Same(tank, game.Cell(2, 0).GetItem());
        Assert.Equal(position, tank.Transform.Position);
        Assert.Equal(vibrations, game.Vibrations);
        Assert.NotNull(body);
        // The battle body must be the same instance as before the drag, not an equal one built
        // again.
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
        // The cell under the pointer stays free, not hovered, so the drag did not even begin to
        // mark the grid.
        Assert.Equal(CellState.Free, game.Cell(3, 2).State);
        Assert.Equal(vibrations, game.Vibrations);
    }

    [Fact]
    public void A_unit_is_picked_up_on_its_picture_and_on_the_clear_corners_of_its_cell()
    {
        var game = new ArrangementGame(Field, freeOffers: 0);
        // The press test reads the alpha of the texture, so the unit needs a real picture here.
        game.Soldier[0].Sprite = game.World.Resources.LoadSprite("units/soldier_1_card");
        var soldier = game.PlaceUnit(game.Soldier, 0, 1, 1);
        var picture = soldier.CurrentVariant.image;
        var alpha = game.Soldier[0].Sprite!.Texture.Alpha!;
        var corner = new Vec2(0.04f, 0.96f);
        // Walks up the middle of the picture in steps of 0.05, so i = 10 is (0.5, 0.5), and takes
        // the first nearly opaque point. First throws if there is none, which fails the test
        // instead of pressing a clear spot.
        var body = Enumerable.Range(0, 21).Select(i => new Vec2(0.5f, i / 20f))
            .First(point => alpha.Sample(game.Soldier[0].Sprite!.Uv(point)) >= 0.95f);
        // Guards the premise: if the corner were opaque enough to count as a hit, the first drag
        // would say nothing about the clear part of the cell.
        Assert.True(alpha.Sample(game.Soldier[0].Sprite!.Uv(corner)) < UnitVariant.PictureHitAlpha);

        game.Drag(ScreenAt(picture, corner), () => game.At(game.Cell(3, 2)));
        Assert.Same(game.Cell(3, 2), soldier.OriginCell);

        // The picture has moved to (3, 2) by now, so its screen point is worked out again from the
        // new place.
        game.Drag(ScreenAt(picture, body), () => game.At(game.Cell(0, 0)));
        Assert.Same(game.Cell(0, 0), soldier.OriginCell);
    }

    /// <summary>The centre of each cell a unit stands on picks it up, though these pictures are clear at some of them.</summary>
    [Theory]
    [InlineData(UnitType.Drone, "units/drone_1_card", false)]
    [InlineData(UnitType.LUV, "units/luv_1_card", false)]
    [InlineData(UnitType.Helicopter, "units/helicopter_1_card", true)]
    public void A_press_on_the_centre_of_any_cell_a_unit_stands_on_drags_it(UnitType type, string sprite, bool upright)
    {
        // One cell for the drone, two stacked cells for an upright unit, two side by side
        // otherwise.
        Int2[] footprint = type == UnitType.Drone ? [new Int2(0, 0)] : upright ? [new Int2(0, 0), new Int2(0, 1)] : [new Int2(0, 0), new Int2(1, 0)];
        var kind = ArrangementGame.NewUnit(type, footprint);
        var game = new ArrangementGame(Field, freeOffers: 0, moreKinds: [kind]);
        kind[0].Sprite = game.World.Resources.LoadSprite(sprite);

        foreach (var cell in footprint)
        {
            var unit = game.PlaceUnit(kind, 0, 1, 1);
            // The cell pressed this time round: for an upright unit at (1, 1) that is (1, 1) first
            // and then (1, 2).
            var home = game.Cell(1 + cell.X, 1 + cell.Y);
            Assert.Same(unit, home.GetItem());

            game.Drag(game.At(home), () => game.AnchorAt(unit, game.Cell(2, 0)));

            Assert.True(game.Cell(2, 0) == unit.OriginCell, $"a press on the centre of {type}'s cell {cell} left it at {unit.OriginCell?.GridPosition}");
            // The unit is removed and its animations settled before the next turn, which places a
            // new one on the same cells.
            unit.Remove(true);
            game.Settle();
        }
    }

    [Fact]
    public void Beyond_its_cells_a_unit_s_picture_takes_a_press_only_where_it_is_opaque()
    {
        // An L of three cells: with its origin at (1, 0) it covers (1, 0), (2, 0) and (1, 1) and
        // leaves (2, 1) free, though the picture stretches over that cell as well.
        var jet = ArrangementGame.NewUnit(UnitType.FighterJet, new Int2(0, 0), new Int2(1, 0), new Int2(0, 1));
        var game = new ArrangementGame(Field, freeOffers: 0, moreKinds: [jet]);
        jet[0].Sprite = game.World.Resources.LoadSprite("units/fighterjet_1_card");
        var unit = game.PlaceUnit(jet, 0, 1, 0);
        var alpha = jet[0].Sprite!.Texture.Alpha!;
        // The free corner is the bottom right quarter of the picture, the rectangle's y counting upwards.
        var clear = Enumerable.Range(0, 100).Select(i => new Vec2(0.55f + i % 10 * 0.045f, 0.05f + i / 10 * 0.045f))
            .First(point => alpha.Sample(jet[0].Sprite!.Uv(point)) < 0.1f);

        // The point comes from a ten by ten scan of that quarter, using whole division for the
        // row: i = 37 gives x 0.865 and y 0.185. It is nearly transparent and over a cell the unit
        // does not hold, so the press must not lift it.
        game.Drag(ScreenAt(unit.CurrentVariant.image, clear), () => game.At(game.Cell(3, 2)));

        Assert.Same(game.Cell(1, 0), unit.OriginCell);
    }

    /// <summary>
    /// Turns a point given as shares of the picture, from (0, 0) at the bottom left to (1, 1) at
    /// the top right, into a screen position. With rect.X at -50 and a width of 100, a share of
    /// 0.04 lies at -46 in local space.
    /// </summary>
    private static Vec2 ScreenAt(Image image, Vec2 normalized)
    {
        var picture = image.RectTransform;
        var rect = image.PictureRect;
        var world = picture.TransformPoint(new Vec3(rect.X + rect.Width * normalized.X, rect.Y + rect.Height * normalized.Y, 0f));
        // The camera comes from the root canvas; without a canvas, null is passed in its place.
        return UiSpace.WorldToScreenPoint(Canvas.RootOf(picture)?.EventCamera, world);
    }
}
