using Corvane.Composition;
using Corvane.GameManagement;
using Corvane.GameManagement.Data;
using Corvane.Grid;
using Corvane.Levels;
using Corvane.Units.Data;
using Corvane.Units.Player.Data;
using Currency;
using Engine.Mathematics;
using Engine.Storage;

namespace Corvane.Tests.Support;

/// <summary>
/// One run of the real game, headless: its own world and composition over a store that a later run can
/// reuse, with two small levels (a key level and a regular one) and two unit kinds.
/// </summary>
public sealed class GameRun
{
    public const int FirstLevelCoins = 10;
    public const int SecondLevelCoins = 25;

    public GameRun(MemoryKeyValueStore? store = null)
    {
        Host = new TestWorld(store);
        FirstLevel = new KeyLevelModel
        {
            Name = "Level_1",
            ID = 1,
            StartCoins = FirstLevelCoins,
            GridSize = new Int2(2, 1),
            cells = [CellState.Free, CellState.Locked],
        };
        SecondLevel = new RegularLevelModel { Name = "Level_2", ID = 2, StartCoins = SecondLevelCoins };
        Soldier = new UnitModel { Name = "Soldier", Type = UnitType.Soldier };
        Drone = new UnitModel { Name = "Drone", Type = UnitType.Drone };
        var levels = new LevelsModel { levels = [FirstLevel, SecondLevel] };
        var upgrades = new UpgradesModel { UnitUpgradesData = [new UnitUpgradesData(Soldier), new UnitUpgradesData(Drone)] };
        Game = new GameComposition(new GameSettings(), levels, upgrades, [Soldier, Drone]);
        Host.World.Scenes.SceneLoaded += SceneLoads.Add;
        Game.Boot(Host.World);
    }

    public TestWorld Host { get; }

    public GameComposition Game { get; }

    public KeyLevelModel FirstLevel { get; }

    public RegularLevelModel SecondLevel { get; }

    public UnitModel Soldier { get; }

    public UnitModel Drone { get; }

    /// <summary>Build indices of the scenes composed so far, in order.</summary>
    public List<int> SceneLoads { get; } = new();

    public MemoryKeyValueStore Store => Host.Store;

    public GameManager Driver => GameManager.Instance ?? throw new InvalidOperationException("No game flow driver is live.");

    public int ActiveScene => Host.World.Scenes.ActiveSceneIndex;

    public int? Coins => Game.CurrencyModel.TryGetValue(CurrencyType.Coins, out var coins) ? coins : null;

    public int? Gems => Game.CurrencyModel.TryGetValue(CurrencyType.Gems, out var gems) ? gems : null;

    /// <summary>Frames enough for the boot and any requested load to finish.</summary>
    public GameRun Settle()
    {
        Host.Step(6);
        return this;
    }

    public int AnalyticsCount(string eventName) => Host.Analytics.Events.Count(e => e.Name == eventName);
}
