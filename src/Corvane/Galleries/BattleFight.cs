using Corvane.Composition;
using Corvane.GameManagement;
using Corvane.Levels;
using Corvane.StatsSystem;
using Corvane.Units.Components.Animations;
using Corvane.Units.Enemy.Data;
using Engine.Core;
using Engine.Hosting;
using Engine.Storage;

namespace Corvane.Galleries;

/// <summary>
/// A real battle in the game scene for measuring: 30 player units of every kind against 30 enemies of the shipped kinds,
/// all firing, with their projectiles, effects and health bars. Nobody dies, so every frame is like the last.
/// </summary>
public static class BattleFight
{
    public const int Side = 30;
    public const float FrameTime = 1f / 60;

    /// <summary>Frames run before the fight counts as warmed up: the units have come in and every pool has grown to what it needs.</summary>
    public const int WarmUpFrames = 3600;

    /// <summary>
    /// Boots the shipped game in <paramref name="world"/> (current, sized, with its resources) on a store in memory and
    /// loads the fight's level; with <paramref name="fight"/>, both sides (<paramref name="side"/> units each) are spawned
    /// and the battle is warmed up, otherwise the level idles in the arrangement.
    /// </summary>
    /// <param name="draw">Draws each frame after its update, for a measure that includes drawing: the buffers the drawing
    /// needs then grow during the warm-up too.</param>
    /// <exception cref="InvalidOperationException">The fight did not come to <paramref name="side"/> a side.</exception>
    public static void Boot(World world, bool fight, int side = Side, Action? draw = null)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(GameManager.FirstSessionKey, 1);
        world.Store = store;
        var game = GameComposition.Load(world);
        game.Boot(world);
        Run(world, 30, draw);
        var level = new RegularLevelModel { Name = "Benchmark", ID = 999 };
        level.Waves.Add(new WaveData { Steps = [new WaveStepData { EnemyData = Enemies(game, side) }] });
        level.Init();
        GameManager.Instance!.LoadLevel(level);
        Run(world, 60, draw);
        if (!fight)
            return;
        var battle = BattleManager.Instance!;
        var kinds = game.UnitModels;
        for (int i = 0; i < side; i++)
            battle.SpawnPlayerUnit(kinds[i % kinds.Length], 0, AppearanceType.OffScreen);
        game.GameStateMachine.SetState(GameState.Transition);
        Run(world, WarmUpFrames, draw);
        if (battle.EnemyUnits.Count != side || battle.PlayerUnits.Count != side)
            throw new InvalidOperationException($"The fight is {battle.PlayerUnits.Count} against {battle.EnemyUnits.Count}, not {side} a side.");
    }

    /// <summary>Enemies of the shipped kinds that cannot be killed and hit for nothing, so the fight goes on.</summary>
    private static List<EnemyData> Enemies(GameComposition game, int side)
    {
        var shipped = game.LevelsModel.levels.OfType<RegularLevelModel>()
            .SelectMany(level => level.Waves).SelectMany(wave => wave.Steps).SelectMany(step => step.EnemyData)
            .Select(data => data.Model).OfType<OffensiveEnemyModel>().DistinctBy(model => model.Name).ToList();
        var groups = new List<EnemyData>();
        for (int i = 0; i < side; i++)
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

    private static void Run(World world, int frames, Action? draw)
    {
        for (int i = 0; i < frames; i++)
        {
            FrameStep.Run(world, FrameTime);
            draw?.Invoke();
        }
    }
}
