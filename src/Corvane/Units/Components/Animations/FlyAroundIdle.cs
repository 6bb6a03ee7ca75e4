/*
 * Switches a hover component on for the idle and off again on completion, which comes from the
 * unit's Death since the hover has no end of its own.
 */
using Orrery.Animations;

namespace Corvane.Units.Components.Animations;

/// <summary>An aircraft's hovering idle; it lasts until the unit dies.</summary>
public sealed class FlyAroundIdle : Animation
{
    private readonly AnimationFlyAround _flyAround;
    private readonly Vec2 _speed;
    private readonly Vec2 _power;

    public FlyAroundIdle(AnimationFlyAround flyAround, Vec2 speed, Vec2 power)
    {
        _flyAround = flyAround;
        _speed = speed;
        _power = power;
        // Off from construction, so the hover does not run during the entrance queued before it.
        _flyAround.Enabled = false;
    }

    public override void Play()
    {
        _flyAround.SetParameters(_speed, _power);
        _flyAround.Enabled = true;
    }

    public override void Complete()
    {
        // Stops the hover before the fall takes over.
        _flyAround.Enabled = false;
        base.Complete();
    }
}
