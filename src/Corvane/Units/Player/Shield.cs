using Corvane.Components;
using Engine.Core;

namespace Corvane.Units.Player;

/// <summary>A cover over a unit that counts as up until it is first removed; no battle rule gives it health.</summary>
public sealed class Shield : Component
{
    public HealthComponent healthComponent = null!;

    public bool IsActive => !healthComponent.IsDead;

    public void Remove()
    {
        healthComponent.ChangeHealth(-healthComponent.Health);
        if (healthComponent.IsDead)
            GameObject.SetActive(false);
    }
}
