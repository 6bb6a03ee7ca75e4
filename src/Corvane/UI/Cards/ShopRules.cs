using Corvane.Units.Data;
using Engine.Services;

namespace Corvane.UI.Cards;

/// <summary>
/// The shop's rules apart from its widgets: what the row offers, what a card costs, what a sold item and a leftover
/// card pay, and when a player can no longer act.
/// </summary>
public static class ShopRules
{
    /// <summary>The price of the first card bought in an arrangement phase.</summary>
    public const int StartCardPrice = 5;

    /// <summary>Each card bought in a phase makes the next one a coin dearer; the next phase starts over.</summary>
    public static int CardPrice(int boughtThisPhase) => StartCardPrice + boughtThisPhase;

    /// <summary>Coins paid for an item of <paramref name="level"/> (a unit's tier; 0 for boosters and bonuses).</summary>
    public static int SellPrice(int level) => level switch
    {
        1 => 10,
        2 => 15,
        _ => 5,
    };

    /// <summary>
    /// The level at which a card left in a slot of <paramref name="state"/> is sold when the battle starts: a unit
    /// card at its <paramref name="unitTier"/>, a bonus card at 0; a booster card, or an empty slot, is not sold.
    /// </summary>
    public static int? LeftoverLevel(SlotState state, int? unitTier) => state switch
    {
        SlotState.Card => unitTier,
        SlotState.Bonus => 0,
        _ => null,
    };

    /// <summary>
    /// After the level's first wave a bonus or booster card may be offered, on levels whose bonuses are unlocked
    /// (<paramref name="levelBonuses"/> counts those unlocked at the level's number).
    /// </summary>
    public static bool MayOfferSpecial(bool isFirstWave, int levelBonuses) => !isFirstWave && levelBonuses > 0;

    /// <summary>
    /// Which of the first <paramref name="count"/> free offers becomes a bonus or booster card, −1 for none. The draw
    /// is made whether or not a special card may come, so the shop's random sequence is the same either way.
    /// </summary>
    public static int SpecialSlot(RandomSource random, bool maySpecial, int count, float bonusChance, float boosterChance)
    {
        float draw = random.Value;
        return maySpecial && draw <= bonusChance + boosterChance ? random.Range(0, count) : -1;
    }

    /// <summary>Whether the special card is a bonus rather than a booster, in the ratio of the two chances.</summary>
    public static bool SpecialIsBonus(RandomSource random, float bonusChance, float boosterChance) =>
        random.Value <= bonusChance / (bonusChance + boosterChance);

    /// <summary>Barricades and medics do not fight: the first wave's offers and the tutorial's leave them out.</summary>
    public static bool Fights(UnitType type) => type is not (UnitType.Barricade or UnitType.Medic);

    /// <summary>
    /// Too few coins for the next card, an empty grid and no unit card left in the shop: nothing can be bought, placed
    /// or sent to battle, so the level is lost.
    /// </summary>
    public static bool IsStuck(bool canPayForCard, bool gridIsEmpty, bool unitCardLeft) =>
        !canPayForCard && gridIsEmpty && !unitCardLeft;
}
