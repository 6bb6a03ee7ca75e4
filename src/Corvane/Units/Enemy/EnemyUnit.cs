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

    protected MappedPoolController unitsPool = null!;

    /// <summary>None until the first <see cref="SetModel"/>; kept while the unit waits in its pool.</summary>
    public EnemyModel? Model { get; private set; }

    public virtual UnitViewComponent UnitViewComponent => unitViewComponent;

    public virtual int IndexOnLine { get; protected set; }

    public abstract HealthComponent HealthComponent { get; }

    /// <summary>Its place on the field.</summary>
    public Vec3 Position { get; protected set; }

    protected float Modifier => levelsModel.EnemyModifier;

    /// <summary>The model of a unit in play; asking a unit that never had one is a fault.</summary>
    protected EnemyModel ModelInUse =>
        Model ?? throw new InvalidOperationException($"'{GameObject.Name}' has no model: it was never spawned.");

    /// <summary>The cool-down the unit acts on.</summary>
    protected abstract CooldownComponent Cooldown { get; }

    protected Engine.Rendering.Sprite Sprite => ModelInUse.Sprite ?? throw new InvalidOperationException($"Enemy {ModelInUse.Name} has no picture.");

    protected static BattleManager Battle =>
        BattleManager.Instance ?? throw new InvalidOperationException("An enemy was used without a battle manager in the scene.");

    protected override void Awake()
    {
        UnitViewComponent.InitMaterial();
        HealthComponent.OnDeath += Death;
    }

    protected override void OnDestroy() => HealthComponent.OnDeath -= Death;

    protected override void Update() => Cooldown.Step(Model != null, HealthComponent, gameStateMachine.State);

    protected float StatOf(StatType type) => ModelInUse[type]?.Value ?? 0f;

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
        int battleLine = ModelInUse.BattleLine;
        IndexOnLine = Battle.GetIndexOnLine(battleLine, false);
        var line = battleLines[battleLine];
        var slot = LineSlot.Place(IndexOnLine, UnitViewComponent.Body.LocalScale.X, GetScaleFactor());
        SetPlacementPosition(LineSlot.RowPosition(line.Position, slot.Row), slot.X);
        Transform.Position = new Vec3(EntryX * LineSlot.SideReach(World), Position.Y, Position.Z);
        InitAnimations(AppearanceType.OffScreen);
        animationComponent.PlayQueue();
        HealthComponent.Init(StatOf(StatType.Health) * Modifier);
        UnitViewComponent.Setup(Sprite, 0);
    }

    public float GetScaleFactor() => LineSlot.ScaleFactor(UnitViewComponent.Body.LocalScale.X);

    public void SetPlacementPosition(Vec3 linePosition, float x) => Position = LineSlot.PlacementPosition(World, linePosition, x);

    public virtual void Death()
    {
        Battle.OnUnitDeath(this);
        UnitViewComponent.RemoveShadow();
        if (ModelInUse.CrashedSprite is { } crashed)
        {
            Transform.LocalScale = Vec3.Zero;
            // Mirrored: the wreck faces the way the enemy came.
            Transform.TweenLocalScale(new Vec3(-1f, 1f, 1f), 0.2f);
            UnitViewComponent.ApplyTextureAndFit(crashed.Texture);
        }
        animationComponent.Death();
    }

    /// <summary>Taken off the field without a fight, straight back to its pool: a wave watched again starts clean.</summary>
    public void Withdraw()
    {
        if (HealthComponent is HealthComponentWithBar withBar)
            withBar.HideBar(true);
        UnitViewComponent.RemoveShadow();
        World.Tweens.Kill(Transform);
        animationComponent.Stop();
        Transform.LocalScale = Vec3.One;
        unitsPool.ReturnToOwnPool(this, ModelInUse.Type);
    }

    protected virtual void InitAnimations(AppearanceType appearanceType) =>
        animationComponent.Init(AppearanceType.OffScreen, UnitViewComponent.MaterialInstance ?? throw new InvalidOperationException($"'{GameObject.Name}' has no material of its own."), Position, OnDeathAnimationEnded);

    private void OnDeathAnimationEnded()
    {
        animationComponent.Clear();
        Transform.LocalScale = Vec3.One;
        unitsPool.ReturnToOwnPool(this, ModelInUse.Type);
    }
}
