using Engine.Core;
using Engine.Tweens;

namespace Corvane.Units.Abstract;

/// <summary>
/// One crossing of the field by a fighter jet: a straight move to the mirrored side, one shot once a fifth of
/// the flight has passed, and back at its place when it ends. A new flight first completes the running one.
/// </summary>
public sealed class JetFlight
{
    public const float ShotAt = 0.2f;

    private Tween? _tween;
    private bool _shotFired;

    public bool IsRunning => _tween is { IsActive: true };

    public void Start(Transform jet, Vec3 home, float duration, Action shoot, Action onEnd)
    {
        Complete();
        var world = jet.GameObject.World;
        float start = world.Time.TimeSinceStart;
        var flight = jet.MoveX(-home.X, duration);
        flight.OnUpdate(() =>
        {
            if (_shotFired || world.Time.TimeSinceStart - start < ShotAt * duration)
                return;
            _shotFired = true;
            shoot();
        });
        flight.OnComplete(() =>
        {
            jet.Position = home;
            _shotFired = false;
            _tween = null;
            onEnd();
        });
        _tween = flight;
    }

    /// <summary>Ends the running flight at once, its end step included.</summary>
    public void Complete() => _tween?.Kill(complete: true);

    /// <summary>Drops the running flight where it is.</summary>
    public void Stop()
    {
        _tween?.Kill();
        _tween = null;
        _shotFired = false;
    }
}
