using System.Numerics;

namespace Engine.Animation;

/// <summary>A key of a track: the value at a time of the clip, in seconds. Positions use x, y, z; colours x, y, z, w; frames x.</summary>
public readonly record struct AnimationKey(float Time, Vector4 Value)
{
    public AnimationKey(float time, Vec3 value) : this(time, new Vector4(value, 0)) { }

    public AnimationKey(float time, Mathematics.Color color) : this(time, new Vector4(color.R, color.G, color.B, color.A)) { }

    public static AnimationKey Frame(float time, int frame) => new(time, new Vector4(frame, 0, 0, 0));
}
