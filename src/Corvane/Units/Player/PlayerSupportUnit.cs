using Corvane.Boosters.Data;
using Corvane.GameManagement;
using Corvane.StatsSystem;
using Corvane.Units.Abstract;
using Corvane.Units.Components;
using Corvane.Units.Player.Data;
using Corvane.VFX;
using Engine.Mathematics;
using Engine.Tweens;
using PoolingSystem;

namespace Corvane.Units.Player;

/// <summary>A medic: heals the most damaged unit of the army once per cool-down.</summary>
public sealed class PlayerSupportUnit : PlayerUnit, ICooldownable, ISupportUnit
{
    public SupportComponent supportComponent = null!;
    public PoolController fxPool = null!;

    private bool _isSubscribedToTimer;

    public event Action? OnElapsed;

    public float CooldownRatio => supportComponent.CooldownRatio;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_isSubscribedToTimer && supportComponent.HealTimer is { } timer)
            timer.OnElapsed -= Heal;
    }

    protected override void Update()
    {
        if (HasModel && !healthComponent.IsDead && gameStateMachine.State == GameState.Battle)
            supportComponent.UpdateTimer();
    }

    public override void SetModel(UnitModel model, int level)
    {
        base.SetModel(model, level);
        float cooldown = StatOf(StatType.Cooldown);
        supportComponent.SetTimer(cooldown);
        supportComponent.HealTimer!.SetElapsedTime(cooldown);
        if (!_isSubscribedToTimer)
        {
            supportComponent.HealTimer.OnElapsed += Heal;
            _isSubscribedToTimer = true;
        }
    }

    public void Heal()
    {
        if (Battle.GetUnitByLowestHealth(this) is { } target)
        {
            float strength = StatOf(StatType.HealStrength);
            supportComponent.Heal(this, target, strength + strength * GetBoostersByType(BoosterType.Supply) / 100f);
            fxPool.GetFromPool<HealFX>()?.Play(target.UnitViewComponent.Transform.Position);
        }
        OnElapsed?.Invoke();
    }

    public override void OnGameStateChanged(GameState state)
    {
        base.OnGameStateChanged(state);
        if (!HasModel)
            return;
        if (state == GameState.Arrangement)
        {
            supportComponent.StopTimer();
        }
        else if (state == GameState.Battle)
        {
            var timer = supportComponent.HealTimer!;
            timer.Reset(ShortenedByLaserSight(timer.Duration));
            PlayAppearance();
        }
    }
}
