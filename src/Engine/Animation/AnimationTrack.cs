using System.Numerics;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// Keys of one property of one object of the animated hierarchy: <see cref="TargetPath"/> names the child by its
/// names joined with '/', empty for the player's own object. Values are blended straight between keys; frames step.
/// </summary>
public sealed class AnimationTrack
{
    public AnimationTrack(AnimatedProperty property, IReadOnlyList<AnimationKey> keys, string targetPath = "", IReadOnlyList<Sprite>? frames = null)
    {
        if (keys.Count == 0)
            throw new ArgumentException($"A {property} track needs at least one key.", nameof(keys));
        if (property == AnimatedProperty.SpriteFrame && (frames == null || frames.Count == 0))
            throw new ArgumentException("A sprite-frame track needs its frames.", nameof(frames));
        Property = property;
        Keys = keys;
        TargetPath = targetPath;
        Frames = frames ?? [];
    }

    public AnimatedProperty Property { get; }

    public IReadOnlyList<AnimationKey> Keys { get; }

    public string TargetPath { get; }

    /// <summary>Pictures a sprite-frame track picks from.</summary>
    public IReadOnlyList<Sprite> Frames { get; }

    /// <summary>Time of the last key.</summary>
    public float EndTime => Keys[^1].Time;

    public Vector4 Evaluate(float time)
    {
        int next = Mathematics.KeySearch.Next(Keys, static key => key.Time, time, out float fraction);
        if (next == 0)
            return Keys[0].Value;
        // Frames hold until the next key is reached.
        if (Property == AnimatedProperty.SpriteFrame)
            return fraction >= 1f ? Keys[next].Value : Keys[next - 1].Value;
        return Vector4.Lerp(Keys[next - 1].Value, Keys[next].Value, fraction);
    }
}
