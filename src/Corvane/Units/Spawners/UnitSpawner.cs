using Corvane.Levels;
using Corvane.Units.Abstract;
using Corvane.Units.Components.Animations;
using Corvane.Units.Data;
using Corvane.Units.Enemy;
using Corvane.Units.Enemy.Data;
using Corvane.Units.Player;
using Corvane.Units.Player.Data;
using Engine.Core;
using PoolingSystem;

namespace Corvane.Units.Spawners;

/// <summary>Picks the battle class for a definition and takes the body from the right pool.</summary>
public sealed class UnitSpawner : Component
{
    public LevelsModel levelsModel = null!;
    public MappedPoolController playerUnitsPool = null!;
    public MappedPoolController enemyUnitsPool2 = null!;

    /// <param name="place">Where it stands, instead of the first free slot: the place it had in a wave fought again.</param>
    public PlayerUnit SpawnPlayerUnit(UnitModel model, int level, List<Transform> battleLines, AppearanceType appearanceType, FieldPlace? place = null)
    {
        var key = model.Type;
        PlayerUnit? unit = key switch
        {
            UnitType.FighterJet => playerUnitsPool.GetFromPool<PlayerFighterJet>(key),
            UnitType.Barricade => playerUnitsPool.GetFromPool<PlayerDefensiveUnit>(key),
            UnitType.Medic => playerUnitsPool.GetFromPool<PlayerSupportUnit>(key),
            _ => playerUnitsPool.GetFromPool<PlayerOffensiveUnit>(key),
        };
        if (unit == null)
            throw new InvalidOperationException($"The player unit pool has no body for {key}.");
        unit.SetModel(model, level);
        if (place is { } pinned)
            unit.PinNextPlace(pinned);
        unit.Place(battleLines, appearanceType);
        return unit;
    }

    /// <summary>None when no pool holds a body of that kind: the step then goes without it.</summary>
    public EnemyUnit? SpawnEnemyUnit(EnemyModel model, List<Transform> battleLines)
    {
        var key = model.Type;
        MappedPoolController pool;
        EnemyUnit? unit;
        if (levelsModel.CurrentLevel is BossLevelModel { Pool: { } bossPool })
        {
            pool = bossPool;
            unit = bossPool.GetFromPool<Boss>(key);
        }
        else
        {
            pool = enemyUnitsPool2;
            unit = key switch
            {
                UnitType.FighterJet => pool.GetFromPool<EnemyFighterJet>(key),
                UnitType.Medic => pool.GetFromPool<EnemySupportUnit>(key),
                _ => pool.GetFromPool<EnemyOffensiveUnit>(key),
            };
        }
        if (unit == null)
            return null;
        unit.SetModel(model, pool);
        unit.Place(battleLines);
        return unit;
    }
}
