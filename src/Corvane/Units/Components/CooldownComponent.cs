using Corvane.Components;
using Corvane.GameManagement;
using Engine.Core;
using Timer = Utils.Timer;

namespace Corvane.Units.Components;

/// <summary>
/// A battle unit's cool-down: one timer raising one action of the unit, and the rule that it runs only while the unit
/// fights. The attack and the heal cool-downs differ only in how a set cool-down becomes a duration and whether the
/// timer restarts itself when it elapses.
/// </summary>
public abstract class CooldownComponent : Component
{
    private Timer? _timer;
    private Action? _action;

    /// <summary>Elapsed over duration, −1 before the first <see cref="SetTimer"/>; may exceed 1.</summary>
    public float CooldownRatio => _timer == null ? -1 : _timer.Elapsed / _timer.Duration;

    /// <summary>None until the first <see cref="SetTimer"/>; kept for the life of the object.</summary>
    protected Timer? CooldownTimer => _timer;

    /// <summary>The timer's duration for a cool-down stat of <paramref name="cooldown"/> seconds.</summary>
    protected abstract float DurationOf(float cooldown);

    /// <summary>Whether an elapsed timer starts over at once, or waits stopped for the next <see cref="Restart"/>.</summary>
    protected abstract bool RestartsItself { get; }

    public void SetTimer(float cooldown)
    {
        _timer ??= new Timer(0);
        _timer.Reset(DurationOf(cooldown));
    }

    /// <summary>
    /// Set-up for a unit's new model: the timer of <paramref name="cooldown"/>, already <paramref name="elapsed"/>
    /// seconds in, raising <paramref name="action"/>. The action is subscribed on the first call only and stays so
    /// while the object waits in its pool.
    /// </summary>
    public void Arm(float cooldown, float elapsed, Action action)
    {
        SetTimer(cooldown);
        var timer = _timer!;
        timer.SetElapsedTime(elapsed);
        if (_action != null)
            return;
        _action = action;
        timer.OnElapsed += action;
    }

    /// <summary>The unit's frame: the timer runs while the unit has a model, is alive and the game is in Battle.</summary>
    public void Step(bool hasModel, HealthComponent health, GameState state)
    {
        if (hasModel && !health.IsDead && state == GameState.Battle)
            UpdateTimer();
    }

    public void UpdateTimer() => _timer?.Update(RestartsItself);

    /// <summary>Stopped and full: the ratio reads 1.</summary>
    public void StopTimer()
    {
        if (_timer == null)
            return;
        _timer.Stop();
        _timer.SetElapsedTime(_timer.Duration);
    }

    /// <summary>From nothing elapsed, running, with <paramref name="duration"/> seconds.</summary>
    public void Restart(float duration) => _timer?.Reset(duration);

    protected override void OnDestroy()
    {
        if (_action != null && _timer != null)
            _timer.OnElapsed -= _action;
    }
}
