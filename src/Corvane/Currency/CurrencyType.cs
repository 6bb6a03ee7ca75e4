namespace Currency;

public enum CurrencyType
{
    /// <summary>Earned and spent inside one level; never saved.</summary>
    Coins = 0,

    /// <summary>The lasting currency; the only one saved.</summary>
    Gems = 1,
}
