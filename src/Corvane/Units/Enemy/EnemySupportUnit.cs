/*
 * Heals on a cool-down: SetModel arms the timer with Heal, EnemyUnit.Update steps it during
 * battle, and it restarts itself whether or not anyone was hurt.
 */
using Corvane.Components;
using Corvane.StatsSystem;
using Corvane.Units.Abstract;
using Corvane.Units.Components;
using Corvane.Units.Enemy.Data;
using PoolingSystem;

namespace Corvane.Units.Enemy;

/// <summary>An enemy medic: heals the most damaged enemy once per cool-down.</summary>
public sealed class EnemySupportUnit : EnemyUnit, ISupportUnit
{
    public SupportComponent supportComponent = null!;
    public HealthComponentWithBar healthComponent = null!;
    public PoolController fxPool = null!;

    public override HealthComponent HealthComponent => healthComponent;

    protected override CooldownComponent Cooldown => supportComponent;

    public override void SetModel(EnemyModel model, MappedPoolController pool)
    {
        base.SetModel(model, pool);
        // With zero elapsed, the first heal waits a full cool-down. Arm subscribes Heal on the
        // first call only, so reuse from the pool does not stack heals.
        supportComponent.Arm(StatOf(StatType.Cooldown), 0f, Heal);
    }

    public void Heal() => supportComponent.HealMostHurt(Battle, this, StatOf(StatType.HealStrength) * Modifier, fxPool);

    public override void Death()
    {
        healthComponent.HideBar(false);
        base.Death();
    }
}
