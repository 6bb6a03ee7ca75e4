using Corvane.Units.Enemy.Data;
using Engine.Core;
using PoolingSystem;

namespace Corvane.Units.Abstract;

/// <summary>An enemy unit.</summary>
public interface IEnemyUnit : IUnit
{
    /// <summary>None until the unit is first spawned.</summary>
    EnemyModel? Model { get; }

    /// <param name="pool">The keyed pool the unit returns itself to when it is finished.</param>
    void SetModel(EnemyModel model, MappedPoolController pool);

    void Place(List<Transform> battleLines);
}
