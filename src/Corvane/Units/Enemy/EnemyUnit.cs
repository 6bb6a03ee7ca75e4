/*
 * Carries an enemy through its pooled life. Awake hooks Death to the health component; SetModel
 * gives the model and the pool to return to, and has to come before Place, which picks a slot,
 * starts the entry and fills the health. TakeDamage lowers the health until the health component
 * raises OnDeath. Death then reports to the battle manager and starts the death animation, whose
 * end callback resets the unit and hands it back to its pool. Subclasses add the attack or the
 * heal.
 */
using Corvane.Components;
using Corvane.GameManagement;
using Corvane.Levels;
using Corvane.StatsSystem;
using Corvane.Units.Abstract;
using Corvane.Units.Components;
using Corvane.Units.Components.Animations;
using Corvane.Units.Enemy.Data;
using Engine.Core;
using Engine.Tweens;
using PoolingSystem;

namespace Corvane.Units.Enemy;

/// <summary>
/// An opponent of a wave step: it enters from the right, fights until it dies and goes back to its pool.
/// All its strength is scaled by the level's enemy modifier.
/// </summary>
public abstract class EnemyUnit : PoolableObject, IEnemyUnit
{
    /// <summary>Where enemies enter from, off the right edge of the field with their health bars.</summary>
    public const float EntryX = 6.5f;

    public AnimationComponent animationComponent = null!;
    public LevelsModel levelsModel = null!;
    public GameStateMachine gameStateMachine = null!;
    public UnitViewComponent unitViewComponent = null!;

    protected Transform _transform = null!;
    protected MappedPoolController unitsPool = null!;

    public virtual EnemyModel Model { get; protected set; } = null!;

    public virtual UnitViewComponent UnitViewComponent => unitViewComponent;

    public virtual int IndexOnLine { get; protected set; }

    public abstract HealthComponent HealthComponent { get; }

    /// <summary>Its place on the field.</summary>
    public Vec3 Position { get; protected set; }

    protected float Modifier => levelsModel.EnemyModifier;

    protected Engine.Rendering.Sprite Sprite => Model.Sprite ?? throw new InvalidOperationException($"Enemy {Model.Name} has no picture.");

    protected static BattleManager Battle =>
        BattleManager.Instance ?? throw new InvalidOperationException("An enemy was used without a battle manager in the scene.");

    protected override void Awake()
    {
        _transform = Transform;
        // Makes sure the material exists whichever Awake runs first, this one or the view's; a
        // second call does nothing.
        UnitViewComponent.InitMaterial();
        // Subscribed once per object, not per spawn; Death is virtual, so a subclass's version
        // runs.
        HealthComponent.OnDeath += Death;
    }

    protected override void OnDestroy() => HealthComponent.OnDeath -= Death;

    /// <summary>
    /// A stat the model lacks counts as 0.
    /// </summary>
    protected float StatOf(StatType type) => Model[type]?.Value ?? 0f;

    public virtual void SetModel(EnemyModel model, MappedPoolController pool)
    {
        Model = model;
        unitsPool = pool;
    }

    /// <summary>Enemies take every hit in full.</summary>
    public virtual void TakeDamage(float damage)
    {
        if (!HealthComponent.IsDead)
            HealthComponent.ChangeHealth(-damage);
    }

    /// <summary>Enemies fill their line from the centre to the right.</summary>
    public virtual void Place(List<Transform> battleLines)
    {
        IndexOnLine = Battle.GetIndexOnLine(Model.BattleLine, false);
        var line = battleLines[Model.BattleLine];
        var slot = LineSlot.Place(IndexOnLine, UnitViewComponent.Body.LocalScale.X, GetScaleFactor());
        SetPlacementPosition(LineSlot.RowPosition(line.Position, slot.Row), slot.X);
        // Y and Z are already those of the final place, so the entry runs along X only.
        _transform.Position = new Vec3(EntryX * LineSlot.SideReach(World), Position.Y, Position.Z);
        // Has to follow SetPlacementPosition, because the entry animation is given Position as its
        // goal.
        InitAnimations(AppearanceType.OffScreen);
        animationComponent.PlayQueue();
        HealthComponent.Init(StatOf(StatType.Health) * Modifier);
        UnitViewComponent.Setup(Sprite, 0);
    }

    /// <summary>
    /// A body 1.9 wide gives 2; one of exactly 2 gives 3.5.
    /// </summary>
    public float GetScaleFactor() => UnitViewComponent.Body.LocalScale.X < 2f ? 2f : 3.5f;

    public void SetPlacementPosition(Vec3 linePosition, float x)
    {
        float r = World.Random.Range(-0.1f, 0.1f);
        // Maps r from −0.1..0.1 to 0..1, so that Z grows with height: r = 0 gives t = 0.5 and adds
        // 0.0025 to Z, r = 0.1 adds the full 0.005.
        float t = Math.Clamp((r + 0.1f) / 0.2f, 0f, 1f);
        Position = new Vec3(x, linePosition.Y + r, linePosition.Z + 0.005f * t);
    }

    public virtual void Death()
    {
        Battle.OnUnitDeath(this);
        UnitViewComponent.RemoveShadow();
        if (Model.CrashedSprite is { } crashed)
        {
            _transform.LocalScale = Vec3.Zero;
            // Mirrored: the wreck faces the way the enemy came.
            _transform.TweenLocalScale(new Vec3(-1f, 1f, 1f), 0.2f);
            UnitViewComponent.ApplyTextureAndFit(crashed.Texture);
        }
        animationComponent.Death();
    }

    protected virtual void InitAnimations(AppearanceType appearanceType) =>
        animationComponent.Init(AppearanceType.OffScreen, UnitViewComponent.MaterialInstance ?? throw new InvalidOperationException($"'{GameObject.Name}' has no material of its own."), Position, OnDeathAnimationEnded);

    private void OnDeathAnimationEnded()
    {
        // The next Place queues a new set of animations, so the old ones are dropped first.
        animationComponent.Clear();
        // Undoes the wreck's mirrored X of −1 before the unit is reused.
        _transform.LocalScale = Vec3.One;
        unitsPool.ReturnToOwnPool(this, Model.Type);
    }
}
