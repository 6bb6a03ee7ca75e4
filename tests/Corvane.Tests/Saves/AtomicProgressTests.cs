/*
 * Plays wins and purchases on a game whose store records a snapshot of its entries at every flush,
 * then checks the snapshots. The constructor settles a game with a finished tutorial and gives it
 * known rewards and prices. Tests clear the recorded flushes just before the step under test, so a
 * single remaining snapshot proves that all its records reached the disk together.
 */
using Corvane.Tests.Support;
using Corvane.Units.Data;
using Corvane.Units.Player.Data;
using Currency;

namespace Corvane.Tests.Saves;

/// <summary>Whatever moment a kill strikes, the disk holds a change of progress whole or not at all.</summary>
public class AtomicProgressTests
{
    private readonly FlushRecordingStore _store = new();
    private readonly GameRun _run;

    public AtomicProgressTests()
    {
        TestWorld.TutorialDone(_store);
        _run = new GameRun(_store);
        _run.Settle();
        _run.FirstLevel.Reward.CurrencyReward[CurrencyType.Gems] = 15;
        _run.FirstLevel.Reward.UnitReward = [UnitType.Drone];
        // The first upgrade costs 10, so the purchase test goes from 25 gems to 15 and the soldier
        // from level 0 to 1.
        _run.Game.UpgradesModel.UpgradesMap = [new UpgradesMapData(10, 5, 2)];
    }

    [Fact]
    public void A_win_reaches_the_disk_in_one_write_with_its_level_gems_and_unlock()
    {
        _run.Driver.LoadLevel(_run.FirstLevel);
        _run.Settle();
        // Loading the level may flush too; without this the single-write check would count those
        // flushes.
        _store.Flushed.Clear();

        _run.Driver.Win();

        var disk = Assert.Single(_store.Flushed);
        Assert.Contains($"[{_run.FirstLevel.ID}]", disk["LevelsModelSaves"]);
        Assert.Equal("""{"CurrencyValet":{"Gems":15}}""", disk["CurrencyModelSaves"]);
        Assert.Contains("\"Drone\":0", disk["UnitUpgradesDataSaves"]);
    }

    [Fact]
    public void A_purchase_reaches_the_disk_in_one_write_with_its_price()
    {
        _run.Game.CurrencyModel.Add(CurrencyType.Gems, 25);
        _store.Flushed.Clear();

        Assert.True(_run.Game.UpgradesModel.TryBuyUpgrade(UnitType.Soldier, _run.Game.CurrencyModel));

        var disk = Assert.Single(_store.Flushed);
        Assert.Contains("\"Soldier\":1", disk["UnitUpgradesDataSaves"]);
        Assert.Equal("""{"CurrencyValet":{"Gems":15}}""", disk["CurrencyModelSaves"]);
    }

    [Fact]
    public void Groups_of_saves_nest_and_only_the_outermost_writes()
    {
        var saves = _run.Game.SaveData;
        _store.Flushed.Clear();

        saves.SaveTogether(() =>
        {
            // SaveAll groups its own saves, yet inside the outer group it must not flush when it
            // ends.
            saves.SaveAll();
            Assert.Empty(_store.Flushed);
            _run.Game.CurrencyModel.Save();
        });

        Assert.Single(_store.Flushed);
    }

    [Fact]
    public void Every_write_of_a_first_launch_holds_the_starting_kind_unlocked()
    {
        var store = new FlushRecordingStore();
        var run = new GameRun(store);
        run.Settle();

        // Flushes made before the upgrades record exists are left out; NotEmpty then keeps the
        // check from passing on nothing.
        var upgrades = store.Flushed.Where(disk => disk.ContainsKey("UnitUpgradesDataSaves")).ToList();
        Assert.NotEmpty(upgrades);
        Assert.All(upgrades, disk => Assert.Contains($"\"{UpgradesModel.StartingKind}\":0", disk["UnitUpgradesDataSaves"]));
    }
}
