/*
 * Exercises the save store and its models directly, without a running game. Each test builds a set
 * of models over the store of its test world, and Init loads the records or writes defaults for
 * missing ones. From then on saves reach the store, until Reset writes the last values and closes
 * it. A second set of models over the same store stands for the next launch.
 */
using Corvane.Tests.Support;
using Currency;
using Engine.Diagnostics;

namespace Corvane.Tests.Saves;

public class SaveStoreTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no test sees another's entries or flush
    /// count.
    /// </summary>
    private readonly TestWorld _world = new();

    [Fact]
    public void A_first_launch_writes_each_default_record_and_initialises_every_model_before_the_store()
    {
        var models = new SpineModels();
        var order = new List<string>();
        models.Wallet.OnInitialized += () => order.Add("wallet");
        models.Vibration.OnInitialized += () => order.Add("vibration");
        models.SaveData.OnInitialized += () => order.Add("store");

        models.SaveData.Init();

        // Listeners of the store's event may rely on the models being loaded, so the store must
        // report last.
        Assert.Equal(["wallet", "vibration", "store"], order);
        Assert.Equal("""{"CurrencyValet":{}}""", _world.Store.GetString("CurrencyModelSaves"));
        Assert.Equal("""{"IsOn":true}""", _world.Store.GetString("VibrationSaves"));
        Assert.Equal(_world.Store.GetString("VibrationSaves"), models.SaveData.savedData["VibrationSaves"]);
        // A new wallet lacks the gems entry altogether instead of holding zero.
        Assert.False(models.Wallet.TryGetValue(CurrencyType.Gems, out _));
    }

    /// <summary>
    /// Saving this early would replace the stored progress with values of models that have not
    /// loaded it yet.
    /// </summary>
    [Fact]
    public void SaveAll_before_the_store_is_initialised_writes_nothing()
    {
        var models = new SpineModels();
        models.Wallet.Add(CurrencyType.Gems, 5);

        models.SaveData.SaveAll();

        Assert.False(_world.Store.HasKey("CurrencyModelSaves"));
        Assert.Equal(0, _world.Store.FlushCount);
    }

    [Fact]
    public void Quitting_writes_each_record_with_its_values_before_the_reset_and_then_ignores_saves()
    {
        var models = new SpineModels();
        models.SaveData.Init();
        models.Wallet.Add(CurrencyType.Gems, 12);
        // Coins are held in the wallet but do not appear in the stored text expected below.
        models.Wallet.Add(CurrencyType.Coins, 40);
        models.Vibration.IsOn = false;

        // Reset has to save before it clears: in the other order the store would receive an empty
        // wallet and vibration switched back on.
        models.SaveData.Reset();

        Assert.Equal("""{"CurrencyValet":{"Gems":12}}""", _world.Store.GetString("CurrencyModelSaves"));
        Assert.Equal("""{"IsOn":false}""", _world.Store.GetString("VibrationSaves"));
        Assert.False(models.SaveData.Initialized);
        Assert.False(models.Wallet.Initialized);
        Assert.False(models.Wallet.TryGetValue(CurrencyType.Gems, out _));
        Assert.True(models.Vibration.IsOn);

        // The models now hold defaults, so a late save that got through would overwrite the 12
        // gems just stored.
        models.SaveData.SaveAll();
        models.Vibration.SaveValue(true);
        Assert.Equal("""{"CurrencyValet":{"Gems":12}}""", _world.Store.GetString("CurrencyModelSaves"));
        Assert.Equal("""{"IsOn":false}""", _world.Store.GetString("VibrationSaves"));
    }

    [Fact]
    public void The_next_run_reads_what_the_last_one_saved()
    {
        var first = new SpineModels();
        first.SaveData.Init();
        first.Wallet.Add(CurrencyType.Gems, 30);
        first.Vibration.SaveValue(false);
        first.SaveData.Reset();

        var second = new SpineModels();
        second.SaveData.Init();

        Assert.True(second.Wallet.TryGetValue(CurrencyType.Gems, out var gems));
        Assert.Equal(30, gems);
        Assert.False(second.Vibration.IsOn);
    }

    [Fact]
    public void SaveAll_leaves_a_model_alone_that_was_reset_without_the_store()
    {
        _world.Store.SetString("CurrencyModelSaves", """{"CurrencyValet":{"Gems":99}}""");
        var models = new SpineModels();
        models.SaveData.Init();

        // Resetting the wallet alone empties it while the store stays initialised. SaveAll must
        // skip it, or the stored 99 gems would be lost.
        models.Wallet.Reset();
        models.SaveData.SaveAll();

        Assert.Equal("""{"CurrencyValet":{"Gems":99}}""", _world.Store.GetString("CurrencyModelSaves"));
    }

    /// <summary>
    /// Covers a cut-off text, one that is no JSON, and valid JSON whose only currency is unknown;
    /// in all three nothing usable remains.
    /// </summary>
    [Theory]
    [InlineData("{\"CurrencyValet\":{\"Gems\":12")]
    [InlineData("not json")]
    [InlineData("{\"CurrencyValet\":{\"Rubies\":3}}")]
    public void A_damaged_entry_gives_the_default_keeps_its_text_beside_it_and_warns(string damaged)
    {
        _world.Store.SetString("CurrencyModelSaves", damaged);
        var models = new SpineModels();

        using var log = Log.Capture();
        models.SaveData.Init();

        Assert.True(models.Wallet.Initialized);
        Assert.False(models.Wallet.TryGetValue(CurrencyType.Gems, out _));
        Assert.Equal(damaged, _world.Store.GetString("CurrencyModelSaves.damaged"));
        // Loading leaves the damaged text under its own key too; only the next save replaces it,
        // and the copy set aside outlives that save.
        Assert.Equal(damaged, _world.Store.GetString("CurrencyModelSaves"));
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains("CurrencyModelSaves", warning);

        models.Wallet.Add(CurrencyType.Gems, 3);
        models.SaveData.SaveAll();
        Assert.Equal("""{"CurrencyValet":{"Gems":3}}""", _world.Store.GetString("CurrencyModelSaves"));
        Assert.Equal(damaged, _world.Store.GetString("CurrencyModelSaves.damaged"));
    }

    /// <summary>
    /// Unlike a text that is damaged as a whole, one bad entry is dropped alone: the 12 gems load,
    /// while the full text is still set aside with a single warning.
    /// </summary>
    [Theory]
    [InlineData("""{"CurrencyValet":{"Rubies":3,"Gems":12}}""")]
    [InlineData("""{"CurrencyValet":{"Gems":12,"Coins":"many"}}""")]
    [InlineData("""{"CurrencyValet":{"Gems":12,"7":1}}""")]
    public void One_bad_wallet_entry_keeps_the_gems_and_the_text_aside(string stored)
    {
        _world.Store.SetString("CurrencyModelSaves", stored);
        var models = new SpineModels();

        using var log = Log.Capture();
        models.SaveData.Init();

        Assert.True(models.Wallet.TryGetValue(CurrencyType.Gems, out var gems));
        Assert.Equal(12, gems);
        Assert.Equal(stored, _world.Store.GetString("CurrencyModelSaves.damaged"));
        Assert.Single(log.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// Each pass acts as a launch over a newly damaged record. The repeated text matches the copy
    /// already kept and takes no new key, so four launches leave three copies: the plain suffix,
    /// then -2 and -3.
    /// </summary>
    [Fact]
    public void Every_text_set_aside_is_kept_and_none_twice()
    {
        foreach (var damaged in new[] { "cut {", "cut {", "other", "third" })
        {
            _world.Store.SetString("CurrencyModelSaves", damaged);
            new SpineModels().SaveData.Init();
        }

        Assert.Equal("cut {", _world.Store.GetString("CurrencyModelSaves.damaged"));
        Assert.Equal("other", _world.Store.GetString("CurrencyModelSaves.damaged-2"));
        Assert.Equal("third", _world.Store.GetString("CurrencyModelSaves.damaged-3"));
        Assert.False(_world.Store.HasKey("CurrencyModelSaves.damaged-4"));
    }

    [Fact]
    public void Every_write_is_flushed_and_SaveAll_is_one_write()
    {
        var models = new SpineModels();
        models.SaveData.Init();
        int afterInit = _world.Store.FlushCount;

        models.SaveData.SaveAll();

        // Init flushes once for each of the two default records, wallet and vibration. SaveAll
        // writes both in one flush, which takes the count from 2 to 3.
        Assert.Equal(2, afterInit);
        Assert.Equal(3, _world.Store.FlushCount);
    }
}
