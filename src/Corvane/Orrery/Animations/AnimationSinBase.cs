using Engine.Core;

namespace Orrery.Animations;

/// <summary>What the sine motions share: the time they run on and a random starting phase, so equal objects move out of step.</summary>
public abstract class AnimationSinBase : Component
{
    public bool ignoreTimescale;

    protected float DeltaTime => World.Time.Delta(ignoreTimescale);

    protected float RandomPhase() => World.Random.Value * 1000f;

    internal static Vec3 On(Axis axis, float value) => axis switch
    {
        Axis.X => new Vec3(value, 0, 0),
        Axis.Y => new Vec3(0, value, 0),
        _ => new Vec3(0, 0, value),
    };
}
