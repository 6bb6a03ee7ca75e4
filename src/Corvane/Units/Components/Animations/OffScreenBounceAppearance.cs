using Engine.Core;
using Orrery.Animations;

namespace Corvane.Units.Components.Animations;

/// <summary>The off-screen entry of a ground unit, bouncing on its sine scale at the appearance's pace.</summary>
public sealed class OffScreenBounceAppearance : OffScreenAppearance
{
    private readonly AnimationSinScale _sinScale;
    private readonly Vec2 _speed;
    private readonly Vec2 _power;

    public OffScreenBounceAppearance(Transform transform, Vec3 targetPosition, float duration, AnimationSinScale sinScale, Vec2 speed, Vec2 power)
        : base(transform, targetPosition, duration)
    {
        _sinScale = sinScale;
        _speed = speed;
        _power = power;
    }

    public override void Play()
    {
        _sinScale.SetParameters(_speed, _power);
        base.Play();
    }
}
