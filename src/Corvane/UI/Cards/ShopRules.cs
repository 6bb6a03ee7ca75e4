namespace Corvane.UI.Cards;

/// <summary>The shop's rules apart from its widgets: what a sold item pays, and when a player can no longer act.</summary>
public static class ShopRules
{
    /// <summary>Coins paid for an item of <paramref name="level"/> (a unit's tier; 0 for boosters and bonuses).</summary>
    public static int SellPrice(int level) => level switch
    {
        1 => 10,
        2 => 15,
        _ => 5,
    };

    /// <summary>
    /// Too few coins for the next card, an empty grid and no unit card left in the shop: nothing can be bought, placed
    /// or sent to battle, so the level is lost.
    /// </summary>
    public static bool IsStuck(bool canPayForCard, bool gridIsEmpty, bool unitCardLeft) =>
        !canPayForCard && gridIsEmpty && !unitCardLeft;
}
