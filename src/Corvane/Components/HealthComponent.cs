using Engine.Core;

namespace Corvane.Components;

/// <summary>A unit's health: damaged and healed by plain numbers, reporting its death once until the next <see cref="Init"/>.</summary>
public class HealthComponent : Component
{
    public event Action? OnDeath;

    public bool IsDead { get; private set; }

    public float Health { get; private set; }

    public float MaxHealth { get; private set; }

    public bool IsFull => Health >= MaxHealth;

    /// <summary>Grows at every <see cref="Init"/>: a shot aimed at one use of a pooled unit can tell it from the next.</summary>
    public int Life { get; private set; }

    public virtual void Init(float maxHealth)
    {
        Health = MaxHealth = maxHealth;
        IsDead = false;
        Life++;
    }

    /// <summary>Negative for damage, positive for healing; ignored once dead. Health may go below 0 but not above the maximum.</summary>
    public virtual void ChangeHealth(float delta)
    {
        if (IsDead)
            return;
        Health = Math.Min(Health + delta, MaxHealth);
        if (Health > 0)
            return;
        IsDead = true;
        OnDeath?.Invoke();
    }

    public float GetLostHealthPercentage() => MaxHealth == 0 ? 0 : 1 - Health / MaxHealth;
}
