using Engine.Core;

namespace Corvane.Units.Abstract;

/// <summary>
/// One crossing of the field by a fighter jet: a straight move to the mirrored side, one shot once a fifth of the
/// flight has passed, and back at its place when it ends. A new flight first completes the running one. The jet steps
/// it every frame, so a flight costs no allocation.
/// </summary>
public sealed class JetFlight
{
    public const float ShotAt = 0.2f;

    private readonly Action _shoot;
    private readonly Action _onEnd;
    private Transform? _jet;
    private Vec3 _home;
    private float _duration;
    private float _elapsed;
    private bool _shotFired;

    /// <param name="shoot">The jet's one shot of a flight.</param>
    /// <param name="onEnd">Run when a flight ends, after the jet is back at its place.</param>
    public JetFlight(Action shoot, Action onEnd)
    {
        _shoot = shoot;
        _onEnd = onEnd;
    }

    public bool IsRunning { get; private set; }

    public void Start(Transform jet, Vec3 home, float duration)
    {
        Complete();
        _jet = jet;
        _home = home;
        _duration = Math.Max(duration, 0f);
        _elapsed = 0f;
        _shotFired = false;
        IsRunning = true;
    }

    /// <summary>Moves the jet on by <paramref name="deltaTime"/> seconds of its flight.</summary>
    public void Update(float deltaTime)
    {
        if (!IsRunning || _jet == null)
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

    private void End()
    {
        IsRunning = false;
        _shotFired = false;
        if (_jet != null)
            _jet.Position = _home;
        _onEnd();
    }
}
