using Corvane.Boosters.Data;
using Corvane.StatsSystem;
using Corvane.Units.Abstract;
using Corvane.Units.Components;
using Corvane.Units.Player.Data;
using Engine.Core;

namespace Corvane.Units.Player;

/// <summary>A unit that fires projectiles at the enemy it picks by priority, once per cool-down.</summary>
public class PlayerOffensiveUnit : PlayerUnit, ICooldownable, IGunMount
{
    public AttackComponent attackComponent = null!;

    /// <summary>The guns of each tier, index = tier.</summary>
    public WeaponData[] weapons = [];

    protected WeaponData? _currentWeaponData;

    public event Action? OnElapsed;

    public float CooldownRatio => attackComponent.CooldownRatio;

    protected override CooldownComponent Cooldown => attackComponent;

    public override void SetModel(UnitModel model, int level)
    {
        base.SetModel(model, level);
        for (int i = 0; i < weapons.Length; i++)
            weapons[i].SetActive(i == tier);
        _currentWeaponData = tier < weapons.Length ? weapons[tier] : null;
        _currentWeaponData?.SetSprite(model[tier].GunSprite);
        ArmCooldown(attackComponent, Attack);
    }

    /// <summary>Cool-down shortened by the LaserSight boosters, in seconds.</summary>
    protected float BoostedCooldown => ShortenedByLaserSight(StatOf(StatType.Cooldown));

    public virtual void Attack()
    {
        var power = new ShotPower(StatOf(StatType.Attack), SupplyPercent: GetBoostersByType(BoosterType.Supply));
        if (attackComponent.AttackChosenTarget(Battle, this, this, power))
            OnElapsed?.Invoke();
    }

    /// <summary>Every gun of the tier turns to the target; one of them, at random, fires. Without guns the body fires itself.</summary>
    Transform? IGunMount.AimAt(Transform target)
    {
        _currentWeaponData?.SetDirection(target);
        return _currentWeaponData is { weapons.Length: > 0 } guns ? guns.GetRandomWeapon().ProjectilePoint : Transform;
    }

    public override void Death()
    {
        _currentWeaponData?.SetActive(false);
        base.Death();
    }
}
