/*
 * Pins down the shop's prices, offers and the test for a stuck player by calling ShopRules
 * directly, with no game running. Fixed rules are checked from tables of inputs and results. Rules
 * with chance are drawn 4000 times from a seeded source, and the share that comes out may differ
 * from the expected one by 0.03.
 */
using Corvane.UI.Cards;
using Corvane.Units.Data;
using Engine.Services;

namespace Corvane.Tests.UI;

public class ShopRulesTests
{
    /// <summary>
    /// Levels 0 to 2 have prices of their own; a level outside that range, such as 3 or -1, sells
    /// for 5 like level 0.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 10)]
    [InlineData(2, 15)]
    [InlineData(3, 5)]
    [InlineData(-1, 5)]
    public void An_item_sells_for_the_price_of_its_level(int level, int price) =>
        Assert.Equal(price, ShopRules.SellPrice(level));

    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 6)]
    [InlineData(4, 9)]
    public void A_card_costs_five_and_a_coin_more_for_each_bought_in_the_phase(int bought, int price) =>
        Assert.Equal(price, ShopRules.CardPrice(bought));

    /// <summary>
    /// A null level means the slot is not sold. A bonus has no tier and goes at level 0, which
    /// SellPrice puts at 5 coins.
    /// </summary>
    [Theory]
    [InlineData(SlotState.Card, 0, 0)]
    [InlineData(SlotState.Card, 2, 2)]
    [InlineData(SlotState.Bonus, null, 0)]
    [InlineData(SlotState.Booster, null, null)]
    [InlineData(SlotState.Empty, null, null)]
    public void A_leftover_unit_card_sells_at_its_tier_a_bonus_at_level_0_and_a_booster_not_at_all(SlotState state, int? tier, int? level) =>
        Assert.Equal(level, ShopRules.LeftoverLevel(state, tier));

    [Theory]
    [InlineData(true, 3, false)]
    [InlineData(false, 3, true)]
    [InlineData(false, 0, false)]
    public void A_special_card_may_come_only_after_the_first_wave_on_a_level_with_bonuses(bool isFirstWave, int levelBonuses, bool may) =>
        Assert.Equal(may, ShopRules.MayOfferSpecial(isFirstWave, levelBonuses));

    /// <summary>
    /// The expected share is the sum of the chances, 0.2 + 0.1 = 0.3, and 0 when no special card is
    /// allowed, even if the chances add up to 1.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0f, 0f)]
    [InlineData(false, 0.5f, 0.5f, 0f)]
    [InlineData(true, 0.5f, 0.5f, 1f)]
    [InlineData(true, 0.2f, 0.1f, 0.3f)]
    public void A_special_card_comes_with_the_two_chances_summed_in_any_of_the_offers(bool maySpecial, float bonusChance, float boosterChance, float share)
    {
        var random = new RandomSource(7);
        // With three offers the result is the index of the special one, 0 to 2, or -1 for none.
        var slots = Enumerable.Range(0, 4000).Select(_ => ShopRules.SpecialSlot(random, maySpecial, 3, bonusChance, boosterChance)).ToList();

        // For a share of 0.3 this accepts 0.27 to 0.33, or 1080 to 1320 of the 4000 draws.
        Assert.InRange(slots.Count(slot => slot >= 0) / 4000f, share - 0.03f, share + 0.03f);
        Assert.All(slots, slot => Assert.InRange(slot, -1, 2));
    }

    /// <summary>
    /// The share is the bonus chance over the sum of both: 0.2 / (0.2 + 0.1) is about 0.667.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.2f, 0.1f, 0.667f)]
    public void A_special_card_is_a_bonus_in_the_ratio_of_the_two_chances(float bonusChance, float boosterChance, float share)
    {
        var random = new RandomSource(11);

        int bonuses = Enumerable.Range(0, 4000).Count(_ => ShopRules.SpecialIsBonus(random, bonusChance, boosterChance));

        Assert.InRange(bonuses / 4000f, share - 0.03f, share + 0.03f);
    }

    [Theory]
    [InlineData(UnitType.Soldier, true)]
    [InlineData(UnitType.FighterJet, true)]
    [InlineData(UnitType.Barricade, false)]
    [InlineData(UnitType.Medic, false)]
    public void Only_fighting_kinds_are_offered_in_the_first_wave(UnitType type, bool offered) =>
        Assert.Equal(offered, ShopRules.Fights(type));

    /// <summary>
    /// The first row is the one stuck case. The next three change one condition at a time, which
    /// shows that any one way out is enough.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, true)]
    [InlineData(true, true, false, false)]
    [InlineData(false, false, false, false)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, false)]
    public void A_player_is_stuck_only_with_no_coins_for_a_card_no_unit_on_the_grid_and_no_unit_card(
        bool canPayForCard, bool gridIsEmpty, bool unitCardLeft, bool stuck) =>
        Assert.Equal(stuck, ShopRules.IsStuck(canPayForCard, gridIsEmpty, unitCardLeft));
}
