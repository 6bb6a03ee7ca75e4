using Corvane.Components;
using Corvane.Units.Abstract;
using Corvane.Units.Components;
using Engine.Core;

namespace Corvane.Tests.Support;

/// <summary>A battle unit reduced to what shots and healers use; it counts the damage it takes.</summary>
public sealed class TargetDummy : Component, IUnit
{
    public UnitViewComponent? view;
    public HealthComponent? health;

    public List<float> Hits { get; } = new();

    public int Deaths { get; private set; }

    public UnitViewComponent UnitViewComponent => view!;

    public int IndexOnLine => 1;

    public HealthComponent HealthComponent => health!;

    protected override void Awake() => health!.OnDeath += Death;

    public void TakeDamage(float damage)
    {
        Hits.Add(damage);
        HealthComponent.ChangeHealth(-damage);
    }

    public void Death() => Deaths++;
}
