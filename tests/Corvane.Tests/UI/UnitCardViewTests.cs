/*
 * Offers a Soldier, a Tank and a Soldier of another tier in the same slot, and checks that the
 * unit card makes a view when a kind is first shown, reuses it later, and greys out its hidden
 * views together with the visible one.
 */
using Corvane.Tests.Support;
using Corvane.UI.Cards;
using Corvane.Units.Data;

namespace Corvane.Tests.UI;

public sealed class UnitCardViewTests
{
    [Fact]
    public void A_unit_card_holds_views_only_of_the_kinds_it_has_shown_and_a_new_one_greys_out_with_the_card()
    {
        var game = new ArrangementGame(["FFF"], freeOffers: 0);
        Assert.All(game.Slots, slot => Assert.Empty(Kinds(slot.GetCard<UnitCard>()!)));

        var card = game.OfferCard(0, game.Soldier);
        game.OfferCard(0, game.Tank);
        game.OfferCard(0, game.Soldier, tier: 1);

        Assert.Equal([UnitType.Soldier, UnitType.Tank], Kinds(card));
        var shown = Assert.Single(card.GameObject.GetComponentsInChildren<UnitCardVariant>());
        Assert.Same(card.variants[UnitType.Soldier], shown);
        Assert.Same(game.Soldier[1].Sprite, shown.Icon.Sprite);

        var tank = card.variants[UnitType.Tank];
        card.SetGrayscale(true);
        Assert.Equal(0f, tank.Icon.Material!.GetFloat(Card.SaturationProperty));
        Assert.Same(shown.Icon.Material, tank.Icon.Material);
    }

    /// <summary>
    /// Reads each view's kind from its object's name. Inactive views are included, since a view of
    /// a kind no longer shown is hidden but kept.
    /// </summary>
    private static List<UnitType> Kinds(UnitCard card) =>
        card.GameObject.GetComponentsInChildren<UnitCardVariant>(includeInactive: true).Select(v => Enum.Parse<UnitType>(v.GameObject.Name)).ToList();
}
