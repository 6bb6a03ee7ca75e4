using Engine.Diagnostics;
using Engine.Timing;

namespace Engine.Tweens;

/// <summary>
/// Every running tween and sequence of one world, advanced once per frame after the routines.
/// Tween callbacks run inside <see cref="Tick"/>. A tween starts advancing in the frame after it was created.
/// </summary>
public sealed class TweenManager
{
    private readonly Time _time;
    private readonly List<Tween> _tweens = new();
    // Ended recyclable tweeners by value type, each a Stack<Tweener<T>>.
    private readonly Dictionary<Type, object> _recycled = new();

    internal TweenManager(Time time) => _time = time;

    /// <summary>Ease of new tweens that set none.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Top-level tweens and sequences that are still active.</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            foreach (var tween in _tweens)
                if (tween.IsActive && tween.Parent == null)
                    count++;
            return count;
        }
    }

    /// <summary>Whether an active top-level tween animates <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        foreach (var tween in _tweens)
            if (tween.IsActive && tween.Parent == null && ReferenceEquals(tween.Target, target))
                return true;
        return false;
    }

    /// <summary>Kills every top-level tween of <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int killed = 0;
        // Completion callbacks may start new tweens; those are left alone.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && tween.Parent == null && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    public void KillAll(bool complete = false)
    {
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
            if (_tweens[i].Parent == null)
                _tweens[i].Kill(complete);
    }

    internal long Register(Tween tween)
    {
        _tweens.Add(tween);
        return _time.FrameCount;
    }

    internal void Tick()
    {
        long frame = _time.FrameCount;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsPlaying || tween.Parent != null || tween.CreatedFrame == frame)
                continue;
            if (tween.IsTargetGone)
            {
                tween.Kill();
                continue;
            }
            try
            {
                tween.Advance(_time.Delta(tween.IsTimeScaleIndependent));
            }
            catch (Exception exception)
            {
                Log.Error($"[TweenManager] A tween of '{tween.Target ?? "no target"}' failed and was killed: {exception}");
                tween.Kill();
            }
        }
        RemoveFinished();
    }

    internal Tweener<T>? TakeRecycled<T>() =>
        _recycled.TryGetValue(typeof(T), out var free) && ((Stack<Tweener<T>>)free).TryPop(out var tween) ? tween : null;

    internal void Recycle<T>(Tweener<T> tween)
    {
        if (!_recycled.TryGetValue(typeof(T), out var free))
            _recycled[typeof(T)] = free = new Stack<Tweener<T>>();
        ((Stack<Tweener<T>>)free).Push(tween);
    }

    private void RemoveFinished()
    {
        int kept = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && tween.Parent == null)
                _tweens[kept++] = tween;
            else if (tween.IsRecyclable && tween.Parent == null)
                tween.Recycle();
        }
        _tweens.RemoveRange(kept, count - kept);
    }
}
