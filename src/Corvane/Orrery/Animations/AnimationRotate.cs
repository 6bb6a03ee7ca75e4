/*
 * Turns its object a little further each frame, starting from its current rotation, not a stored
 * base.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Orrery.Animations;

/// <summary>A steady spin about the object's own axis.</summary>
public sealed class AnimationRotate : Component
{
    public Axis axis = Axis.Z;

    /// <summary>Degrees per second.</summary>
    public float speed = 180f;

    public bool ignoreTimescale;

    protected override void Update()
    {
        var turn = MathUtil.Euler(AnimationSinBase.On(axis, speed * World.Time.Delta(ignoreTimescale)));
        // Concatenate applies the turn first, so it follows the object's own axis; normalising
        // stops rounding errors building up.
        Transform.LocalRotation = Quaternion.Normalize(Quaternion.Concatenate(turn, Transform.LocalRotation));
    }
}
