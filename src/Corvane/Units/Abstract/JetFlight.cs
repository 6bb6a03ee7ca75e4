using Corvane.Components;
using Corvane.VFX;
using Engine.Core;
using PoolingSystem;

namespace Corvane.Units.Abstract;

/// <summary>
/// What both sides' fighter jets do in the field: one crossing to the mirrored side per shot, its health bar shown
/// while it flies, one shot once a fifth of the flight has passed, back at its place when it ends, and an explosion
/// when it is shot down. A new flight first completes the running one. The jet steps it every frame, so a flight
/// costs no allocation.
/// </summary>
public sealed class JetFlight
{
    public const float ShotAt = 0.2f;

    private readonly Transform _jet;
    private readonly Action _shoot;
    private readonly HealthComponentWithBar _bar;
    private readonly PoolController _fxPool;
    private Vec3 _home;
    private float _duration;
    private float _elapsed;
    private bool _shotFired;

    /// <param name="jet">The jet's own transform, the one that moves.</param>
    /// <param name="shoot">The jet's one shot of a flight.</param>
    /// <param name="bar">The jet's health bar, shown only while it flies.</param>
    /// <param name="fxPool">Where the explosion of a jet shot down comes from.</param>
    public JetFlight(Transform jet, Action shoot, HealthComponentWithBar bar, PoolController fxPool)
    {
        _jet = jet;
        _shoot = shoot;
        _bar = bar;
        _fxPool = fxPool;
    }

    public bool IsRunning { get; private set; }

    public void Start(Vec3 home, float duration)
    {
        _bar.ShowBar(true);
        Complete();
        _home = home;
        _duration = Math.Max(duration, 0f);
        _elapsed = 0f;
        _shotFired = false;
        IsRunning = true;
    }

    /// <summary>Moves the jet on by <paramref name="deltaTime"/> seconds of its flight.</summary>
    public void Update(float deltaTime)
    {
        if (!IsRunning)
            return;
        _elapsed += deltaTime;
        float t = _duration <= 0f ? 1f : Math.Min(1f, _elapsed / _duration);
        _jet.Position = _jet.Position with { X = _home.X + (-_home.X - _home.X) * t };
        if (!_shotFired && t >= ShotAt)
        {
            _shotFired = true;
            _shoot();
        }
        if (t >= 1f)
            End();
    }

    /// <summary>Ends the running flight at once, its end step included.</summary>
    public void Complete()
    {
        if (IsRunning)
            End();
    }

    /// <summary>Drops the running flight where it is.</summary>
    public void Stop()
    {
        IsRunning = false;
        _shotFired = false;
    }

    /// <summary>The jet is shot down: its bar fades, the flight stops where it is and it explodes there.</summary>
    public void Crash()
    {
        _bar.HideBar(false);
        Stop();
        _fxPool.GetFromPool<ExplosionFX>()?.Play(_jet.Position);
    }

    private void End()
    {
        IsRunning = false;
        _shotFired = false;
        _jet.Position = _home;
        _bar.HideBar(true);
    }
}
