using Corvane.GameManagement;
using Corvane.Grid;
using Corvane.Grid.Items;
using Corvane.Levels;
using Corvane.StatsSystem;
using Corvane.UI;
using Corvane.UI.Screens;
using Corvane.Units.Abstract;
using Corvane.Units.Data;
using Corvane.Units.Enemy.Data;
using Corvane.Units.Player;
using Corvane.Units.Player.Data;
using Currency;
using Engine.Mathematics;

namespace Corvane.Tests.Support;

/// <summary>
/// The shipped game, headless, on a level made for the test: its waves hold enemies of the test's own stats with
/// the shipped pictures and projectiles. The grid is the first key level's: free cells from (1, 2) to (3, 3).
/// Units are put on the grid as a merge does and the battle is started through the battle button.
/// </summary>
public sealed class BattleGame
{
    public const int LevelId = 900;

    public BattleGame() => Run = ShippedGame.Returning();

    /// <summary>A run over <paramref name="store"/>, such as the one an earlier run quit with.</summary>
    public BattleGame(Engine.Storage.MemoryKeyValueStore store) => Run = new ShippedGame(store);

    /// <summary>Starts the test's level with <paramref name="waves"/>.</summary>
    public BattleGame Load(params WaveData[] waves)
    {
        Level.Waves = waves.ToList();
        Level.Init();
        Run.Driver.LoadLevel(Level);
        Run.Settle();
        return this;
    }

    public ShippedGame Run { get; }

    public RegularLevelModel Level { get; } = new() { Name = "Battle test", ID = LevelId, StartCoins = 0 };

    public TestWorld Host => Run.Host;

    public BattleManager Battle => BattleManager.Instance ?? throw new InvalidOperationException("No battle manager is live.");

    public GameState State => Run.Game.GameStateMachine.State;

    public int Coins => Run.Game.CurrencyModel.TryGetValue(CurrencyType.Coins, out var coins) ? coins : 0;

    public GameScreen Screen => Run.Game.ScreenManager.GetScreen<GameScreen>() ?? throw new InvalidOperationException("The game screen is not up.");

    public LevelProgress Progress => Screen.LevelProgress;

    public List<PlayerUnit> Army => Battle.PlayerUnits.Cast<PlayerUnit>().ToList();

    public List<IEnemyUnit> Enemies => Battle.EnemyUnits.Cast<IEnemyUnit>().ToList();

    public UnitModel Model(UnitType type) => Run.Game.UnitModels.First(model => model.Type == type);

    /// <summary>Puts a unit on the grid the way a merge does, without a drag; its battle body is spawned then.</summary>
    public GridUnit Place(UnitType type, int tier, int x, int y)
    {
        var pool = Run.Game.GameSceneBuilders.OfType<Corvane.Composition.GameSceneBuilder>().First().GridItemsPool;
        var unit = pool.GetFromPool<GridUnit>()!;
        unit.Transform.SetParent(Screen.GridUnitsContainer);
        unit.Tier = tier;
        unit.Init(Model(type));
        unit.TryToSetNewOrigin(Screen.GridController.GetCell(new Int2(x, y))!);
        Host.Step();
        return unit;
    }

    /// <summary>An enemy of the test's stats, drawn and armed as the shipped grunt; it shoots at <paramref name="priority"/>.</summary>
    public OffensiveEnemyModel Enemy(float health, float attack = 1f, float cooldown = 5f, UnitType type = UnitType.Soldier, UnitType[]? priority = null)
    {
        var grunt = (OffensiveEnemyModel)Run.Levels[0].Waves[0].Steps[0].EnemyData[0].Model;
        return new OffensiveEnemyModel
        {
            Name = $"Test {type}",
            Type = type,
            Tag = grunt.Tag,
            BattleLine = type == UnitType.FighterJet ? 3 : 0,
            Sprite = grunt.Sprite,
            ProjectileModel = grunt.ProjectileModel,
            AttackPriority = priority ?? Enum.GetValues<UnitType>(),
            EffectivenessByTags = grunt.EffectivenessByTags,
            Stats = [new Stat(StatType.Health, health), new Stat(StatType.Attack, attack), new Stat(StatType.Cooldown, cooldown)],
        };
    }

    public static WaveData Wave(int reward, params (EnemyModel Model, int Count)[][] steps)
    {
        var wave = new WaveData { Reward = reward };
        foreach (var step in steps)
            wave.Steps.Add(new WaveStepData { EnemyData = step.Select(group => new EnemyData(group.Model, group.Count)).ToList() });
        return wave;
    }

    /// <summary>
    /// A won or lost fight whose end is known to the frame: one wave of two steps (three enemies of
    /// <paramref name="enemyHealth"/>, then two) against three soldiers, at the speed of <paramref name="speedKey"/>,
    /// on <paramref name="seed"/>. Ready for the battle button.
    /// </summary>
    public BattleGame LoadTwoStepFight(float enemyHealth, Engine.Input.Key? speedKey, int seed)
    {
        Load(Wave(10, [(Enemy(enemyHealth, attack: 1f, cooldown: 1f), 3)], [(Enemy(enemyHealth, attack: 1f, cooldown: 1f), 2)]));
        Place(UnitType.Soldier, 2, 1, 2);
        Place(UnitType.Soldier, 1, 2, 2);
        Place(UnitType.Soldier, 1, 3, 2);
        if (speedKey is { } key)
            Host.Host.PressKey(key);
        Run.World.Random = new Engine.Services.RandomSource(seed);
        return this;
    }

    /// <summary>Presses the battle button and steps until a dialog is up (at most five minutes); the frames it took.</summary>
    public int FightUntilDialog()
    {
        var dialogs = Run.Game.DialogsManager;
        int frames = 0;
        Run.Tap(Run.World.FindComponent<ToBattleButton>()!);
        for (; dialogs.TopDialog == null && frames < 60 * 300; frames++)
            Host.Step();
        return frames;
    }

    /// <summary>Presses the battle button and waits for the camera to arrive.</summary>
    public void PressBattle()
    {
        TapBattleButton();
        Host.Step(40);
    }

    /// <summary>Presses the battle button and runs to the first frame of the battle.</summary>
    public void StartBattle()
    {
        TapBattleButton();
        RunUntil(() => State == GameState.Battle, 5f);
    }

    // Back from a wave the button pops up from nothing: a press lands once it has a size, as a player's would.
    private void TapBattleButton()
    {
        var button = Run.World.FindComponent<ToBattleButton>()!;
        RunUntil(() => !button.Transform.IsFlat, 1f);
        Run.Tap(button);
    }

    public void RunSeconds(float seconds) => Host.Step((int)MathF.Round(seconds * 60));

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="seconds"/> of game time.</summary>
    public bool RunUntil(Func<bool> done, float seconds = 120f)
    {
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            if (done())
                return true;
            Host.Step();
        }
        return done();
    }
}
