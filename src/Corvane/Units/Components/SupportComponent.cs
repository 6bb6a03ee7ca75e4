using Corvane.GameManagement;
using Corvane.Units.Abstract;
using Corvane.VFX;
using PoolingSystem;
using Engine.Core;
using Timer = Utils.Timer;
using Corvane.Sound;

namespace Corvane.Units.Components;

/// <summary>A healer's cool-down, which restarts itself, and its heal of one unit.</summary>
public sealed class SupportComponent : CooldownComponent
{
    public Timer? HealTimer => CooldownTimer;

    protected override float DurationOf(float cooldown) => cooldown;

    protected override bool RestartsItself => true;

    /// <summary>
    /// One heal of <paramref name="healer"/>, the same for both sides: the most hurt unit of its side gets
    /// <paramref name="amount"/> and shows a heal effect. False when no unit of the side is hurt.
    /// </summary>
    public bool HealMostHurt(BattleManager battle, IUnit healer, float amount, PoolController fxPool)
    {
        if (battle.GetUnitByLowestHealth(healer) is not { } target)
            return false;
        Heal(healer, target, amount, battle.Tally);
        fxPool.GetFromPool<HealFX>()?.Play(target.UnitViewComponent.Transform.Position);
        return true;
    }

    /// <summary>A dead target is not healed; the health really given back is counted for the healer in <paramref name="tally"/>.</summary>
    public void Heal(IUnit healer, IUnit target, float healPower, BattleTally tally)
    {
        var health = target.HealthComponent;
        if (health.IsDead)
            return;
        float before = health.Health;
        health.ChangeHealth(healPower);
        tally.Heal(healer, health.Health - before);
        World.Audio.Play(SoundIds.Heal, Engine.Audio.SoundTime.Game, BattleSounds.HealVolume);
    }
}
