using Corvane.Components;
using Corvane.GameManagement;
using Corvane.StatsSystem;
using Corvane.Units.Abstract;
using Corvane.Units.Components;
using Corvane.Units.Enemy.Data;
using Corvane.VFX;
using PoolingSystem;

namespace Corvane.Units.Enemy;

/// <summary>An enemy medic: heals the most damaged enemy once per cool-down.</summary>
public sealed class EnemySupportUnit : EnemyUnit, ISupportUnit
{
    public SupportComponent supportComponent = null!;
    public HealthComponentWithBar healthComponent = null!;
    public PoolController fxPool = null!;

    private bool _isSubscribedToTimer;

    public override HealthComponent HealthComponent => healthComponent;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_isSubscribedToTimer && supportComponent.HealTimer is { } timer)
            timer.OnElapsed -= Heal;
    }

    protected override void Update()
    {
        if (Model != null && !healthComponent.IsDead && gameStateMachine.State == GameState.Battle)
            supportComponent.UpdateTimer();
    }

    public override void SetModel(EnemyModel model, MappedPoolController pool)
    {
        base.SetModel(model, pool);
        supportComponent.SetTimer(StatOf(StatType.Cooldown));
        if (!_isSubscribedToTimer)
        {
            supportComponent.HealTimer!.OnElapsed += Heal;
            _isSubscribedToTimer = true;
        }
    }

    public void Heal()
    {
        if (Battle.GetUnitByLowestHealth(this) is not { } target)
            return;
        supportComponent.Heal(this, target, StatOf(StatType.HealStrength) * Modifier);
        fxPool.GetFromPool<HealFX>()?.Play(target.UnitViewComponent.Transform.Position);
    }

    public override void Death()
    {
        healthComponent.HideBar(false);
        base.Death();
    }
}
