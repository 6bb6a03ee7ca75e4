/*
 * Fights a level to its result dialog, replays the last wave from that dialog and compares the
 * game before and after. The first test records survivors, battle results, coins, analytics events
 * and the stored bytes, and expects them unchanged; the second replays twice and then leaves for
 * the menu. The replay is stepped frame by frame, because its own army can be read only while the
 * battle says it is replaying. Each test instance works in a temporary folder that Dispose
 * deletes.
 */
using Corvane.GameManagement;
using Corvane.Tests.Support;
using Corvane.UI;
using Corvane.UI.Dialogs;
using Corvane.Units.Data;
using Engine.Input;
using Engine.Services;
using Engine.Storage;

namespace Corvane.Tests.Battle;

public sealed class WaveReplayTests : IDisposable
{
    private const int Seed = 20;
    /// <summary>
    /// 18,000 frames bound the replay loops, so a replay that never ends cannot hang the run.
    /// </summary>
    private const int MaxFrames = 60 * 300;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("corvane-replay-");

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>
    /// Enemies with 40 health lose and those with 400 win, each tried at normal speed and with a
    /// speed key.
    /// </summary>
    [Theory]
    [InlineData(40f, null)]
    [InlineData(40f, Key.Digit3)]
    [InlineData(400f, null)]
    [InlineData(400f, Key.Digit2)]
    public void Replay_fights_the_last_wave_again_to_the_same_end_and_changes_no_progress(float enemyHealth, Key? speedKey)
    {
        var store = FileStore();
        // Two steps: the second step's enemies come from the pool after the first step's fell.
        var game = new BattleGame(store).LoadTwoStepFight(enemyHealth, speedKey, Seed);
        var dialogs = game.Run.Game.DialogsManager;
        game.FightUntilDialog();
        game.Host.Step(60);
        var dialog = Assert.IsAssignableFrom<RewardDialog>(dialogs.TopDialog);
        Assert.Equal(enemyHealth < 100f, dialog is WinDialog);
        // Writes still pending must reach the file before its bytes are read, or they would later
        // look like changes made by the replay.
        store.Flush();
        var storedBytes = File.ReadAllBytes(store.FilePath);
        string results = Results(game);
        int coins = game.Coins, events = game.Host.Analytics.Events.Count;
        string fought = Survivors(game);
        // An army with nobody standing gives text that starts with "army: ;", so a win must not
        // start that way and a loss must.
        Assert.NotEqual(enemyHealth < 100f, fought.StartsWith("army: ;"));

        game.Run.Tap(dialog.replayButton!);
        Assert.True(game.Battle.IsReplaying);
        Assert.Equal(speedKey switch { Key.Digit3 => 4f, Key.Digit2 => 2f, _ => 1f }, game.Run.World.Time.Speed);
        string replayed = "";
        bool fighting = false;
        for (int frames = 0; game.Battle.IsReplaying && frames < MaxFrames; frames++)
        {
            game.Host.Step();
            fighting |= game.Battle.EnemyUnits.Count > 0 && game.Battle.PlayerUnits.Count > 0;
            // The replay's own army, seen until the level's army comes back with the dialog.
            if (game.Battle.IsReplaying)
                replayed = Survivors(game);
        }
        game.Host.Step(60);

        Assert.True(fighting, "the wave was fought again");
        Assert.Equal(fought, replayed);
        Assert.Same(dialog, dialogs.TopDialog);
        Assert.Equal(0f, game.Run.World.Time.Speed);
        // The field is as the level left it, and nothing was paid, counted or kept.
        Assert.Equal(fought, Survivors(game));
        Assert.Equal(results, Results(game));
        Assert.Equal(coins, game.Coins);
        Assert.Equal(events, game.Host.Analytics.Events.Count);
        store.Flush();
        Assert.Equal(storedBytes, File.ReadAllBytes(store.FilePath));
    }

    [Fact]
    public void The_result_can_be_watched_twice_and_the_level_still_goes_on_from_its_dialog()
    {
        var game = new BattleGame();
        game.Load(BattleGame.Wave(10, [(game.Enemy(40f, attack: 1f, cooldown: 1f), 2)]));
        game.Place(UnitType.Soldier, 2, 1, 2);
        var dialogs = game.Run.Game.DialogsManager;
        game.FightUntilDialog();
        game.Host.Step(60);
        var dialog = Assert.IsType<WinDialog>(dialogs.TopDialog);

        for (int replay = 0; replay < 2; replay++)
        {
            game.Run.Tap(dialog.replayButton!);
            for (int frames = 0; game.Battle.IsReplaying && frames < MaxFrames; frames++)
                game.Host.Step();
            game.Host.Step(60);
            Assert.Same(dialog, dialogs.TopDialog);
        }
        game.Run.Tap(dialog.upgradeButton);
        game.Run.Settle();

        Assert.Equal(GameManager.MenuScene, game.Run.ActiveScene);
    }

    private FileKeyValueStore FileStore()
    {
        var store = FileKeyValueStore.InFolder(_folder.FullName);
        TestWorld.TutorialDone(store);
        store.SetInt(GameManager.FirstSessionKey, 1);
        store.SetString("LevelsModelSaves", "{\"CompletedLevels\":[],\"CompletedBosses\":{}}");
        store.Flush();
        return store;
    }

    /// <summary>Each side's units standing, with their exact health.</summary>
    private static string Survivors(BattleGame game) =>
        $"army: {Health(game.Battle.PlayerUnits)}; enemies: {Health(game.Battle.EnemyUnits)}";

    /// <summary>
    /// The R format writes floats so that they read back exactly, so equal texts mean equal health,
    /// not merely equal rounded digits.
    /// </summary>
    private static string Health(IEnumerable<Corvane.Units.Abstract.IUnit> units) =>
        string.Join(", ", units.Select(unit => $"{unit.HealthComponent.Health:R}/{unit.HealthComponent.MaxHealth:R}"));

    private static string Results(BattleGame game) =>
        string.Join(", ", game.Battle.Tally.Army.Select(unit => $"{unit.Name} {unit.DamageDealt:R} {unit.Kills} {unit.DamageTaken:R} {unit.Healed:R}"));
}
