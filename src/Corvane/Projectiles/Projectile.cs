using Corvane.Projectiles.Data;
using Corvane.Sound;
using Corvane.Units.Abstract;
using Corvane.VFX;
using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using PoolingSystem;
using Utils;

namespace Corvane.Projectiles;

/// <summary>
/// A shot from a muzzle to a point fixed at launch, one unit beyond the target's body along the line of fire. It flies
/// its path over a flight parameter that runs at the model's speed, hits once within one unit of that point, and goes
/// back to its pool. It points along its path in the picture only: it is turned when the screen is settled for drawing.
/// </summary>
public abstract class Projectile : PoolableObject, IFollower
{
    public const float HitDistance = 1f;
    private const float DirectionEpsilon = 0.00001f;

    private static readonly WorldEvent<Action<Projectile>> Finished = new();

    /// <summary>Raised for every projectile of any kind in this world when it finishes.</summary>
    public static event Action<Projectile>? OnFinished
    {
        add => Finished.Add(value);
        remove => Finished.Remove(value);
    }

    public SpriteRenderer spriteRenderer = null!;
    public PoolController projectilesPool = null!;
    public PoolController fxPool = null!;

    protected ProjectileModel? projectileModel;
    protected Vec2 startPoint;
    protected Vec2 targetPoint;
    protected float time;

    private IUnit? _target;
    private int _targetLife;
    private float _attackPower;
    private IUnit? _shooter;
    private bool _isMove;

    public bool IsMoving => _isMove;

    public Vec2 TargetPoint => targetPoint;

    public float FlightTime => time;

    protected ProjectileModel Model => projectileModel ?? throw new InvalidOperationException($"[{GetType().Name}] '{GameObject.Name}' was not launched.");

    /// <param name="shooter">The unit that fired, for the battle's results; none for a shot nobody fired (the galleries).</param>
    public virtual void Launch(IUnit target, Transform startTransform, float attackPower, ProjectileModel model, IUnit? shooter = null)
    {
        var start = startTransform.Position;
        startPoint = new Vec2(start.X, start.Y);
        projectileModel = model;
        _target = target;
        _targetLife = target.HealthComponent.Life;
        _attackPower = attackPower;
        _shooter = shooter;
        fxPool.GetFromPool<MuzzleFlash>()?.Play(startTransform, model.MuzzleFlashScale);
        World.Audio.Play(SoundIds.Shot(model.ProjectileType), SoundTime.Game, BattleSounds.ShotVolume, BattleSounds.Pan(startPoint.X));
        time = 0f;
        _isMove = true;
        Transform.Position = new Vec3(startPoint, 0);
        var view = target.UnitViewComponent;
        var body = view.Body.Position;
        var standing = view.Transform.Position;
        var direction = new Vec2(standing.X, standing.Y) - startPoint;
        float length = direction.Length();
        direction = length > DirectionEpsilon ? direction / length : Vec2.Zero;
        targetPoint = new Vec2(body.X, body.Y) + direction;
        spriteRenderer.Sprite = model.ProjectileSprite;
        Transform.LocalScale = model.Scale;
    }

    protected override void Update()
    {
        if (_isMove)
            MoveProjectile();
    }

    protected override void OnEnable() => World.Ui.AddFollower(this);

    protected override void OnDisable() => World.Ui.RemoveFollower(this);

    protected virtual void MoveProjectile()
    {
        time += World.Time.DeltaTime * Model.Speed;
        var p = Evaluate(time);
        Transform.Position = new Vec3(p, 0);
        if (Vec2.DistanceSquared(p, targetPoint) <= HitDistance * HitDistance)
            Finish();
    }

    public void Follow()
    {
        if (!_isMove)
            return;
        var heading = Evaluate(time + 0.001f) - Evaluate(time);
        // At the end of its path the shot has no heading left; it keeps the last one.
        if (heading.LengthSquared() > 0)
            Transform.Rotation = MathUtil.Euler(new Vec3(0, 0, MathF.Atan2(heading.Y, heading.X) * MathUtil.Rad2Deg));
    }

    protected virtual void Finish()
    {
        var target = _target;
        _target = null;
        var shooter = _shooter;
        _shooter = null;
        _isMove = false;
        // A pooled target that died and came back as a new unit is not the one this shot was fired at.
        if (target != null && !target.HealthComponent.IsDead && target.HealthComponent.Life == _targetLife)
        {
            var health = target.HealthComponent;
            float before = health.Health;
            target.TakeDamage(_attackPower);
            // Health runs below 0 on the killing shot: only what the target had left is counted.
            GameManagement.BattleManager.Instance?.Tally.Hit(shooter, target, before - Math.Max(health.Health, 0f), health.IsDead);
            bool shell = projectileModel?.ProjectileType == ProjectileType.Ballistic;
            World.Audio.Play(shell ? SoundIds.Explosion : SoundIds.Hit, SoundTime.Game, shell ? BattleSounds.ExplosionVolume : BattleSounds.HitVolume, BattleSounds.Pan(targetPoint.X));
        }
        Finished.Listeners?.Invoke(this);
        ReturnToPool();
    }

    /// <summary>Back to its pool where it is, hitting nothing: a wave fought again starts with no shot of the last one in the air.</summary>
    public void Withdraw() => projectilesPool.ReturnToPoolOfKind(this);

    /// <summary>The point of the path at flight parameter <paramref name="t"/>, clamped to 0..1.</summary>
    public abstract Vec2 Evaluate(float t);

    protected abstract void ReturnToPool();

    public override void OnDespawn()
    {
        _target = null;
        _isMove = false;
        base.OnDespawn();
    }

    /// <summary>The straight path of the linear and wave shots: to a point half a unit above the target point.</summary>
    protected Vec2 StraightPath(float t) => startPoint + (targetPoint + new Vec2(0, 0.5f) - startPoint) * Math.Clamp(t, 0f, 1f);
}
