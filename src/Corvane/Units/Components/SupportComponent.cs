using Corvane.Units.Abstract;
using Engine.Core;
using Timer = Utils.Timer;
using Corvane.Sound;

namespace Corvane.Units.Components;

/// <summary>A healer's cool-down, which restarts itself, and its heal of one unit.</summary>
public sealed class SupportComponent : Component
{
    public Timer? HealTimer { get; private set; }

    public float CooldownRatio => HealTimer == null ? -1 : HealTimer.Elapsed / HealTimer.Duration;

    public void SetTimer(float healCooldown)
    {
        HealTimer ??= new Timer(0);
        HealTimer.Reset(healCooldown);
    }

    public void UpdateTimer() => HealTimer?.Update(true);

    public void StopTimer()
    {
        if (HealTimer == null)
            return;
        HealTimer.Stop();
        HealTimer.SetElapsedTime(HealTimer.Duration);
    }

    /// <summary>A dead target is not healed.</summary>
    public void Heal(IUnit healer, IUnit target, float healPower)
    {
        var health = target.HealthComponent;
        if (health.IsDead)
            return;
        float before = health.Health;
        health.ChangeHealth(healPower);
        GameManagement.BattleManager.Instance?.Tally.Heal(healer, health.Health - before);
        World.Audio.Play(SoundIds.Heal, Engine.Audio.SoundTime.Game, BattleSounds.HealVolume);
    }
}
