namespace Currency;

/// <summary>Stored wallet: the gem balance only, or no entry in the default record.</summary>
public sealed class CurrencyModelSaves
{
    public CurrencyModelSaves(Dictionary<CurrencyType, int>? currencyValet)
    {
        CurrencyValet = currencyValet;
    }

    /// <summary>Absent when the stored text lacks it.</summary>
    public Dictionary<CurrencyType, int>? CurrencyValet { get; }
}
