/*
 * Drags units onto other units, cards and slots and checks when two of them become one of the next
 * tier. A merge needs the same kind and the same tier, below the highest tier, which is 2. The
 * tests read the result from the cells, the slots and the units left in the world, and use
 * vibrations and the level-up effect as signs that a merge took place. Dropping on an empty slot
 * turns the unit back into a card.
 */
using Corvane.Grid;
using Corvane.Grid.Items;
using Corvane.Tests.Support;
using Corvane.UI.Cards;
using Corvane.Units.Data;
using Corvane.VFX;
using Engine.Mathematics;

namespace Corvane.Tests.Grid;

public class MergeTests
{
    private static readonly string[] Field = ["FFFF", "FFFF"];

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Two_equal_units_merge_into_the_next_tier_unless_already_at_the_highest(int tier, bool merges)
    {
        var game = new ArrangementGame(Field, freeOffers: 0);
        var dragged = game.PlaceUnit(game.Soldier, tier, 0, 0);
        var target = game.PlaceUnit(game.Soldier, tier, 2, 1);
        int vibrations = game.Vibrations;

        game.BeginDrag(game.At(dragged));
        game.MoveTo(game.At(game.Cell(2, 1)));
        // The hovered cell already announces the outcome before the release, so the player sees
        // whether the drop will be accepted.
        Assert.Equal(merges ? CellState.MergeHovered : CellState.Forbidden, game.Cell(2, 1).State);
        game.Release();

        var units = game.World.FindComponents<GridUnit>().ToList();
        if (merges)
        {
            // Two units went in and one remains, standing on the target's cell with the tier
            // raised by one.
            var merged = Assert.Single(units);
            Assert.Equal(tier + 1, merged.Tier);
            Assert.Same(game.Cell(2, 1), merged.OriginCell);
            Assert.Same(merged, game.Cell(2, 1).GetItem());
            Assert.Equal(CellState.Free, game.Cell(0, 0).State);
            Assert.True(game.Vibrations > vibrations);
            Assert.Single(game.World.FindComponents<LevelUpFX>(), fx => fx.IsPlaying);
        }
        else
        {
            Assert.Equal(2, units.Count);
            // A refused merge sends the dragged unit home and leaves the target in place, with no
            // vibration or effect.
            Assert.Same(game.Cell(0, 0), dragged.OriginCell);
            Assert.Same(target, game.Cell(2, 1).GetItem());
            Assert.Equal(vibrations, game.Vibrations);
            Assert.DoesNotContain(game.World.FindComponents<LevelUpFX>(), fx => fx.IsPlaying);
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void From_the_start_of_a_drag_to_its_end_the_units_the_dragged_one_could_merge_with_wiggle(int tier, bool partnerWiggles)
    {
        var game = new ArrangementGame(Field, freeOffers: 0);
        var dragged = game.PlaceUnit(game.Soldier, tier, 0, 0);
        var partner = game.PlaceUnit(game.Soldier, tier, 2, 1);
        // Always a tier other than the dragged one: tier 0 gives 1 - 0 = 1, and tier 2 gives 1 - 1
        // = 0.
        var otherTier = game.PlaceUnit(game.Soldier, 1 - tier / 2, 3, 0);
        var otherKind = game.PlaceUnit(game.Tank, tier, 1, 1);

        game.BeginDrag(game.At(dragged));
        // The pointer rests over a different cell from the partner's, so the wiggle comes from the
        // drag itself and not from hovering over the partner.
        game.MoveTo(game.At(game.Cell(3, 1)));
        game.Host.Step(5);

        Assert.Equal(partnerWiggles, partner.viewComponent.IsAnimating);
        // The wiggle is a rotation about Z, so a non-zero angle shows that the animation moves the
        // unit and does not merely report that it is running.
        Assert.Equal(partnerWiggles, partner.Transform.LocalEulerAngles.Z != 0f);
        Assert.False(otherTier.viewComponent.IsAnimating);
        Assert.False(otherKind.viewComponent.IsAnimating);
        Assert.False(dragged.viewComponent.IsAnimating);
        game.Release();
        game.Host.Step(5);

        Assert.False(partner.viewComponent.IsAnimating);
        // The rotation must return to exactly zero, or the unit would stay tilted after the drag.
        Assert.Equal(Vec3.Zero, partner.Transform.LocalEulerAngles);
    }

    [Fact]
    public void Two_equal_units_of_different_model_assets_merge_into_the_targets_model()
    {
        var game = new ArrangementGame(Field, freeOffers: 0);
        // A second model object of the same kind: equality for merging goes by kind and tier, not
        // by the model reference.
        var otherSoldier = ArrangementGame.NewUnit(UnitType.Soldier, new Int2(0, 0));
        var dragged = game.PlaceUnit(game.Soldier, 0, 0, 0);
        game.PlaceUnit(otherSoldier, 0, 2, 1);

        game.Drag(game.At(dragged), () => game.At(game.Cell(2, 1)));

        var merged = Assert.Single(game.World.FindComponents<GridUnit>());
        Assert.Equal(1, merged.Tier);
        // The survivor keeps the model of the unit that was dropped on, not that of the dragged
        // one.
        Assert.Same(otherSoldier, merged.Model);
    }

    public enum SlotContent
    {
        EqualCard,
        OtherKindCard,
        OtherTierCard,
        Nothing,
    }

    [Theory]
    [InlineData(SlotContent.EqualCard)]
    [InlineData(SlotContent.OtherKindCard)]
    [InlineData(SlotContent.OtherTierCard)]
    [InlineData(SlotContent.Nothing)]
    public void A_unit_dropped_on_a_slot_merges_into_an_equal_card_goes_back_to_an_empty_one_and_refuses_any_other(SlotContent content)
    {
        var game = new ArrangementGame(Field, freeOffers: 0);
        var unit = game.PlaceUnit(game.Soldier, 1, 1, 0);
        // The unit has tier 1, so each card differs from it in at most one respect, kind or tier.
        // With Nothing the slot is left empty.
        if (content == SlotContent.EqualCard)
            game.OfferCard(3, game.Soldier, tier: 1);
        else if (content == SlotContent.OtherKindCard)
            game.OfferCard(3, game.Tank, tier: 1);
        else if (content == SlotContent.OtherTierCard)
            game.OfferCard(3, game.Soldier, tier: 0);

        game.Drag(game.At(unit), () => game.At(game.Slots[3]));

        var card = game.Card(3);
        switch (content)
        {
            case SlotContent.EqualCard:
                // The card takes the merge, going from tier 1 to 2, while the unit leaves the grid
                // and frees its cell.
                Assert.Equal(2, card.Tier);
                Assert.Same(game.Soldier, card.UnitModel);
                Assert.False(unit.GameObject.ActiveSelf);
                Assert.Equal(CellState.Free, game.Cell(1, 0).State);
                break;
            case SlotContent.Nothing:
                // The empty slot receives a card that keeps the unit's model and its tier 1.
                Assert.Equal(SlotState.Card, game.Slots[3].SlotState);
                Assert.Equal(1, card.Tier);
                Assert.Same(game.Soldier, card.UnitModel);
                Assert.False(unit.GameObject.ActiveSelf);
                Assert.True(game.Grid.IsEmpty);
                break;
            case SlotContent.OtherKindCard:
                Assert.Equal(1, card.Tier);
                Assert.Same(game.Tank, card.UnitModel);
                // A refusal changes neither side: the card keeps its kind and the unit is back on
                // its cell.
                Assert.Same(unit, game.Cell(1, 0).GetItem());
                break;
            case SlotContent.OtherTierCard:
                Assert.Equal(0, card.Tier);
                Assert.Same(unit, game.Cell(1, 0).GetItem());
                break;
        }
    }

    [Fact]
    public void A_unit_dropped_back_on_the_card_it_came_from_leaves_the_card_as_it_was()
    {
        var game = new ArrangementGame(Field, freeOffers: 0);
        var card = game.OfferCard(2, game.Soldier);

        game.BeginDrag(game.At(card));
        // The card has a unit once the drag has begun. The reference is taken now so that the unit
        // can still be checked after the release.
        var unit = card.Unit!;
        game.MoveTo(game.At(game.Slots[2]));
        game.Release();

        Assert.Equal(SlotState.Card, game.Slots[2].SlotState);
        // Tier 0 shows that the unit did not merge with its own card, although kind and tier
        // match.
        Assert.Equal(0, card.Tier);
        Assert.False(unit.GameObject.ActiveSelf);
        Assert.True(game.Grid.IsEmpty);
    }
}
