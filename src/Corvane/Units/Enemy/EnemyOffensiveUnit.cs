using Corvane.Components;
using Corvane.GameManagement;
using Corvane.StatsSystem;
using Corvane.Units.Components;
using Corvane.Units.Data;
using Corvane.Units.Enemy.Data;
using Corvane.Units.Player;
using PoolingSystem;

namespace Corvane.Units.Enemy;

/// <summary>An enemy that fires at the player unit it picks by priority; one that finds none stops attacking.</summary>
public class EnemyOffensiveUnit : EnemyUnit
{
    public AttackComponent attackComponent = null!;
    public HealthComponent healthComponent = null!;
    public Weapon[] weapons = [];

    private bool _isSubscribedToTimer;

    public override HealthComponent HealthComponent => healthComponent;

    protected OffensiveEnemyModel OffensiveModel => (OffensiveEnemyModel)Model;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_isSubscribedToTimer && attackComponent.AttackTimer is { } timer)
            timer.OnElapsed -= Attack;
    }

    protected override void Update()
    {
        if (Model != null && !healthComponent.IsDead && gameStateMachine.State == GameState.Battle)
            attackComponent.UpdateTimer();
    }

    public override void SetModel(EnemyModel model, MappedPoolController pool)
    {
        base.SetModel(model, pool);
        foreach (var weapon in weapons)
        {
            weapon.GameObject.SetActive(true);
            weapon.SetSprite(OffensiveModel.GunSprite);
        }
        float cooldown = StatOf(StatType.Cooldown);
        attackComponent.SetTimer(cooldown);
        // A random start spreads the first shots of a step over the first cool-down.
        attackComponent.AttackTimer!.SetElapsedTime(World.Random.Range(0f, cooldown));
        if (!_isSubscribedToTimer)
        {
            attackComponent.AttackTimer.OnElapsed += Attack;
            _isSubscribedToTimer = true;
        }
    }

    public virtual void Attack()
    {
        if (Battle.GetUnitForAttack(this) is not { } target || weapons.Length == 0)
            return;
        var gun = weapons[World.Random.Range(0, weapons.Length)];
        gun.SetDirection(target.UnitViewComponent.Transform);
        float effectiveness = ShotDamage.Effectiveness(OffensiveModel, BattleManager.GetModelByUnitType<BaseUnitModel>(target));
        float damage = ShotDamage.Of(StatOf(StatType.Attack), effectiveness, Modifier);
        attackComponent.Attack(target, damage, gun.ProjectilePoint, OffensiveModel.ProjectileModel!, this);
    }

    public override void Death()
    {
        if (healthComponent is HealthComponentWithBar withBar)
            withBar.HideBar(false);
        foreach (var weapon in weapons)
            weapon.GameObject.SetActive(false);
        base.Death();
    }
}
