/*
 * Exercises the wallet of SpineModels: how Add clamps and announces, when a currency has an entry
 * at all, and what reaches the store. The constructor runs SaveData.Init before it subscribes to
 * OnAdd, so _added holds only what is announced after loading. The save tests read or write the
 * JSON record in the TestWorld store, then build another SpineModels whose own Init loads from it
 * as a later session would.
 */
using Corvane.Tests.Support;
using Currency;

namespace Corvane.Tests.Currency;

public class CurrencyModelTests
{
    private readonly TestWorld _world = new();
    private readonly SpineModels _models = new();
    private readonly List<CurrencyType> _added = new();

    public CurrencyModelTests()
    {
        _models.SaveData.Init();
        Wallet.OnAdd += _added.Add;
    }

    private CurrencyModel Wallet => _models.Wallet;

    /// <summary>
    /// The balance is held between 0 and int.MaxValue: 30 - 50 gives 0 rather than -20, and
    /// int.MaxValue + 1 stays at the top instead of wrapping to a negative number.
    /// </summary>
    [Theory]
    [InlineData(30, -50, 0)]
    [InlineData(30, -30, 0)]
    [InlineData(30, 5, 35)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    public void Add_never_leaves_a_negative_balance_and_announces_the_currency(int start, int value, int expected)
    {
        Wallet.Add(CurrencyType.Gems, start);
        // Forgets the announcement of the opening balance, so the final check sees just the Add
        // under test.
        _added.Clear();

        Wallet.Add(CurrencyType.Gems, value);

        Assert.True(Wallet.TryGetValue(CurrencyType.Gems, out var gems));
        Assert.Equal(expected, gems);
        Assert.Equal([CurrencyType.Gems], _added);
    }

    [Fact]
    public void Adding_zero_coins_creates_the_coin_entry()
    {
        Assert.False(Wallet.TryGetValue(CurrencyType.Coins, out _));

        // A missing entry and a balance of zero are different states, and even an Add of 0 moves
        // the coins from the first to the second and is announced.
        Wallet.Add(CurrencyType.Coins, 0);

        Assert.True(Wallet.TryGetValue(CurrencyType.Coins, out var coins));
        Assert.Equal(0, coins);
        Assert.Equal([CurrencyType.Coins], _added);
    }

    [Fact]
    public void Nothing_is_enough_for_a_currency_without_an_entry()
    {
        // Without an entry the answer is false whatever the price, even for 0 or -1; once the
        // entry exists, the price is compared with the balance and an equal amount suffices.
        Assert.False(Wallet.IsEnoughMoney(CurrencyType.Coins, 0));
        Assert.False(Wallet.IsEnoughMoney(CurrencyType.Coins, -1));

        Wallet.Add(CurrencyType.Coins, 25);

        Assert.True(Wallet.IsEnoughMoney(CurrencyType.Coins, 0));
        Assert.True(Wallet.IsEnoughMoney(CurrencyType.Coins, 25));
        Assert.False(Wallet.IsEnoughMoney(CurrencyType.Coins, 26));
    }

    [Fact]
    public void Only_gems_are_saved_and_loading_brings_no_coins()
    {
        Wallet.Add(CurrencyType.Coins, 40);
        Wallet.Add(CurrencyType.Gems, 12);

        _models.SaveData.SaveAll();

        Assert.Equal("""{"CurrencyValet":{"Gems":12}}""", _world.Store.GetString("CurrencyModelSaves"));
        var next = new SpineModels();
        next.SaveData.Init();
        Assert.True(next.Wallet.TryGetValue(CurrencyType.Gems, out var gems));
        Assert.Equal(12, gems);
        Assert.False(next.Wallet.TryGetValue(CurrencyType.Coins, out _));
    }

    [Fact]
    public void Coins_or_negative_gems_in_a_stored_record_are_not_taken()
    {
        // A record that breaks both rules: coins are dropped on loading, so they get no entry,
        // while gems of -4 keep their entry and load as 0.
        _world.Store.SetString("CurrencyModelSaves", """{"CurrencyValet":{"Coins":500,"Gems":-4}}""");
        var models = new SpineModels();

        models.SaveData.Init();

        Assert.False(models.Wallet.TryGetValue(CurrencyType.Coins, out _));
        Assert.True(models.Wallet.TryGetValue(CurrencyType.Gems, out var gems));
        Assert.Equal(0, gems);
    }

    [Fact]
    public void ClearCoins_drops_only_the_coins_and_raises_nothing()
    {
        // Clearing before any coins exist must be harmless, as must the second of the two calls
        // further down.
        Wallet.ClearCoins();
        Wallet.Add(CurrencyType.Gems, 3);
        Wallet.Add(CurrencyType.Coins, 9);
        _added.Clear();

        Wallet.ClearCoins();
        Wallet.ClearCoins();

        Assert.False(Wallet.TryGetValue(CurrencyType.Coins, out _));
        Assert.True(Wallet.IsEnoughMoney(CurrencyType.Gems, 3));
        Assert.Empty(_added);
    }
}
