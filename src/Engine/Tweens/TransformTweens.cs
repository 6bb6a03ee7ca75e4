/*
 * Builds ready-made tweens for transforms and interface rectangles. Each method hands Tween.To the
 * object as subject, with static lambdas that cast it back, so no closure is needed. Tween.To
 * registers the tweener with the current world's manager, which first moves it in a later frame.
 * The start value is read at that first move, after any delay. SetTarget lets the manager find the
 * tween by reference to that same object.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tweens;

/// <summary>Tweens of a transform; each has the transform as its target. None allocates more than its tweener.</summary>
public static class TransformTweens
{
    /// <summary>
    /// A second position tween does not replace the first: while both run, both write each frame
    /// and the one created later wins.
    /// </summary>
    public static Tweener<Vec3> TweenPosition(this Transform transform, Vec3 end, float duration) =>
        Tween.To(transform, static t => ((Transform)t).Position, static (t, value) => ((Transform)t).Position = value, end, duration).SetTarget(transform);

    public static Tweener<float> TweenPositionY(this Transform transform, float end, float duration) =>
        Tween.To(transform, static t => ((Transform)t).Position.Y, static (t, y) =>
        {
            // Re-reads the position at each step and replaces only Y, so X and Z stay free for
            // other code. From Y 0 to 10 at eased progress 0.5, a node moved meanwhile to (3, 0,
            // 5) becomes (3, 5, 5).
            var node = (Transform)t;
            node.Position = node.Position with { Y = y };
        }, end, duration).SetTarget(transform);

    public static Tweener<Vec3> TweenLocalPosition(this Transform transform, Vec3 end, float duration) =>
        Tween.To(transform, static t => ((Transform)t).LocalPosition, static (t, value) => ((Transform)t).LocalPosition = value, end, duration).SetTarget(transform);

    /// <summary>
    /// A duration of zero or less still writes nothing during the call; the end scale appears at
    /// the tween's first step.
    /// </summary>
    public static Tweener<Vec3> TweenLocalScale(this Transform transform, Vec3 end, float duration) =>
        Tween.To(transform, static t => ((Transform)t).LocalScale, static (t, value) => ((Transform)t).LocalScale = value, end, duration).SetTarget(transform);

    /// <summary>Tweens the local scale to the same <paramref name="end"/> on all three axes.</summary>
    public static Tweener<Vec3> TweenLocalScale(this Transform transform, float end, float duration) =>
        transform.TweenLocalScale(new Vec3(end), duration);

    /// <summary>World rotation along the shortest arc.</summary>
    public static Tweener<Quaternion> TweenRotation(this Transform transform, Quaternion end, float duration) =>
        Tween.To(transform, static t => ((Transform)t).Rotation, static (t, value) => ((Transform)t).Rotation = value, end, duration).SetTarget(transform);

    /// <summary>
    /// Calling From on the result before it starts skips the getter.
    /// </summary>
    public static Tweener<Quaternion> TweenLocalRotation(this Transform transform, Quaternion end, float duration) =>
        Tween.To(transform, static t => ((Transform)t).LocalRotation, static (t, value) => ((Transform)t).LocalRotation = value, end, duration).SetTarget(transform);

    /// <summary>Local Euler angles in degrees, interpolated angle by angle: turns of more than half a circle keep their direction.</summary>
    public static Tweener<Vec3> TweenLocalEulerAngles(this Transform transform, Vec3 end, float duration) =>
        Tween.To(transform, static t => ((Transform)t).LocalEulerAngles, static (t, value) => ((Transform)t).LocalEulerAngles = value, end, duration).SetTarget(transform);

    /// <summary>Interface rectangle's anchored position.</summary>
    public static Tweener<Vec2> TweenAnchoredPosition(this UiRect rect, Vec2 end, float duration) =>
        Tween.To(rect, static r => ((UiRect)r).AnchoredPosition, static (r, value) => ((UiRect)r).AnchoredPosition = value, end, duration).SetTarget(rect);

    public static Tweener<float> TweenAnchoredPositionY(this UiRect rect, float end, float duration) =>
        Tween.To(rect, static r => ((UiRect)r).AnchoredPosition.Y, static (r, y) =>
        {
            // Keeps the current X, so a separate tween may drive it.
            var node = (UiRect)r;
            node.AnchoredPosition = node.AnchoredPosition with { Y = y };
        }, end, duration).SetTarget(rect);

    /// <summary>
    /// A root canvas in a screen mode sets its own SizeDelta in Canvas.Refresh, which overwrites a
    /// tween of that rectangle.
    /// </summary>
    public static Tweener<Vec2> TweenSizeDelta(this UiRect rect, Vec2 end, float duration) =>
        Tween.To(rect, static r => ((UiRect)r).SizeDelta, static (r, value) => ((UiRect)r).SizeDelta = value, end, duration).SetTarget(rect);
}
