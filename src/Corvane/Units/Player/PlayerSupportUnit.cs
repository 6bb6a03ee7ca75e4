using Corvane.Boosters.Data;
using Corvane.StatsSystem;
using Corvane.Units.Abstract;
using Corvane.Units.Components;
using Corvane.Units.Player.Data;
using PoolingSystem;

namespace Corvane.Units.Player;

/// <summary>A medic: heals the most damaged unit of the army once per cool-down.</summary>
public sealed class PlayerSupportUnit : PlayerUnit, ICooldownable, ISupportUnit
{
    public SupportComponent supportComponent = null!;
    public PoolController fxPool = null!;

    public event Action? OnElapsed;

    public float CooldownRatio => supportComponent.CooldownRatio;

    protected override CooldownComponent Cooldown => supportComponent;

    /// <summary>The heal timer's own duration: the LaserSight boosters shorten it again at every wave of the level.</summary>
    protected override float CooldownAtBattleStart => supportComponent.HealTimer!.Duration;

    public override void SetModel(UnitModel model, int level)
    {
        base.SetModel(model, level);
        ArmCooldown(supportComponent, Heal);
    }

    /// <summary>Raises <see cref="OnElapsed"/> whether or not anyone was hurt.</summary>
    public void Heal()
    {
        float strength = StatOf(StatType.HealStrength);
        supportComponent.HealMostHurt(Battle, this, strength + strength * GetBoostersByType(BoosterType.Supply) / 100f, fxPool);
        OnElapsed?.Invoke();
    }
}
