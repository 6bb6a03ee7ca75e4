using Corvane.Units.Enemy.Data;
using PoolingSystem;

namespace Corvane.Levels;

/// <summary>
/// A level against one boss, alternating between two boss kinds each time it is won; it can be
/// replayed once its cool-down has run out.
/// </summary>
public sealed class BossLevelModel : LevelModel
{
    /// <summary>Seconds after a win during which the level stays closed.</summary>
    public int Cooldown { get; set; }

    /// <summary>The boss kinds; entries 0 and 1 are used.</summary>
    public List<EnemyModel> EnemyModels { get; set; } = new();

    /// <summary>Templates of the boss enemies, used by the battle to spawn them.</summary>
    public MappedPoolController? Pool { get; set; }

    /// <summary>Index into <see cref="EnemyModels"/> of the boss of the current wave list.</summary>
    public int EnemyID { get; private set; }

    /// <summary>The boss the level fields now, or none.</summary>
    public EnemyModel? Boss => Waves.FirstOrDefault()?.Steps.FirstOrDefault()?.EnemyData.FirstOrDefault()?.Model;

    /// <summary>Without authored waves, sets up the first boss.</summary>
    public override void Init()
    {
        if (Waves.Count == 0)
            SetEnemy(1);
    }

    /// <summary>One wave of one boss: the other one than <paramref name="prevEnemy"/>, the boss just beaten.</summary>
    public void SetEnemy(int prevEnemy)
    {
        Waves.Clear();
        EnemyID = prevEnemy < 1 ? 1 : 0;
        var step = new WaveStepData();
        step.EnemyData.Add(new EnemyData(EnemyModels[EnemyID], 1));
        var wave = new WaveData();
        wave.Steps.Add(step);
        Waves.Add(wave);
    }
}
