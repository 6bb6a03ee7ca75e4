using Corvane.StatsSystem;
using Corvane.Units.Abstract;
using Corvane.Units.Components.Animations;
using Engine.Core;
using Engine.Mathematics;
using PoolingSystem;

namespace Corvane.Units.Player;

/// <summary>An attacker that crosses the field once per cool-down and fires once on the way, a fifth into its flight.</summary>
public sealed class PlayerFighterJet : PlayerOffensiveUnit
{
    /// <summary>Where a jet waits between flights, off the left edge (farther out in a wider window), its whole picture out of sight.</summary>
    public const float StandX = -6.5f;

    public PoolController fxPool = null!;

    private JetFlight _flight = null!;

    protected override void Awake()
    {
        base.Awake();
        _flight = new JetFlight(Transform, base.Attack, healthComponent, fxPool);
    }

    protected override void Update()
    {
        base.Update();
        _flight.Update(World.Time.DeltaTime);
    }

    public override void Place(List<Transform> battleLines, AppearanceType appearanceType)
    {
        SetPlacementPosition(battleLines[ModelInUse.BattleLine].Position, StandX * LineSlot.SideReach(World));
        Transform.Position = Position;
        healthComponent.Init(StatOf(StatType.Health));
        ShowPicture();
    }

    public override void Attack()
    {
        _flight.Start(Position, BoostedCooldown);
    }

    public override void Death()
    {
        Battle.OnUnitDeath(this);
        Shield.Remove();
        _flight.Crash();
        unitsPool.ReturnToOwnPool(this, ModelInUse.Type);
    }

    public override void RemoveWithoutVFX()
    {
        Remove();
        _flight.Stop();
        Transform.LocalScale = Vec3.One;
        ReturnToPool();
    }

    public override void ExitOnScreen()
    {
        _flight.Complete();
        base.ExitOnScreen();
    }

    // A jet never walks in: it stands at its place and has no queue.
    protected override void InitAnimations(AppearanceType appearanceType)
    {
    }
}
