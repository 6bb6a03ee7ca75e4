using Corvane.Units.Enemy.Data;

namespace Corvane.Levels;

/// <summary>How many enemies of one kind a wave step spawns.</summary>
public sealed class EnemyData
{
    public EnemyData(EnemyModel model, int count)
    {
        Model = model;
        this.count = count;
    }

    public EnemyModel Model { get; set; }

    public int count;
}
