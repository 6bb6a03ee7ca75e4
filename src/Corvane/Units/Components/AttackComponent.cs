using Corvane.GameManagement;
using Corvane.Projectiles;
using Corvane.Projectiles.Data;
using Corvane.Units.Abstract;
using Corvane.Units.Data;
using Engine.Core;
using Engine.Timing;
using PoolingSystem;
using Timer = Utils.Timer;

namespace Corvane.Units.Components;

/// <summary>
/// A unit's attack cool-down and its shots. A burst or wave attack fires two more shots without power, each a pause of
/// five frame-times after the one before. Those follow-ups are kept in a small list stepped every frame, so a battle
/// fires without allocating; deactivating the unit drops them.
/// </summary>
public sealed class AttackComponent : CooldownComponent
{
    public const int ExtraBurstShots = 2;
    public const int BurstPauseFrames = 5;

    public PoolController? projectilesPool;
    public float cooldownModifier = 0.2f;

    private readonly List<PendingBurst> _bursts = new(4);

    public Timer? AttackTimer => CooldownTimer;

    protected override float DurationOf(float cooldown) => cooldownModifier * cooldown;

    /// <summary>An elapsed attack timer waits until a shot is fired or the next Battle start.</summary>
    protected override bool RestartsItself => false;

    /// <summary>
    /// One attack of <paramref name="shooter"/>, the same for both sides: the target its priority picks, the guns
    /// turned to it, and a shot whose damage counts the attacker's factor against the target's tag. False when there is
    /// no target (a model without an attack has no priority) or no gun to fire from: nothing is fired and the timer
    /// stays stopped.
    /// </summary>
    public bool AttackChosenTarget(BattleManager battle, IUnit shooter, IGunMount guns, ShotPower power)
    {
        if (battle.GetUnitForAttack(shooter) is not { } target
            || BattleManager.GetModelByUnitType<IOffensiveUnitModel>(shooter) is not { } model
            || guns.AimAt(target.UnitViewComponent.Transform) is not { } muzzle)
            return false;
        float effectiveness = ShotDamage.Effectiveness(model, BattleManager.GetModelByUnitType<BaseUnitModel>(target));
        float damage = ShotDamage.Of(power.Attack, effectiveness, power.Modifier, power.SupplyPercent);
        Attack(target, damage, muzzle, model.ProjectileModel!, shooter);
        return true;
    }

    public void Attack(IUnit? target, float damage, Transform point, ProjectileModel projectileModel, IUnit? shooter = null)
    {
        if (target != null && Fire(target, point, damage, projectileModel, shooter)
            && projectileModel.ProjectileType is ProjectileType.BurstMode or ProjectileType.Waves)
        {
            float pause = BurstPauseFrames * World.Time.DeltaTime;
            _bursts.Add(new PendingBurst(target, point, projectileModel, pause, pause, ExtraBurstShots, shooter));
        }
        AttackTimer?.Reset();
    }

    protected override void Update()
    {
        float delta = World.Time.DeltaTime;
        for (int i = 0; i < _bursts.Count; i++)
        {
            var burst = _bursts[i];
            burst.Left -= delta;
            if (burst.Left <= Time.Epsilon)
            {
                Fire(burst.Target, burst.Point, 0f, burst.Model, burst.Shooter);
                burst.ShotsLeft--;
                burst.Left = burst.Pause;
            }
            _bursts[i] = burst;
        }
        _bursts.RemoveAll(static burst => burst.ShotsLeft <= 0);
    }

    protected override void OnDisable() => _bursts.Clear();

    private bool Fire(IUnit target, Transform point, float damage, ProjectileModel model, IUnit? shooter)
    {
        var pool = projectilesPool ?? throw new InvalidOperationException($"[{nameof(AttackComponent)}] '{GameObject.Name}' has no {nameof(projectilesPool)}.");
        Projectile? projectile = model.ProjectileType switch
        {
            ProjectileType.Waves => pool.GetFromPool<WaveProjectile>(),
            ProjectileType.Ballistic => pool.GetFromPool<BallisticProjectile>(),
            _ => pool.GetFromPool<LinearProjectile>(),
        };
        projectile?.Launch(target, point, damage, model, shooter);
        return projectile != null;
    }

    private record struct PendingBurst(IUnit Target, Transform Point, ProjectileModel Model, float Pause, float Left, int ShotsLeft, IUnit? Shooter);
}
