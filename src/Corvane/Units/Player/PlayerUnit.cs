using Corvane.Boosters;
using Corvane.Boosters.Data;
using Corvane.Components;
using Corvane.GameManagement;
using Corvane.StatsSystem;
using Corvane.Units.Abstract;
using Corvane.Units.Components;
using Corvane.Units.Components.Animations;
using Corvane.Units.Player.Data;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweens;
using PoolingSystem;

namespace Corvane.Units.Player;

/// <summary>
/// The battle body of a grid unit: it waits off screen during arrangement, comes in when a wave starts, fights
/// with the stats of its tier and the boosters beside its grid unit, and leaves to the right after a won wave.
/// </summary>
public abstract class PlayerUnit : PoolableObject, IPlayerUnit
{
    /// <summary>Where units wait, off the left edge of the field, far enough for their health bars to be out of sight too.</summary>
    public const float WaitingX = -6.5f;

    /// <summary>Where units drive to when a wave is won, past the right edge.</summary>
    public const float ExitX = 5f;

    /// <summary>The shortest cool-down boosters can bring a unit to, in seconds.</summary>
    public const float MinimumCooldown = 0.1f;

    private const float RemoveDuration = 0.2f;

    public MappedPoolController unitsPool = null!;
    public AnimationComponent animationComponent = null!;
    public HealthComponentWithBar healthComponent = null!;
    public GameStateMachine gameStateMachine = null!;
    public Shield Shield = null!;
    public UnitViewComponent unitViewComponent = null!;

    protected int tier;
    protected IBoosterSums? boosters;
    private FieldPlace? _pinnedPlace;

    /// <summary>None while the unit waits in its pool.</summary>
    public UnitModel? Model { get; private set; }

    public virtual UnitViewComponent UnitViewComponent => unitViewComponent;

    public virtual int IndexOnLine { get; protected set; }

    public virtual HealthComponent HealthComponent => healthComponent;

    /// <summary>True once the unit has finished leaving the screen after a won wave.</summary>
    public bool IsTransitionCompleted { get; protected set; }

    /// <summary>Its place on the field: where it appears and where it comes back to.</summary>
    public Vec3 Position { get; protected set; }

    /// <summary>Whether a model is set: pooled units have none.</summary>
    protected bool HasModel => Model != null;

    /// <summary>The model of a unit in play; asking a pooled unit is a fault.</summary>
    protected UnitModel ModelInUse =>
        Model ?? throw new InvalidOperationException($"'{GameObject.Name}' has no model: it waits in its pool.");

    /// <summary>The cool-down the unit acts on; none for a kind that only stands.</summary>
    protected virtual CooldownComponent? Cooldown => null;

    /// <summary>At each Battle start: the cool-down's duration before the LaserSight boosters shorten it.</summary>
    protected virtual float CooldownAtBattleStart => StatOf(StatType.Cooldown);

    protected static BattleManager Battle =>
        BattleManager.Instance ?? throw new InvalidOperationException("A battle unit was used without a battle manager in the scene.");

    protected override void Awake()
    {
        UnitViewComponent.InitMaterial();
        healthComponent.OnDeath += Death;
        gameStateMachine.OnStateChanged += OnGameStateChanged;
    }

    protected override void OnDestroy()
    {
        healthComponent.OnDeath -= Death;
        gameStateMachine.OnStateChanged -= OnGameStateChanged;
    }

    protected override void Update() => Cooldown?.Step(HasModel, healthComponent, gameStateMachine.State);

    /// <summary>The grid unit's boosters: added or removed on the grid, they count at once.</summary>
    public void SetBoosters(IBoosterSums? gridBoosters) => boosters = gridBoosters;

    /// <summary>The tier index it fights at.</summary>
    public int Tier => tier;

    /// <summary>The boosters it fights with now, held apart from the grid.</summary>
    public IBoosterSums BoostersNow() => BoosterSnapshot.Of(boosters);

    /// <summary>Where it stands on the field now: its slot and point, for a wave fought again.</summary>
    public FieldPlace CurrentPlace => new(Position, IndexOnLine);

    /// <summary>The next <see cref="Place(List{Transform}, AppearanceType)"/> puts the unit at <paramref name="place"/>
    /// instead of choosing: a wave fought again starts from the places it started from.</summary>
    public void PinNextPlace(FieldPlace place) => _pinnedPlace = place;

    /// <summary>The summed percentage of the unit's boosters of <paramref name="type"/>.</summary>
    public int GetBoostersByType(BoosterType type) => boosters?.GetBoostersByType(type) ?? 0;

    protected float StatOf(StatType type) => ModelInUse[tier][type]?.Value ?? 0f;

    /// <summary>
    /// <paramref name="duration"/> shortened by the LaserSight boosters. Sums of 100 % or more would leave nothing
    /// and the unit would fire every frame, so the result stops at <see cref="MinimumCooldown"/>
    /// (an authored cool-down already shorter than that is kept).
    /// </summary>
    protected float ShortenedByLaserSight(float duration)
    {
        float shortened = duration - duration * GetBoostersByType(BoosterType.LaserSight) / 100f;
        return Math.Max(Math.Min(duration, MinimumCooldown), shortened);
    }

    public virtual void SetModel(UnitModel model, int level)
    {
        Model = model;
        tier = level;
    }

    /// <summary>
    /// A hit lowered by the Armor boosters. Armor is a share of the hit, so it is held to 0–100 %:
    /// a hit never heals and never takes more than the damage.
    /// </summary>
    public virtual void TakeDamage(float damage)
    {
        if (healthComponent.IsDead || Battle.EnemiesOver)
            return;
        float armor = Math.Clamp(GetBoostersByType(BoosterType.Armor), 0, 100);
        float loss = Math.Max(0f, damage - damage * armor / 100f);
        healthComponent.ChangeHealth(-loss);
    }

    private float WaitingPosition => WaitingX * LineSlot.SideReach(World);

    private float ExitPosition => ExitX * LineSlot.SideReach(World);

    public virtual void Place(List<Transform> battleLines, AppearanceType appearanceType)
    {
        int battleLine = ModelInUse.BattleLine;
        IndexOnLine = _pinnedPlace?.IndexOnLine ?? Battle.GetIndexOnLine(battleLine, true);
        var line = battleLines[battleLine];
        float scale = UnitViewComponent.Body.LocalScale.X;
        var slot = LineSlot.Place(IndexOnLine, scale, GetScaleFactor());
        SetPlacementPosition(LineSlot.RowPosition(line.Position, slot.Row), -slot.X);
        Transform.Position = new Vec3(WaitingPosition, Position.Y, Position.Z);
        InitAnimations(appearanceType);
        animationComponent.PlayQueue();
        healthComponent.Init(StatOf(StatType.Health));
        ShowPicture();
        UnitViewComponent.SetBoosters(boosters?.BoosterTypes ?? []);
    }

    protected Sprite? BattleSprite => ModelInUse[tier].InGameSprite ?? ModelInUse[tier].Sprite;

    /// <summary>Fits the body to the tier's battle picture and stands it on its shadow.</summary>
    protected void ShowPicture()
    {
        if (BattleSprite is { } sprite)
            UnitViewComponent.Setup(sprite, 0);
    }

    protected Material MaterialInstance => UnitViewComponent.MaterialInstance
        ?? throw new InvalidOperationException($"'{GameObject.Name}' has no material of its own.");

    public float GetScaleFactor() => LineSlot.ScaleFactor(UnitViewComponent.Body.LocalScale.X);

    public void SetPlacementPosition(Vec3 linePosition, float x)
    {
        // The jitter is drawn either way, so a pinned place leaves the draws after it as they were.
        var chosen = LineSlot.PlacementPosition(World, linePosition, x);
        Position = _pinnedPlace?.Position ?? chosen;
        _pinnedPlace = null;
    }

    /// <summary>Shared by the removal paths: it leaves the army at once.</summary>
    public void Remove()
    {
        healthComponent.HideBar(false);
        Shield.Remove();
        Battle.OnUnitDeath(this);
        UnitViewComponent.RemoveShadow();
    }

    public virtual void Death()
    {
        Remove();
        PlayCrash(1f);
        animationComponent.Death();
    }

    /// <summary>Shows the wreck picture, growing from nothing, when the kind has one.</summary>
    protected void PlayCrash(float endScaleX)
    {
        if (ModelInUse.CrashedSprite is not { } crashed)
            return;
        Transform.LocalScale = Vec3.Zero;
        Transform.TweenLocalScale(new Vec3(endScaleX, 1f, 1f), 0.2f);
        UnitViewComponent.ApplyTextureAndFit(crashed.Texture);
    }

    /// <summary>The grid unit was sold, merged or upgraded: it shrinks away without effects.</summary>
    public virtual void RemoveWithoutVFX()
    {
        Remove();
        animationComponent.Clear();
        Transform.TweenLocalScale(0f, RemoveDuration).SetEase(Ease.Linear).OnComplete(() =>
        {
            Transform.LocalScale = Vec3.One;
            ReturnToPool();
        });
    }

    /// <summary>Off the field at once and back to its pool, without a fight or a sound: a wave fought again starts clean.</summary>
    public void Withdraw()
    {
        healthComponent.HideBar(true);
        Shield.Remove();
        UnitViewComponent.RemoveShadow();
        animationComponent.Stop();
        World.Tweens.Kill(Transform);
        Transform.LocalScale = Vec3.One;
        ReturnToPool();
    }

    /// <summary>Out of play and out of sight while a wave is fought again without it, and back after; never pooled meanwhile.</summary>
    public void StepAside(bool aside)
    {
        if (aside)
            healthComponent.HideBar(true);
        GameObject.SetActive(!aside);
    }

    /// <summary>A won wave: drive off to the right, then wait off screen again with a fresh appearance queued.</summary>
    public virtual void ExitOnScreen()
    {
        float x = Transform.Position.X;
        float exit = ExitPosition;
        float duration = Math.Abs(exit - x) / Math.Max(ModelInUse.Speed, 0.01f);
        Transform.MoveX(exit, duration).OnComplete(() =>
        {
            IsTransitionCompleted = true;
            healthComponent.HideBar(true);
            Transform.Position = new Vec3(WaitingPosition, Position.Y, Position.Z);
            animationComponent.Clear();
            InitAnimations(AppearanceType.OffScreen);
        });
    }

    /// <summary>
    /// Arrangement: the shield goes, the bar shows and the cool-down stops full. Battle: the cool-down starts over,
    /// shortened by the LaserSight boosters, and the queued appearance plays.
    /// </summary>
    public virtual void OnGameStateChanged(GameState state)
    {
        if (state == GameState.Arrangement)
        {
            Shield.Remove();
            if (!healthComponent.IsDead)
                healthComponent.ShowBar(true);
        }
        if (!HasModel || Cooldown is not { } cooldown)
            return;
        if (state == GameState.Arrangement)
        {
            cooldown.StopTimer();
        }
        else if (state == GameState.Battle)
        {
            cooldown.Restart(ShortenedByLaserSight(CooldownAtBattleStart));
            PlayAppearance();
        }
    }

    /// <summary>
    /// The cool-down set up for the unit's new model: over-elapsed, so a unit placed in battle acts on its first frame.
    /// </summary>
    protected void ArmCooldown(CooldownComponent cooldown, Action action)
    {
        float seconds = StatOf(StatType.Cooldown);
        cooldown.Arm(seconds, seconds, action);
    }

    /// <summary>At a Battle start: the queued appearance plays and the bar shows unless the shield covers the unit.</summary>
    protected void PlayAppearance()
    {
        // A unit still playing its death, or already back in its pool, has nothing to show.
        if (!IsActiveAndEnabled || healthComponent.IsDead || !animationComponent.IsInitialized)
            return;
        InitAnimations(AppearanceType.OffScreen);
        animationComponent.PlayQueue();
        if (!Shield.IsActive)
            healthComponent.ShowBar(true);
        IsTransitionCompleted = false;
    }

    /// <summary>Back to the pool of its kind, without a model.</summary>
    protected void ReturnToPool()
    {
        unitsPool.ReturnToOwnPool(this, ModelInUse.Type);
        Model = null;
    }

    protected virtual void InitAnimations(AppearanceType appearanceType) =>
        animationComponent.Init(appearanceType, MaterialInstance, Position, OnDeathAnimationEnded);

    private void OnDeathAnimationEnded()
    {
        animationComponent.Clear();
        ReturnToPool();
    }
}
