using Engine.Core;

namespace Utils;

/// <summary>Countdown on scaled frame time: stands still while the game's time scale is 0.</summary>
public sealed class Timer
{
    private float _duration;
    private float _elsapsedTime;

    public Timer(float duration)
    {
        Reset(duration);
    }

    public event Action? OnElapsed;

    public bool IsRunning { get; set; }

    public bool IsElapsed { get; set; }

    public float Duration => _duration;

    public float Elapsed => _elsapsedTime;

    /// <summary>Negative after an overshoot.</summary>
    public float Remained => _duration - _elsapsedTime;

    /// <summary>Called once per frame by the owner. With <paramref name="withReset"/> the overshoot is dropped and the timer restarts from zero.</summary>
    public void Update(bool withReset)
    {
        if (!IsRunning)
            return;
        _elsapsedTime += World.Current.Time.DeltaTime;
        if (_elsapsedTime < _duration)
            return;
        IsElapsed = true;
        if (withReset)
        {
            _elsapsedTime = 0f;
            IsRunning = true;
            IsElapsed = false;
        }
        else
        {
            IsRunning = false;
        }
        OnElapsed?.Invoke();
    }

    public void Reset(float duration)
    {
        _duration = duration;
        Reset();
    }

    public void Reset()
    {
        _elsapsedTime = 0f;
        IsRunning = true;
        IsElapsed = false;
    }

    public void Stop() => IsRunning = false;

    public void SetElapsedTime(float time) => _elsapsedTime = time;
}
