/*
 * Switches a sine scale component on when the idle starts and off when it completes; nothing here
 * ends it by time, so the queue waits until Death calls Complete.
 */
using Orrery.Animations;

namespace Corvane.Units.Components.Animations;

/// <summary>A ground unit's breathing idle; it lasts until the unit dies.</summary>
public sealed class BounceIdle : Animation
{
    private readonly AnimationSinScale _sinScale;
    private readonly Vec2 _speed;
    private readonly Vec2 _power;

    public BounceIdle(AnimationSinScale sinScale, Vec2 speed, Vec2 power)
    {
        _sinScale = sinScale;
        _speed = speed;
        _power = power;
    }

    public override void Play()
    {
        _sinScale.SetParameters(_speed, _power);
        _sinScale.Enabled = true;
    }

    public override void Complete()
    {
        // Without this the scaling would go on underneath the death animation.
        _sinScale.Enabled = false;
        base.Complete();
    }
}
