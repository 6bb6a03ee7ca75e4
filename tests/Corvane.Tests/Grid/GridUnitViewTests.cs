/*
 * Turns one placed unit from a soldier into a tank and checks which views it holds. A view is
 * added when a kind is first needed, the earlier one stays but is inactive, and CurrentVariant is
 * the one shown.
 */
using Corvane.Grid.Items;
using Corvane.Grid.Items.Components;
using Corvane.Tests.Support;
using Corvane.Units.Data;

namespace Corvane.Tests.Grid;

public sealed class GridUnitViewTests
{
    [Fact]
    public void A_grid_unit_holds_views_only_of_the_kinds_it_has_been_and_shows_the_current_one()
    {
        var game = new ArrangementGame(["FFF"], freeOffers: 0);
        var unit = game.PlaceUnit(game.Soldier, 0, 0, 0);
        var view = unit.GetComponent<GridUnitViewComponent>()!;

        Assert.Equal([UnitType.Soldier], Kinds(unit));

        unit.Init(game.Tank);
        game.Host.Step();

        Assert.Equal([UnitType.Soldier, UnitType.Tank], Kinds(unit));
        Assert.Same(view.variants[UnitType.Tank], view.CurrentVariant);
        // This search skips inactive objects, so it finds just the visible view.
        Assert.Equal([view.CurrentVariant!.GameObject], unit.GameObject.GetComponentsInChildren<UnitVariant>().Select(v => v.GameObject));
    }

    /// <summary>
    /// Inactive views are included, and each object's name must be a UnitType name or the parse
    /// throws.
    /// </summary>
    private static List<UnitType> Kinds(GridUnit unit) =>
        unit.GameObject.GetComponentsInChildren<UnitVariant>(includeInactive: true).Select(v => Enum.Parse<UnitType>(v.GameObject.Name)).ToList();
}
