using Engine.Core;
using Engine.Mathematics;
using Engine.Tweens;

public static class TransformExtensions
{
    private const float DirectionEpsilon = 0.00001f;

    public static float GetSqrDistance(this Transform origin, Transform target) => Vec3.DistanceSquared(origin.Position, target.Position);

    public static float GetSqrDistance(this Transform origin, Vec3 point) => Vec3.DistanceSquared(origin.Position, point);

    public static bool IsSameTransform(this Transform origin, Transform target) => ReferenceEquals(origin, target);

    /// <summary>Unit vector from origin to target; zero when they (nearly) coincide.</summary>
    public static Vec3 GetDirectionToPoint(this Transform origin, Transform target, Space space)
    {
        var offset = space == Space.World ? target.Position - origin.Position : target.LocalPosition - origin.LocalPosition;
        float distance = offset.Length();
        return distance <= DirectionEpsilon ? Vec3.Zero : offset / distance;
    }

    /// <summary>From the bottom-left world corner to the top-right one.</summary>
    public static Rect GetWorldRect(this UiRect rectTransform)
    {
        Span<Vec3> corners = stackalloc Vec3[4];
        rectTransform.GetWorldCorners(corners);
        return new Rect(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }

    /// <summary>Grows to <paramref name="targetScale"/> and settles back in half the time, replacing any tween on the transform.</summary>
    public static void Bounce(this Transform transform, Vec3 baseScale, Vec3 targetScale, float duration)
    {
        World.Current.Tweens.Kill(transform);
        transform.LocalScale = baseScale;
        // Recycled: a card bounces at every shot of its battle unit.
        transform.TweenLocalScale(targetScale, duration).SetRecyclable().SetEase(Ease.OutSine);
        transform.TweenLocalScale(baseScale, duration * 0.5f).SetRecyclable().SetEase(Ease.InSine).SetDelay(duration);
    }

    /// <summary>A short side-to-side shake that dies away and leaves the transform where it was: a refusal.</summary>
    public static void Shake(this Transform transform, float amplitude, float duration)
    {
        var tweens = World.Current.Tweens;
        if (tweens.IsTweening(transform))
            return;
        var rest = transform.LocalPosition;
        float progress = 0f;
        Tween.To(() => progress, value =>
            {
                progress = value;
                transform.LocalPosition = rest + new Vec3(MathF.Sin(value * MathF.PI * 6f) * amplitude * (1f - value), 0f, 0f);
            }, 1f, duration)
            .SetTarget(transform)
            .SetIsTimeScaleIndependent(true)
            .OnComplete(() => transform.LocalPosition = rest);
    }
}
