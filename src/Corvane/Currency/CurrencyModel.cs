using Engine.Rendering;
using Saves;
using Utils;

namespace Currency;

/// <summary>
/// The wallet. A currency may have no entry at all, which is not a balance of 0: nothing is "enough" then.
/// Balances never go below 0. Only gems are saved.
/// </summary>
public sealed class CurrencyModel : SaveableModel
{
    public SerializableDictionaryBase<CurrencyType, Sprite> resourceIcons = new();

    private Dictionary<CurrencyType, int> _currencyWallet = new();

    /// <summary>Raised with the currency whose balance was written.</summary>
    public event Action<CurrencyType>? OnAdd;

    /// <summary>Credits <paramref name="value"/> (negative to spend); the entry is written even for 0.</summary>
    public void Add(CurrencyType type, int value)
    {
        _currencyWallet.TryGetValue(type, out int current);
        _currencyWallet[type] = (int)Math.Clamp((long)current + value, 0, int.MaxValue);
        OnAdd?.Invoke(type);
    }

    public bool IsEnoughMoney(CurrencyType currencyType, int value) =>
        _currencyWallet.TryGetValue(currencyType, out int balance) && balance >= value;

    public bool TryGetValue(CurrencyType type, out int value) => _currencyWallet.TryGetValue(type, out value);

    /// <summary>Coins are per level; raises no event.</summary>
    public void ClearCoins() => _currencyWallet.Remove(CurrencyType.Coins);

    public Sprite? GetResourceIcon(CurrencyType type) => resourceIcons.TryGetValue(type, out var icon) ? icon : null;

    public override void Reset()
    {
        _currencyWallet.Clear();
        base.Reset();
    }

    public override void Load()
    {
        var saves = Store.Load(new CurrencyModelSaves(new Dictionary<CurrencyType, int>()));
        // Coins never come from storage, even from a hand-edited record.
        _currencyWallet = saves.CurrencyValet is { } stored
            ? stored.Where(pair => pair.Key == CurrencyType.Gems).ToDictionary(pair => pair.Key, pair => Math.Max(0, pair.Value))
            : new Dictionary<CurrencyType, int>();
    }

    public override void Save()
    {
        _currencyWallet.TryGetValue(CurrencyType.Gems, out int gems);
        Store.Save(new CurrencyModelSaves(new Dictionary<CurrencyType, int> { [CurrencyType.Gems] = gems }));
    }
}
