/*
 * Tweens an aircraft to its landing height while turning it a little each frame, then fades it
 * out. Play chooses whether pooled effects accompany the fall; both ways go through Falling, which
 * takes the landing effects as an optional callback. The order at the end is landing effects,
 * fade, rotation reset, death callback, about 1.05 s after Play (0.85 s fall and 0.2 s fade).
 */
using System.Numerics;
using Corvane.VFX;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweens;
using PoolingSystem;

namespace Corvane.Units.Components.Animations;

/// <summary>An aircraft spins down to the ground (burning, with explosions, when it falls with effects), then fades.</summary>
public sealed class Fall : DeathAnimation
{
    /// <summary>
    /// Applied per second of frame time, so a whole fall turns by about 500 * 0.85 = 425, in the
    /// angle unit of MathUtil.Euler.
    /// </summary>
    public const float AngularSpeed = 500f;
    public const float Duration = 0.85f;

    private readonly Transform _transform;
    private readonly PoolController _fxPool;
    private readonly bool _fallingWithFX;
    private readonly float _landingY;

    public Fall(Transform transform, Material material, PoolController fxPool, bool fallingWithFX, float landingY, Action deathCallback) : base(material, deathCallback)
    {
        _transform = transform;
        _fxPool = fxPool;
        _fallingWithFX = fallingWithFX;
        _landingY = landingY;
    }

    public override void Play()
    {
        if (_fallingWithFX)
            FallingWithFX();
        else
            Falling(null);
    }

    private void FallingWithFX()
    {
        // Held across the fall so that the same instance goes back to the pool on landing; it may
        // be null.
        var fire = _fxPool.GetFromPool<FireFX>();
        fire?.SetTarget(_transform);
        _fxPool.GetFromPool<ExplosionFX>()?.Play(_transform.Position);
        Falling(() =>
        {
            _fxPool.GetFromPool<ExplosionFX>()?.Play(_transform.Position);
            if (fire != null)
                _fxPool.ReturnToPool(fire);
            _fxPool.GetFromPool<CrashFX>()?.Play(_transform.Position);
        });
    }

    private void Falling(Action? completion)
    {
        var world = World.Current;
        // Lands up to 2 units to either side of where it was hit, at depth 0.
        var end = new Vec3(_transform.Position.X + world.Random.Range(-2f, 2f), _landingY, 0);
        _transform.TweenPosition(end, Duration)
            .OnUpdate(() => _transform.Rotation = Quaternion.Concatenate(_transform.Rotation,
                MathUtil.Euler(new Vec3(0, 0, world.Time.DeltaTime * AngularSpeed))))
            .OnComplete(() =>
            {
                completion?.Invoke();
                // The spin leaves an arbitrary angle; Fade runs this reset before the death
                // callback, so the unit is handed back upright.
                Fade(0f, () => _transform.LocalRotation = Quaternion.Identity);
            });
    }
}
