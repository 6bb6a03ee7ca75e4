using Engine.Mathematics;

namespace Corvane.Composition;

/// <summary>
/// How the hand picture sits in its hand: the point of the picture the hand stands on (0…1 from its bottom left),
/// and the turn, in degrees counter-clockwise, that points its finger along the hand's up.
/// </summary>
public readonly record struct HandPose(Vec2 StandsOn, float Tilt)
{
    /// <summary>The tutorial overlay's and the recording hand's: on the picture's top left, untilted.</summary>
    public static readonly HandPose Overlay = new(new Vec2(0.3f, 0.92f), 0f);

    /// <summary>On the lifted fingertip, the finger (drawn pointing down to the right) turned to point up.</summary>
    public static readonly HandPose Fingertip = new(new Vec2(0.865f, 0.22f), 142f);
}
