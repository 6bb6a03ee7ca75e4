/*
 * Checks what the shop puts into its slots at each new arrangement, and what becomes of bonus and
 * booster cards when the battle starts. Game builds a run with the two chances set to 0 or 1, so
 * that luck does not decide whether a special card comes, and States reads the slots in order for
 * comparison. Special cards need a finished first wave and an unlocked bonus, so tests that want
 * them call FinishFirstWave before NextArrangement.
 */
using Corvane.Bonuses;
using Corvane.GameManagement.Data;
using Corvane.Tests.Support;
using Corvane.UI.Cards;
using Corvane.Units.Data;
using Engine.Input;
using Engine.Mathematics;

namespace Corvane.Tests.UI;

public class ShopOfferTests
{
    private static readonly string[] Field = ["FFF", "FFF"];

    /// <summary>
    /// Four free offers fill the first four of the five slots. With no coins at the start, a later
    /// balance is what the test itself earned.
    /// </summary>
    private static ArrangementGame Game(float bonusChance, float boosterChance, int freeOffers = 4) =>
        new(Field, startCoins: 0, freeOffers, settings: new GameSettings { BonusChance = bonusChance, BoosterChance = boosterChance });

    private static SlotState[] States(ArrangementGame game) => game.Slots.Select(slot => slot.SlotState).ToArray();

    [Fact]
    public void Until_a_wave_has_been_fought_the_shop_offers_unit_cards_only_whatever_the_chances()
    {
        var game = Game(bonusChance: 1f, boosterChance: 1f);
        // Moving on to the next arrangement does not count as a fought wave, so even five rounds
        // at full chances bring no special card.
        for (int phase = 0; phase < 5; phase++)
        {
            Assert.Equal([SlotState.Card, SlotState.Card, SlotState.Card, SlotState.Card, SlotState.Empty], States(game));
            game.NextArrangement();
        }
    }

    [Theory]
    [InlineData(1f, 0f, SlotState.Bonus)]
    [InlineData(0f, 1f, SlotState.Booster)]
    public void After_a_wave_the_shop_offers_one_bonus_or_booster_card_among_its_unit_cards(float bonusChance, float boosterChance, SlotState special)
    {
        var game = Game(bonusChance, boosterChance);
        // Leaves Armor as the booster on offer, which the check of the booster card's model below
        // relies on.
        game.Supply.UnlockLevel = 1;
        game.FinishFirstWave();
        for (int phase = 0; phase < 6; phase++)
        {
            game.NextArrangement();

            var states = States(game);
            // The special card takes the place of a unit card: one and three make the four offers,
            // and the fifth slot stays empty.
            Assert.Equal(1, states.Count(state => state == special));
            Assert.Equal(3, states.Count(state => state == SlotState.Card));
            Assert.Equal(SlotState.Empty, states[4]);
            var slot = game.Slots.Single(s => s.SlotState == special);
            if (special == SlotState.Booster)
                Assert.Same(game.Armor, slot.GetCard<BoosterCard>()!.Model);
            else
                Assert.Same(game.Settings.BonusData.First(b => b.Type == slot.GetCard<BonusCard>()!.Type).Sprite, slot.GetCard<BonusCard>()!.image.Sprite);
        }
    }

    [Fact]
    public void No_special_card_is_offered_while_no_bonus_is_unlocked_at_the_current_level()
    {
        var game = Game(bonusChance: 1f, boosterChance: 1f);
        // One level above the current one puts each bonus out of reach. The booster chance is 1 as
        // well, so this also shows that locked bonuses hold back booster cards.
        foreach (var bonus in game.Settings.BonusData)
            bonus.UnlockLevel = game.Level.ID + 1;
        game.FinishFirstWave();

        game.NextArrangement();

        Assert.Equal(4, States(game).Count(state => state == SlotState.Card));
    }

    [Fact]
    public void After_a_wave_the_shop_offers_every_unlocked_kind_barricades_and_medics_too()
    {
        var game = new ArrangementGame(Field, startCoins: 0, freeOffers: 4,
            moreKinds: [ArrangementGame.NewUnit(UnitType.Barricade, Int2.Zero), ArrangementGame.NewUnit(UnitType.Medic, Int2.Zero)]);
        game.FinishFirstWave();
        var kinds = new HashSet<UnitType>();
        // Ten arrangements of four cards give 40 draws, so a kind missing from the set was not
        // just unlucky in one deal.
        for (int phase = 0; phase < 10; phase++)
        {
            game.NextArrangement();
            kinds.UnionWith(game.Slots.Take(4).Select(slot => slot.GetCard<UnitCard>()!.UnitModel!.Type));
        }

        Assert.Equal(new HashSet<UnitType> { UnitType.Soldier, UnitType.Barricade, UnitType.Medic }, kinds);
    }

    [Theory]
    [InlineData(Key.B, SlotState.Bonus)]
    [InlineData(Key.N, SlotState.Booster)]
    public void A_developer_key_puts_a_bonus_or_booster_card_into_the_first_empty_slot_and_without_one_does_nothing(Key key, SlotState special)
    {
        // Three offers leave slots 3 and 4 empty: the first press fills slot 3, the second slot 4,
        // and after that the shop is full.
        var game = Game(0f, 0f, freeOffers: 3);

        game.Host.Host.PressKey(key);
        Assert.Equal([SlotState.Card, SlotState.Card, SlotState.Card, special, SlotState.Empty], States(game));
        game.Host.Host.PressKey(key);
        Assert.Equal(special, game.Slots[4].SlotState);
        var full = States(game);

        game.Host.Host.PressKey(Key.B);
        game.Host.Host.PressKey(Key.N);

        Assert.Equal(full, States(game));
    }

    [Fact]
    public void When_the_battle_starts_a_bonus_card_left_in_the_shop_is_sold_and_a_booster_card_is_lost()
    {
        var game = Game(0f, 0f, freeOffers: 0);
        game.OfferBonus(0, BonusType.Upgrade);
        game.OfferBooster(1, game.Armor, 10);
        game.PlaceUnit(game.Soldier, 0, 0, 0);

        game.Tap(game.World.FindComponent<Corvane.UI.ToBattleButton>()!);

        // The game began with 0 coins, so the 5 are what the bonus card brought; the booster card
        // added nothing.
        Assert.Equal(5, game.Coins);
        Assert.All(game.Slots, slot => Assert.Equal(SlotState.Empty, slot.SlotState));
    }
}
