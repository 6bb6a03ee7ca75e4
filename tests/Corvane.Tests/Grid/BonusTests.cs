/*
 * Drags heal and upgrade bonuses out of their card slots onto units, other cells and the sell
 * zone. Each test sets up an ArrangementGame, places units, offers a bonus in a chosen slot and
 * then drags it, either in one go with Drag or step by step with BeginDrag, MoveTo and Release
 * when the state in mid-drag matters. A bonus that is used or sold leaves its slot Empty, and one
 * that is refused leaves it at Bonus, so the slot state tells the outcomes apart.
 */
using Corvane.Bonuses;
using Corvane.Grid;
using Corvane.Grid.Items;
using Corvane.Tests.Support;
using Corvane.UI.Cards;
using Corvane.VFX;

namespace Corvane.Tests.Grid;

public class BonusTests
{
    /// <summary>
    /// One string per row from the top: cell (x, y) is character x of string y, here four cells by
    /// two.
    /// </summary>
    private static readonly string[] Field = ["FFFF", "FFFF"];

    /// <summary>
    /// Tiers 0 and 1 can still rise; tier 2 is the highest, so there the bonus is refused.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void An_upgrade_raises_a_unit_one_tier_on_its_cells_unless_it_is_at_the_highest_and_then_the_card_keeps_the_bonus(int tier, bool applied)
    {
        var game = new ArrangementGame(Field, freeOffers: 0);
        var tank = game.PlaceUnit(game.Tank, tier, 1, 1);
        var card = game.OfferBonus(3, BonusType.Upgrade);
        int vibrations = game.Vibrations;

        // The tank's anchor is at (1, 1) and it also covers (2, 1), so the drop lands on its
        // second cell.
        game.Drag(game.At(card), () => game.At(game.Cell(2, 1)));

        var unit = (GridUnit)game.Cell(1, 1).GetItem()!;
        Assert.Same(unit, game.Cell(2, 1).GetItem());
        Assert.Equal(applied ? tier + 1 : tier, unit.Tier);
        // An upgrade puts another object in the unit's place, so a reference taken earlier no
        // longer points to the unit on the grid.
        Assert.Equal(applied, unit != tank);
        Assert.Single(game.World.FindComponents<GridUnit>());
        Assert.Equal(applied ? SlotState.Empty : SlotState.Bonus, game.Slots[3].SlotState);
        Assert.Equal(applied, game.Vibrations > vibrations);
        Assert.Equal(applied, game.World.FindComponents<LevelUpFX>().Any(fx => fx.IsPlaying));
        Assert.False(game.World.FindComponents<Bonus>().Any(), "the bonus is back in its pool");
    }

    [Theory]
    [InlineData(40f, true)]
    [InlineData(0f, false)]
    public void A_heal_restores_the_battle_unit_to_full_health_and_on_a_unit_at_full_health_is_refused(float damage, bool applied)
    {
        var game = new ArrangementGame(Field, freeOffers: 0);
        var soldier = game.PlaceUnit(game.Soldier, 0, 0, 0);
        var health = soldier.GameUnit!.HealthComponent;
        health.ChangeHealth(-damage);
        var card = game.OfferBonus(1, BonusType.Heal);

        game.Drag(game.At(card), () => game.At(game.Cell(0, 0)));

        // Health ends up full in both cases; only the slot and the effect below show whether the
        // heal was used.
        Assert.Equal(ArrangementGame.UnitHealth, health.Health);
        Assert.Equal(applied ? SlotState.Empty : SlotState.Bonus, game.Slots[1].SlotState);
        Assert.Equal(applied, game.World.FindComponents<BonusHealFX>().Any(fx => fx.IsPlaying));
        Assert.Same(soldier, game.Cell(0, 0).GetItem());
    }

    [Theory]
    [InlineData(BonusType.Heal)]
    [InlineData(BonusType.Upgrade)]
    public void While_a_heal_is_dragged_every_unit_shows_its_health_and_afterwards_only_the_damaged_ones_do(BonusType type)
    {
        var game = new ArrangementGame(Field, freeOffers: 0);
        var full = game.PlaceUnit(game.Soldier, 0, 0, 0);
        var low = game.PlaceUnit(game.Soldier, 1, 3, 1);
        // Takes away 80 percent, which leaves the bar filled to 0.2.
        low.GameUnit!.HealthComponent.ChangeHealth(-0.8f * ArrangementGame.UnitHealth);
        game.Host.Step();
        bool Shown(GridUnit unit) => unit.CurrentVariant.healthBar.GameObject.ActiveInHierarchy;
        Assert.False(Shown(full));
        Assert.True(Shown(low));
        Assert.Equal(0.2f, low.CurrentVariant.healthBar.barFiller!.FillAmount, 3);
        var card = game.OfferBonus(2, type);

        game.BeginDrag(game.At(card));
        // Cell (2, 0) is empty, so releasing there uses up nothing and both units keep their
        // health for the last checks.
        game.MoveTo(game.At(game.Cell(2, 0)));
        // An upgrade in the hand leaves the bar of a healthy unit hidden; only a heal brings it
        // up.
        Assert.Equal(type == BonusType.Heal, Shown(full));
        Assert.True(Shown(low));
        game.Release();
        game.Host.Step();

        Assert.False(Shown(full));
        Assert.True(Shown(low));
    }

    [Fact]
    public void While_a_bonus_is_dragged_the_unit_under_the_pointer_lights_up_and_over_a_booster_the_last_unit_stays_its_target()
    {
        var game = new ArrangementGame(Field, freeOffers: 0);
        var tank = game.PlaceUnit(game.Tank, 0, 0, 0);
        // The tank covers (0, 0) and (1, 0), so the booster sits right beside it.
        game.PlaceBooster(game.Armor, 5, 2, 0);
        var card = game.OfferBonus(4, BonusType.Upgrade);

        game.BeginDrag(game.At(card));
        var bonus = game.World.FindComponent<Bonus>()!;
        game.MoveTo(game.At(game.Cell(0, 0)));
        Assert.Same(tank, bonus.Target);
        Assert.Equal(CellState.MergeHovered, game.Cell(0, 0).State);
        // The whole unit lights up, including the cell that the pointer is not over.
        Assert.Equal(CellState.MergeHovered, game.Cell(1, 0).State);
        // The card loses its colour while its bonus is out and gets it back after the release.
        Assert.Equal(0f, card.image.Material!.GetFloat(Card.SaturationProperty));

        game.MoveTo(game.At(game.Cell(2, 0)));
        Assert.Same(tank, bonus.Target);
        Assert.Equal(CellState.MergeHovered, game.Cell(1, 0).State);
        game.Release();

        // The release happened over the booster, yet the tank rises from tier 0 to 1 because it
        // was still the target.
        Assert.Equal(1, ((GridUnit)game.Cell(0, 0).GetItem()!).Tier);
        Assert.Equal(CellState.Occupied, game.Cell(1, 0).State);
        Assert.Equal(SlotState.Empty, game.Slots[4].SlotState);
        Assert.Equal(1f, card.image.Material!.GetFloat(Card.SaturationProperty));
    }

    [Fact]
    public void A_bonus_released_over_an_empty_cell_after_passing_a_unit_targets_nothing_and_stays_in_its_card()
    {
        var game = new ArrangementGame(Field, freeOffers: 0);
        var soldier = game.PlaceUnit(game.Soldier, 0, 0, 0);
        var card = game.OfferBonus(2, BonusType.Upgrade);

        game.BeginDrag(game.At(card));
        game.MoveTo(game.At(game.Cell(0, 0)));
        // An empty cell clears the target, unlike a cell with a booster, which keeps the last
        // unit.
        game.MoveTo(game.At(game.Cell(3, 1)));
        Assert.Equal(CellState.Occupied, game.Cell(0, 0).State);
        game.Release();

        Assert.Equal(SlotState.Bonus, game.Slots[2].SlotState);
        Assert.Same(soldier, game.Cell(0, 0).GetItem());
        Assert.Equal(0, soldier.Tier);
    }

    [Fact]
    public void A_bonus_dropped_on_the_sell_zone_pays_the_lowest_price_and_empties_its_slot()
    {
        // Starting without coins makes the final count equal to the price paid.
        var game = new ArrangementGame(Field, startCoins: 0, freeOffers: 0);
        var card = game.OfferBonus(0, BonusType.Heal);

        game.BeginDrag(game.At(card));
        game.MoveTo(game.At(game.SellZone));
        Assert.Equal("+5", game.SellZone.priceText.Text);
        game.Release();

        Assert.Equal(5, game.Coins);
        Assert.Equal(SlotState.Empty, game.Slots[0].SlotState);
    }
}
