namespace Engine.Tweens;

/// <summary>Fluent settings for any tween; each returns the tween itself so calls chain.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before the first loop starts.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.EnsureNotNested("the delay");
        tween.Delay = Math.Max(0, seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> loops in all; −1 loops forever.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (count == 0 || count < -1)
            throw new ArgumentOutOfRangeException(nameof(count), count, "Loops are a positive count, or −1 for endless.");
        tween.EnsureNotNested("the loops");
        tween.Loops = count;
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>Runs on real time: the tween keeps moving while the time scale is 0.</summary>
    public static T SetIsTimeScaleIndependent<T>(this T tween, bool independent = true) where T : Tween
    {
        tween.IsTimeScaleIndependent = independent;
        return tween;
    }

    /// <summary>Names the object the tween animates; a destroyed target (object or component) stops the tween quietly.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.AssignTarget(target);
        return tween;
    }

    /// <summary>
    /// When the tween ends (completes or is killed) it goes back to a pool and is used for a later tween, so a tween
    /// started every frame costs no allocation. Keep no reference to it: after its end it is somebody else's.
    /// A tween added to a sequence belongs to the sequence and is not recycled.
    /// </summary>
    public static Tweener<TValue> SetRecyclable<TValue>(this Tweener<TValue> tween)
    {
        tween.EnsureNotNested("recycling");
        tween.IsRecyclable = true;
        return tween;
    }

    /// <summary>Called after every step that moves the tween.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Called once when the tween reaches its end, or is killed with completion.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }
}
