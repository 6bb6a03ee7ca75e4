using Corvane.Boosters.Data;
using Corvane.GameManagement;
using Corvane.StatsSystem;
using Corvane.Units.Abstract;
using Corvane.Units.Components;
using Corvane.Units.Data;
using Corvane.Units.Player.Data;
using Engine.Mathematics;
using Engine.Tweens;

namespace Corvane.Units.Player;

/// <summary>A unit that fires projectiles at the enemy it picks by priority, once per cool-down.</summary>
public class PlayerOffensiveUnit : PlayerUnit, ICooldownable
{
    public AttackComponent attackComponent = null!;

    /// <summary>The guns of each tier, index = tier.</summary>
    public WeaponData[] weapons = [];

    protected WeaponData? _currentWeaponData;
    private bool _isSubscribedToTimer;

    public event Action? OnElapsed;

    public float CooldownRatio => attackComponent.CooldownRatio;

    protected OffensiveUnitModel OffensiveModel => (OffensiveUnitModel)Model;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_isSubscribedToTimer && attackComponent.AttackTimer is { } timer)
            timer.OnElapsed -= Attack;
    }

    protected override void Update()
    {
        if (HasModel && !healthComponent.IsDead && gameStateMachine.State == GameState.Battle)
            attackComponent.UpdateTimer();
    }

    public override void SetModel(UnitModel model, int level)
    {
        base.SetModel(model, level);
        for (int i = 0; i < weapons.Length; i++)
            weapons[i].SetActive(i == tier);
        _currentWeaponData = tier < weapons.Length ? weapons[tier] : null;
        _currentWeaponData?.SetSprite(model[tier].GunSprite);
        float cooldown = StatOf(StatType.Cooldown);
        attackComponent.SetTimer(cooldown);
        // Over-elapsed: a unit placed in battle fires on its first frame.
        attackComponent.AttackTimer!.SetElapsedTime(cooldown);
        if (!_isSubscribedToTimer)
        {
            attackComponent.AttackTimer.OnElapsed += Attack;
            _isSubscribedToTimer = true;
        }
    }

    /// <summary>Cool-down shortened by the LaserSight boosters, in seconds.</summary>
    protected float BoostedCooldown => ShortenedByLaserSight(StatOf(StatType.Cooldown));

    public virtual void Attack()
    {
        if (Battle.GetUnitForAttack(this) is not { } target)
            return;
        _currentWeaponData?.SetDirection(target.UnitViewComponent.Transform);
        float damage = ShotDamage.Of(StatOf(StatType.Attack), EffectivenessAgainst(target), supplyPercent: GetBoostersByType(BoosterType.Supply));
        var muzzle = _currentWeaponData is { weapons.Length: > 0 } guns ? guns.GetRandomWeapon().ProjectilePoint : _transform;
        attackComponent.Attack(target, damage, muzzle, OffensiveModel.ProjectileModel!, this);
        OnElapsed?.Invoke();
    }

    /// <summary>The damage factor against the target's tag; a tag the content left out counts as 1.</summary>
    protected float EffectivenessAgainst(IUnit target) =>
        ShotDamage.Effectiveness(OffensiveModel, BattleManager.GetModelByUnitType<BaseUnitModel>(target));

    public override void OnGameStateChanged(GameState state)
    {
        base.OnGameStateChanged(state);
        if (!HasModel)
            return;
        if (state == GameState.Arrangement)
        {
            attackComponent.StopTimer();
        }
        else if (state == GameState.Battle)
        {
            var timer = attackComponent.AttackTimer!;
            timer.Reset(BoostedCooldown);
            PlayAppearance();
        }
    }

    public override void Death()
    {
        _currentWeaponData?.SetActive(false);
        base.Death();
    }
}
