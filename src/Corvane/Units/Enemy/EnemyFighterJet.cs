using Corvane.Components;
using Corvane.Units.Components.Animations;
using Corvane.VFX;
using Engine.Core;
using Corvane.Units.Abstract;
using PoolingSystem;

namespace Corvane.Units.Enemy;

/// <summary>An enemy jet: it crosses the field in 1.5 s on each shot, firing once a fifth of the way.</summary>
public sealed class EnemyFighterJet : EnemyOffensiveUnit
{
    public const float StandX = 5f;
    public const float FlightDuration = 1.5f;

    public PoolController fxPool = null!;

    private JetFlight _flight = null!;

    protected override void Awake()
    {
        base.Awake();
        _flight = new JetFlight(base.Attack, () => Bar.HideBar(true));
    }

    protected override void Update()
    {
        base.Update();
        _flight.Update(World.Time.DeltaTime);
    }

    private HealthComponentWithBar Bar => (HealthComponentWithBar)healthComponent;

    public override void Place(List<Transform> battleLines)
    {
        SetPlacementPosition(battleLines[ModelInUse.BattleLine].Position, StandX);
        Transform.Position = Position;
        healthComponent.Init(StatOf(StatsSystem.StatType.Health) * Modifier);
        UnitViewComponent.Setup(Sprite, 0);
    }

    public override void Attack()
    {
        Bar.ShowBar(true);
        _flight.Start(Transform, Position, FlightDuration);
    }

    public override void Death()
    {
        Bar.HideBar(false);
        Battle.OnUnitDeath(this);
        _flight.Stop();
        fxPool.GetFromPool<ExplosionFX>()?.Play(Transform.Position);
        unitsPool.ReturnToOwnPool(this, ModelInUse.Type);
    }

    protected override void InitAnimations(AppearanceType appearanceType)
    {
    }
}
