/*
 * Covers boosters on the grid: which units they strengthen, what their connectors show, and how
 * they merge, move, sell and go back to cards. A boost is recorded on both sides, in the unit's
 * Boosters and the booster's BoostedUnits, and the tests check that the two agree after a change.
 * Most tests arrange items in an ArrangementGame and drag them with the pointer. The last one runs
 * the shipped game instead, sets its items up by hand from the pool and goes into battle to see
 * the armour lower the damage of a hit.
 */
using Corvane.Boosters;
using Corvane.Composition;
using Corvane.GameManagement;
using Corvane.Boosters.Data;
using Corvane.Grid;
using Corvane.Grid.Items;
using Corvane.Tests.Support;
using Corvane.UI;
using Corvane.UI.Cards;
using Corvane.UI.Screens;
using Corvane.Units.Data;
using Corvane.Units.Player.Data;
using Engine.Mathematics;

namespace Corvane.Tests.Grid;

public class BoosterTests
{
    private static readonly string[] Field = ["FFFF", "FFFF", "FFFF"];

    /// <summary>An L over the anchor cell, the one to its right and the one below.</summary>
    private static UnitModel NewCorner() => ArrangementGame.NewUnit(UnitType.Artillery, new Int2(0, 0), new Int2(1, 0), new Int2(0, 1));

    /// <summary>
    /// Finds the connector by its offset from the booster, with y growing downwards: (0, -1) is
    /// above and (0, 1) below. Single throws unless exactly one connector has that offset.
    /// </summary>
    private static BoosterConnector Towards(Booster booster, int x, int y) => booster.connectors.Single(c => c.Position == new Int2(x, y));

    /// <summary>
    /// Offers the booster in slot 4, drags it out and drops it with its anchor on the cell. The
    /// return value is the dragged object, which may be inactive by then if the drop merged it or
    /// sent it back to the card. Callers check Slots[4] for the outcome.
    /// </summary>
    private static Booster DropBoosterFromCard(ArrangementGame game, BoosterModel model, int value, GridCell cell)
    {
        var card = game.OfferBooster(4, model, value);
        game.BeginDrag(game.At(card));
        // Read once the drag has begun and kept from before the release, since the drop may end
        // the card's hold on it.
        var booster = card.Booster!;
        game.MoveTo(game.AnchorAt(booster, cell));
        game.Release();
        return booster;
    }

    [Fact]
    public void A_booster_strengthens_each_unit_on_its_sides_once_with_arrows_towards_units_and_a_stub_towards_a_free_cell()
    {
        // Kept in a variable because NewCorner builds a new model on each call, and the game must
        // know the same model that is placed.
        var kind = NewCorner();
        var game = new ArrangementGame(Field, freeOffers: 0, moreKinds: [kind]);
        var corner = game.PlaceUnit(kind, 0, 0, 0);
        var soldier = game.PlaceUnit(game.Soldier, 0, 2, 1);

        // With its anchor at (0, 0) the corner unit covers (1, 0) above the booster and (0, 1) to
        // its left. The soldier at (2, 1) is on the right, and (1, 2) below stays free.
        var booster = DropBoosterFromCard(game, game.Armor, 15, game.Cell(1, 1));

        Assert.Same(game.Cell(1, 1), booster.OriginCell);
        Assert.Equal(SlotState.Empty, game.Slots[4].SlotState);
        // The corner unit touches the booster from above and from the left, and is counted once.
        Assert.Equal([booster], corner.Boosters);
        Assert.Equal([booster], soldier.Boosters);
        Assert.Equal(2, booster.BoostedUnits.Count);
        // Touching on two sides still gives 15 and not 30.
        Assert.Equal(15, corner.GetBoostersByType(BoosterType.Armor));
        Assert.Equal(0, corner.GetBoostersByType(BoosterType.Supply));
        // Arrows go by side and not by unit: three sides touch a unit, although only two units are
        // boosted.
        foreach (var (x, y) in new[] { (0, -1), (-1, 0), (1, 0) })
        {
            var connector = Towards(booster, x, y);
            Assert.True(connector.arrowImage.GameObject.ActiveInHierarchy, $"arrow towards ({x}, {y})");
            Assert.False(connector.stubImage.GameObject.ActiveInHierarchy);
            Assert.True(connector.waveFX.IsPlaying);
        }
        var below = Towards(booster, 0, 1);
        Assert.True(below.stubImage.GameObject.ActiveInHierarchy);
        Assert.False(below.arrowImage.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Towards_a_closed_cell_or_the_edge_of_the_grid_a_booster_shows_nothing()
    {
        // The L closes cell (1, 0), to the right of the booster. Above and to the left the grid
        // ends, so only the cell below can get a stub.
        var game = new ArrangementGame(["FL", "FF"], freeOffers: 0);

        var booster = game.PlaceBooster(game.Supply, 5, 0, 0);

        Assert.True(Towards(booster, 0, 1).stubImage.GameObject.ActiveInHierarchy);
        foreach (var (x, y) in new[] { (1, 0), (0, -1), (-1, 0) })
        {
            Assert.False(Towards(booster, x, y).stubImage.GameObject.ActiveInHierarchy, $"stub towards ({x}, {y})");
            Assert.False(Towards(booster, x, y).arrowImage.GameObject.ActiveInHierarchy, $"arrow towards ({x}, {y})");
        }
    }

    /// <summary>
    /// The ways in which a boost can change after both units already have it.
    /// </summary>
    public enum Change
    {
        UnitMovedAway,
        UnitSold,
        BoosterMovedAway,
        BoosterSold,
        UnitMovedAlongside,
    }

    [Theory]
    [InlineData(Change.UnitMovedAway)]
    [InlineData(Change.UnitSold)]
    [InlineData(Change.BoosterMovedAway)]
    [InlineData(Change.BoosterSold)]
    [InlineData(Change.UnitMovedAlongside)]
    public void Moving_or_selling_a_unit_or_a_booster_updates_the_boosts_at_once(Change change)
    {
        var game = new ArrangementGame(Field, startCoins: 0, freeOffers: 0);
        var booster = game.PlaceBooster(game.Armor, 10, 1, 1);
        var left = game.PlaceUnit(game.Soldier, 0, 0, 1);
        var right = game.PlaceUnit(game.Soldier, 1, 2, 1);
        // Both boosts must exist before the change, or the empty lists below would prove nothing.
        Assert.Equal([booster], left.Boosters);
        Assert.Equal([booster], right.Boosters);

        switch (change)
        {
            case Change.UnitMovedAway:
                // Cell (0, 2) touches the booster only at a corner, and that does not count as a
                // side.
                game.Drag(game.At(left), () => game.At(game.Cell(0, 2)));
                Assert.Empty(left.Boosters);
                Assert.True(Towards(booster, -1, 0).stubImage.GameObject.ActiveInHierarchy);
                Assert.False(Towards(booster, -1, 0).arrowImage.GameObject.ActiveInHierarchy);
                // Exact lists show that the unit on the other side keeps its boost.
                Assert.Equal([right], booster.BoostedUnits);
                break;
            case Change.UnitSold:
                game.Drag(game.At(left), () => game.At(game.SellZone));
                // A sold unit has to drop its booster as well, not just vanish from the booster's
                // list.
                Assert.Empty(left.Boosters);
                Assert.Equal([right], booster.BoostedUnits);
                break;
            case Change.BoosterMovedAway:
                // From (3, 0) the booster shares no side with (0, 1) or (2, 1), so both units lose
                // it.
                game.Drag(game.At(booster), () => game.At(game.Cell(3, 0)));
                Assert.Same(game.Cell(3, 0), booster.OriginCell);
                Assert.Empty(left.Boosters);
                Assert.Empty(right.Boosters);
                Assert.Empty(booster.BoostedUnits);
                break;
            case Change.BoosterSold:
                game.Drag(game.At(booster), () => game.At(game.SellZone));
                Assert.Equal(5, game.Coins);
                Assert.False(booster.GameObject.ActiveSelf);
                Assert.Empty(left.Boosters);
                Assert.Empty(right.Boosters);
                break;
            case Change.UnitMovedAlongside:
                // Cell (1, 0) is directly above the booster. The boost stays, listed once, while
                // the arrow moves from the left side to the top and the left side falls back to a
                // stub.
                game.Drag(game.At(left), () => game.At(game.Cell(1, 0)));
                Assert.Equal([booster], left.Boosters);
                Assert.True(Towards(booster, 0, -1).arrowImage.GameObject.ActiveInHierarchy);
                Assert.True(Towards(booster, -1, 0).stubImage.GameObject.ActiveInHierarchy);
                break;
        }
    }

    [Fact]
    public void A_unit_of_the_next_tier_made_by_a_merge_beside_a_booster_is_boosted_by_it()
    {
        var game = new ArrangementGame(Field, freeOffers: 0);
        var booster = game.PlaceBooster(game.Supply, 5, 1, 1);
        // Starts away from the booster, so the boost can only come from the cell where the merge
        // takes place.
        var dragged = game.PlaceUnit(game.Soldier, 0, 3, 2);
        game.PlaceUnit(game.Soldier, 0, 1, 2);

        game.Drag(game.At(dragged), () => game.At(game.Cell(1, 2)));

        var merged = (GridUnit)game.Cell(1, 2).GetItem()!;
        Assert.Equal(1, merged.Tier);
        Assert.Equal([booster], merged.Boosters);
        // Only the merged unit may be listed; an entry for the tier 0 unit that stood there would
        // be left over.
        Assert.Equal([merged], booster.BoostedUnits);
    }

    /// <summary>
    /// The same merge by both routes: a booster dragged from a card, and one already on the grid.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_boosters_of_one_type_merge_into_one_of_the_summed_value_at_the_targets_cell(bool fromCard)
    {
        var game = new ArrangementGame(Field, freeOffers: 0);
        var target = game.PlaceBooster(game.Armor, 5, 2, 1);
        var unit = game.PlaceUnit(game.Soldier, 0, 2, 2);
        int vibrations = game.Vibrations;
        if (fromCard)
        {
            DropBoosterFromCard(game, game.Armor, 5, game.Cell(2, 1));
            Assert.Equal(SlotState.Empty, game.Slots[4].SlotState);
        }
        else
        {
            // This route drags by hand because the hover state has to be checked before the
            // release, which the helper does by itself.
            var dragged = game.PlaceBooster(game.Armor, 5, 0, 0);
            game.BeginDrag(game.At(dragged));
            game.MoveTo(game.At(game.Cell(2, 1)));
            Assert.Equal(CellState.MergeHovered, game.Cell(2, 1).State);
            game.Release();
            // The cell that the dragged booster came from must be free again.
            Assert.Equal(CellState.Free, game.Cell(0, 0).State);
        }

        var merged = Assert.Single(game.World.FindComponents<Booster>());
        Assert.Equal(10, merged.Value);
        Assert.Equal("10", merged.valueText.Text);
        Assert.Same(game.Cell(2, 1), merged.OriginCell);
        Assert.Equal([merged], unit.Boosters);
        // The soldier below the target had 5 before; now it gets the sum, 5 + 5 = 10, and not 15
        // from counting the old booster too.
        Assert.Equal(10, unit.GetBoostersByType(BoosterType.Armor));
        Assert.True(game.Vibrations > vibrations);
        // The target object is switched off by the merge, so the result is read from the booster
        // found in the world.
        Assert.False(target.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_booster_dropped_on_a_booster_of_another_type_goes_back_where_it_came_from(bool fromCard)
    {
        var game = new ArrangementGame(Field, freeOffers: 0);
        var other = game.PlaceBooster(game.Supply, 5, 2, 1);
        Booster dragged;
        if (fromCard)
        {
            dragged = DropBoosterFromCard(game, game.Armor, 5, game.Cell(2, 1));
            // Back in its card the booster is only slot content again, so its object is inactive;
            // on the grid route it returns to its old cell instead.
            Assert.False(dragged.GameObject.ActiveSelf);
            Assert.Equal(SlotState.Booster, game.Slots[4].SlotState);
        }
        else
        {
            dragged = game.PlaceBooster(game.Armor, 5, 0, 0);
            game.BeginDrag(game.At(dragged));
            game.MoveTo(game.At(game.Cell(2, 1)));
            Assert.Equal(CellState.Forbidden, game.Cell(2, 1).State);
            game.Release();
            Assert.Same(game.Cell(0, 0), dragged.OriginCell);
        }

        // The booster that was already there keeps both its cell and its value.
        Assert.Same(other, game.Cell(2, 1).GetItem());
        Assert.Equal(5, other.Value);
    }

    /// <summary>
    /// What slot 2 holds when the booster is dropped on it.
    /// </summary>
    public enum SlotContent
    {
        SameTypeCard,
        OtherTypeCard,
        UnitCard,
        Nothing,
    }

    [Theory]
    [InlineData(SlotContent.SameTypeCard)]
    [InlineData(SlotContent.OtherTypeCard)]
    [InlineData(SlotContent.UnitCard)]
    [InlineData(SlotContent.Nothing)]
    public void A_booster_dropped_on_a_slot_adds_to_a_card_of_its_type_goes_back_to_an_empty_one_and_refuses_any_other(SlotContent content)
    {
        // Without free offers slot 2 stays empty unless a branch below fills it.
        var game = new ArrangementGame(Field, freeOffers: 0);
        var booster = game.PlaceBooster(game.Armor, 5, 1, 1);
        if (content == SlotContent.SameTypeCard)
            game.OfferBooster(2, game.Armor, 15);
        else if (content == SlotContent.OtherTypeCard)
            game.OfferBooster(2, game.Supply, 15);
        else if (content == SlotContent.UnitCard)
            game.OfferCard(2, game.Soldier);

        game.Drag(game.At(booster), () => game.At(game.Slots[2]));

        var card = game.Slots[2].GetCard<BoosterCard>()!;
        // Only a booster card of another type and a unit card refuse the drop; an empty slot
        // accepts it like a matching card does.
        bool refused = content is SlotContent.OtherTypeCard or SlotContent.UnitCard;
        // A refused booster is active and back on (1, 1). An accepted one is switched off, and its
        // cell is empty.
        Assert.Equal(refused, booster.GameObject.ActiveSelf);
        Assert.Equal(refused ? booster : null, game.Cell(1, 1).GetItem());
        switch (content)
        {
            case SlotContent.SameTypeCard:
                // The card's 15 plus the dropped 5.
                Assert.Equal(20, card.Value);
                Assert.Equal("20", card.valueText.Text);
                break;
            case SlotContent.OtherTypeCard:
                Assert.Equal(15, card.Value);
                break;
            case SlotContent.UnitCard:
                Assert.Equal(SlotState.Card, game.Slots[2].SlotState);
                break;
            case SlotContent.Nothing:
                Assert.Equal(SlotState.Booster, game.Slots[2].SlotState);
                // An empty slot turns into a booster card that takes over both the type and the
                // value of the booster.
                Assert.Same(game.Armor, card.Model);
                Assert.Equal(5, card.Value);
                break;
        }
    }

    [Fact]
    public void A_booster_dragged_out_of_its_card_and_dropped_back_on_it_leaves_the_card_as_it_was()
    {
        var game = new ArrangementGame(Field, freeOffers: 0);
        var card = game.OfferBooster(1, game.Supply, 5);

        game.BeginDrag(game.At(card));
        var booster = card.Booster!;
        game.MoveTo(game.At(game.Slots[1]));
        game.Release();

        Assert.False(booster.GameObject.ActiveSelf);
        Assert.Equal(SlotState.Booster, game.Slots[1].SlotState);
        // Dropping onto its own card must not count as a merge with a card of the same type, which
        // would give 10.
        Assert.Equal(5, card.Value);
        Assert.True(game.Grid.IsEmpty);
    }

    [Fact]
    public void In_battle_a_hit_on_a_unit_between_Armor_30_and_Armor_20_takes_half_the_damage()
    {
        // Uses the shipped settings, so the result depends on the real booster and unit data.
        var run = new ShippedGame();
        var game = run.Game;
        var screen = game.ScreenManager.GetScreen<GameScreen>()!;
        var pool = game.GameSceneBuilders.OfType<GameSceneBuilder>().Single().GridItemsPool;
        var armor = game.GameSettings.BoostersData.Single(model => model.Type == BoosterType.Armor);
        GridCell Cell(int x, int y) => screen.GridController.GetCell(new Int2(x, y))!;
        var unit = pool.GetFromPool<GridUnit>()!;
        // Items follow the same order here: taken from the pool, given a parent, initialised with
        // their model and only then put on a cell, where neighbours find each other.
        unit.Transform.SetParent(screen.GridUnitsContainer);
        unit.Init(game.GameSettings.UnitModels.First(model => model.Type == UnitType.Soldier));
        unit.TryToSetNewOrigin(Cell(2, 2));
        // Puts the boosters at (1, 2) and (3, 2), on both sides of the unit at (2, 2).
        foreach (var (x, value) in new[] { (1, 30), (3, 20) })
        {
            var booster = pool.GetFromPool<Booster>()!;
            booster.Transform.SetParent(screen.GridUnitsContainer);
            booster.Init(armor, value);
            booster.TryToSetNewOrigin(Cell(x, 2));
        }
        // Values of one type add up: 30 + 20 = 50.
        Assert.Equal(50, unit.GetBoostersByType(BoosterType.Armor));
        // The boosters came after the battle unit: its icons still follow them.
        var icons = unit.GameUnit!.UnitViewComponent.boosterIcons!.icons;
        Assert.True(icons[BoosterType.Armor].GameObject.ActiveSelf);
        Assert.False(icons[BoosterType.Supply].GameObject.ActiveSelf);

        run.Host.Host.Click(run.Host.Host.ScreenCenterOf(run.World.FindComponent<ToBattleButton>()!.GameObject));
        // Waits until the battle has enemies; the limit of 600 frames keeps the test from hanging
        // if none appear.
        for (int frame = 0; frame < 600 && BattleManager.Instance!.EnemiesOver; frame++)
            run.Host.Step();
        Assert.Equal(GameState.Battle, game.GameStateMachine.State);
        var health = unit.GameUnit!.HealthComponent;
        // Read right before the hit, with no frame in between, so that the difference comes from
        // this hit alone.
        float before = health.Health;

        unit.GameUnit.TakeDamage(10f);

        // Armour of 50 takes off half of the 10 damage, so 5 gets through.
        Assert.Equal(before - 5f, health.Health, 3);
    }
}
