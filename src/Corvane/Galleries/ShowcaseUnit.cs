/*
 * Wraps a body made by UnitBodies so that a gallery can drive it as an IUnit. Build gathers the
 * body's parts into the fields, and Awake ties the health component's death event to Death. Damage
 * goes through the health component, and when that reports a death, Death either starts the
 * animation queue's own ending or calls onDeathOver at once.
 */
using Corvane.Components;
using Corvane.Units.Abstract;
using Corvane.Units.Components;
using Corvane.Units.Components.Animations;
using Corvane.Units.Data;
using Corvane.Units.Spawners;
using Engine.Core;

namespace Corvane.Galleries;

/// <summary>A battle body on show: a unit kind's view, health and animation queue, without battle rules.</summary>
public sealed class ShowcaseUnit : Component, IUnit
{
    public UnitType kind;
    public UnitViewComponent view = null!;
    public HealthComponent health = null!;
    public AnimationComponent? animation;
    public AttackComponent? attack;
    public Transform? muzzle;

    /// <summary>Called when the unit's death is over.</summary>
    public Action? onDeathOver;

    public UnitViewComponent UnitViewComponent => view;

    public HealthComponent HealthComponent => health;

    public int IndexOnLine => 0;

    public Transform Muzzle => muzzle ?? Transform;

    /// <summary>A battle body of <paramref name="kind"/> with one gun, on show.</summary>
    internal static ShowcaseUnit Build(UnitBodies bodies, UnitType kind, bool isEnemy = false)
    {
        var body = bodies.Build(kind, null, isEnemy);
        var attack = bodies.Attack(body);
        var muzzle = UnitBodies.Weapons(body, 1)[0].weapons[0].ProjectilePoint;
        // The fields are filled in this callback because Awake already reads health to subscribe.
        return body.Root.AddComponent<ShowcaseUnit>(unit =>
        {
            unit.kind = kind;
            unit.view = body.View;
            unit.health = body.Health;
            unit.animation = body.Animation;
            unit.attack = attack;
            unit.muzzle = muzzle;
        });
    }

    protected override void Awake() => HealthComponent.OnDeath += Death;

    protected override void OnDestroy() => HealthComponent.OnDeath -= Death;

    public void TakeDamage(float damage) => HealthComponent.ChangeHealth(-damage);

    public void Death()
    {
        UnitViewComponent.RemoveShadow();
        // An animation not yet initialised, or a defensive unit's, is not asked to play a death,
        // so the end is reported here. For the others, the report is left to the callback given to
        // the animation's Init.
        if (animation is { IsInitialized: true } queued && queued is not DefensiveUnitAnimationComponent)
            queued.Death();
        else
            onDeathOver?.Invoke();
    }
}
