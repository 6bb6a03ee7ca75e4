using Corvane.Components;
using Corvane.StatsSystem;
using Corvane.Units.Abstract;
using Corvane.Units.Components;
using Corvane.Units.Enemy.Data;
using Corvane.Units.Player;
using Engine.Core;
using PoolingSystem;

namespace Corvane.Units.Enemy;

/// <summary>An enemy that fires at the player unit it picks by priority; one that finds none stops attacking.</summary>
public class EnemyOffensiveUnit : EnemyUnit, IGunMount
{
    public AttackComponent attackComponent = null!;
    public HealthComponent healthComponent = null!;
    public Weapon[] weapons = [];

    public override HealthComponent HealthComponent => healthComponent;

    protected override CooldownComponent Cooldown => attackComponent;

    protected OffensiveEnemyModel OffensiveModel =>
        ModelInUse as OffensiveEnemyModel ?? throw new InvalidOperationException($"'{GameObject.Name}' fights with a model that has no attack.");

    public override void SetModel(EnemyModel model, MappedPoolController pool)
    {
        base.SetModel(model, pool);
        foreach (var weapon in weapons)
        {
            weapon.GameObject.SetActive(true);
            weapon.SetSprite(OffensiveModel.GunSprite);
        }
        float cooldown = StatOf(StatType.Cooldown);
        // A random start spreads the first shots of a step over the first cool-down.
        attackComponent.Arm(cooldown, World.Random.Range(0f, cooldown), Attack);
    }

    public virtual void Attack() =>
        attackComponent.AttackChosenTarget(Battle, this, this, new ShotPower(StatOf(StatType.Attack), Modifier));

    /// <summary>One gun, at random, turns to the target and fires; an enemy without guns cannot.</summary>
    Transform? IGunMount.AimAt(Transform target)
    {
        if (weapons.Length == 0)
            return null;
        var gun = weapons[World.Random.Range(0, weapons.Length)];
        gun.SetDirection(target);
        return gun.ProjectilePoint;
    }

    public override void Death()
    {
        if (healthComponent is HealthComponentWithBar withBar)
            withBar.HideBar(false);
        // The next SetModel switches them on again.
        foreach (var weapon in weapons)
            weapon.GameObject.SetActive(false);
        base.Death();
    }
}
