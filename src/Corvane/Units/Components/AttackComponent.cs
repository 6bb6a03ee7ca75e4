using Corvane.Projectiles;
using Corvane.Projectiles.Data;
using Corvane.Units.Abstract;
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
public sealed class AttackComponent : Component
{
    public const int ExtraBurstShots = 2;
    public const int BurstPauseFrames = 5;

    public PoolController? projectilesPool;
    public float cooldownModifier = 0.2f;

    private readonly List<PendingBurst> _bursts = new(4);

    public Timer? AttackTimer { get; private set; }

    public float CooldownRatio => AttackTimer == null ? -1 : AttackTimer.Elapsed / AttackTimer.Duration;

    public void SetTimer(float attackCooldown)
    {
        AttackTimer ??= new Timer(0);
        AttackTimer.Reset(cooldownModifier * attackCooldown);
    }

    public void UpdateTimer() => AttackTimer?.Update(false);

    public void StopTimer()
    {
        if (AttackTimer == null)
            return;
        AttackTimer.Stop();
        AttackTimer.SetElapsedTime(AttackTimer.Duration);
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
