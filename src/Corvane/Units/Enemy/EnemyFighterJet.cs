/*
 * Turns an enemy's shot into a flight: when the cool-down elapses, Attack starts the JetFlight,
 * which holds the inherited Attack as its shot. Update steps the cool-down first and the flight
 * after it. No queued entry or death animation is used, so Place sets the jet straight on its spot
 * and Death returns it to its pool at once.
 */
using Corvane.Components;
using Corvane.Units.Components.Animations;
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
        // base.Attack binds to the inherited shot; passing the override would start the flight
        // again instead of firing. The cast throws when the health component has no bar.
        _flight = new JetFlight(Transform, base.Attack, (HealthComponentWithBar)healthComponent, fxPool);
    }

    protected override void Update()
    {
        base.Update();
        _flight.Update(World.Time.DeltaTime);
    }

    public override void Place(List<Transform> battleLines)
    {
        SetPlacementPosition(battleLines[ModelInUse.BattleLine].Position, StandX);
        Transform.Position = Position;
        healthComponent.Init(StatOf(StatsSystem.StatType.Health) * Modifier);
        UnitViewComponent.Setup(Sprite, 0);
    }

    public override void Attack()
    {
        _flight.Start(Position, FlightDuration);
    }

    public override void Death()
    {
        Battle.OnUnitDeath(this);
        _flight.Crash();
        unitsPool.ReturnToOwnPool(this, ModelInUse.Type);
    }

    protected override void InitAnimations(AppearanceType appearanceType)
    {
    }
}
