using BenchmarkDotNet.Attributes;
using Corvane.Composition;
using Corvane.GameManagement;
using Corvane.Levels;
using Corvane.StatsSystem;
using Corvane.Units.Components.Animations;
using Corvane.Units.Enemy.Data;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Storage;

namespace Corvane.Benchmarks;

/// <summary>
/// One frame of a real battle in the game scene: 30 player units of every kind against 30 enemies, all firing, with
/// their projectiles, effects and health bars; nobody dies, so the frame stays the same. Beside it, the same scene
/// idling in the arrangement. Drawing is not included.
/// </summary>
[MemoryDiagnoser]
public class BattleFightBenchmark
{
    private const int Side = 30;
    private const float FrameTime = 1f / 60;

    private World _fight = null!;
    private World _idle = null!;

    [GlobalSetup]
    public void Setup()
    {
        _idle = Boot(fight: false);
        _fight = Boot(fight: true);
    }

    [Benchmark(Baseline = true)]
    public void ArrangementFrame() => FrameStep.Run(_idle, FrameTime);

    [Benchmark]
    public void BattleFrame() => FrameStep.Run(_fight, FrameTime);

    private static World Boot(bool fight)
    {
        var world = new World().MakeCurrent();
        var content = ContentFolder.Locate() ?? throw new InvalidOperationException("No content folder above the benchmark.");
        world.Screen.Resize(540, 960);
        world.Resources = new ResourceCache(new RecordingGraphics(540, 960), content);
        var store = new MemoryKeyValueStore();
        store.SetInt(GameManager.FirstSessionKey, 1);
        world.Store = store;
        var game = GameComposition.Load(world);
        game.Boot(world);
        Run(world, 30);
        var level = new RegularLevelModel { Name = "Benchmark", ID = 999 };
        level.Waves.Add(new WaveData { Steps = [new WaveStepData { EnemyData = Enemies(game) }] });
        level.Init();
        GameManager.Instance!.LoadLevel(level);
        Run(world, 60);
        if (!fight)
            return world;
        var battle = BattleManager.Instance!;
        var kinds = game.UnitModels;
        for (int i = 0; i < Side; i++)
            battle.SpawnPlayerUnit(kinds[i % kinds.Length], 0, AppearanceType.OffScreen);
        game.GameStateMachine.SetState(GameState.Transition);
        // Warm up: units have come in, every pool has grown to what the fight needs.
        Run(world, 3600);
        if (battle.EnemyUnits.Count != Side || battle.PlayerUnits.Count != Side)
            throw new InvalidOperationException($"The fight is {battle.PlayerUnits.Count} against {battle.EnemyUnits.Count}, not {Side} a side.");
        return world;
    }

    /// <summary>Thirty enemies of the shipped kinds that cannot be killed and hit for nothing, so the fight goes on.</summary>
    private static List<EnemyData> Enemies(GameComposition game)
    {
        var shipped = game.LevelsModel.levels.OfType<RegularLevelModel>()
            .SelectMany(level => level.Waves).SelectMany(wave => wave.Steps).SelectMany(step => step.EnemyData)
            .Select(data => data.Model).OfType<OffensiveEnemyModel>().DistinctBy(model => model.Name).ToList();
        var groups = new List<EnemyData>();
        for (int i = 0; i < Side; i++)
        {
            var model = shipped[i % shipped.Count];
            var tireless = new OffensiveEnemyModel
            {
                Name = model.Name, Type = model.Type, Tag = model.Tag, BattleLine = model.BattleLine, Sprite = model.Sprite,
                CrashedSprite = model.CrashedSprite, GunSprite = model.GunSprite, ProjectileModel = model.ProjectileModel,
                AttackPriority = model.AttackPriority, EffectivenessByTags = model.EffectivenessByTags,
                Stats = [new Stat(StatType.Health, 1e12f), new Stat(StatType.Attack, 0f), new Stat(StatType.Cooldown, model[StatType.Cooldown]?.Value ?? 5f)],
            };
            groups.Add(new EnemyData(tireless, 1));
        }
        return groups;
    }

    private static void Run(World world, int frames)
    {
        for (int i = 0; i < frames; i++)
            FrameStep.Run(world, FrameTime);
    }
}
