/*
 * Switches a sine-rotation component on for as long as the idle runs, and off again when it
 * completes.
 */
using Orrery.Animations;

namespace Corvane.Units.Components.Animations;

/// <summary>A ship's rocking idle; it lasts until the unit dies.</summary>
public sealed class RotateIdle : Animation
{
    private readonly AnimationSinRotate _sinRotate;
    private readonly float _speed;
    private readonly float _power;

    public RotateIdle(AnimationSinRotate sinRotate, float speed, float power)
    {
        _sinRotate = sinRotate;
        _speed = speed;
        _power = power;
        // Off from construction, so that the ship does not rock before this animation's turn
        // comes.
        _sinRotate.Enabled = false;
    }

    public override void Play()
    {
        _sinRotate.SetParameters(_speed, _power);
        _sinRotate.Enabled = true;
    }

    public override void Complete()
    {
        _sinRotate.Enabled = false;
        base.Complete();
    }
}
