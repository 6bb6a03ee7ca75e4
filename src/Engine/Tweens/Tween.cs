using Engine.Core;
using Engine.Mathematics;
using System.Numerics;

namespace Engine.Tweens;

/// <summary>
/// Something animated over time: a <see cref="Tweener{T}"/> or a <see cref="Sequence"/>. It joins the current
/// world's <see cref="TweenManager"/> when created and starts advancing in the next frame. Configure it with
/// the fluent settings of <see cref="TweenSettings"/>; it is killed when it completes.
/// </summary>
public abstract class Tween
{
    private double _elapsed;
    private long _loop;
    private bool _isPaused;
    private GameObject? _targetObject;
    private Component? _targetComponent;

    private protected Tween(TweenManager manager) => Manager = manager;

    /// <summary>Sets the tween up afresh (a new one, or one used again from the pool) and joins the manager.</summary>
    private protected void Begin(float duration, Ease? ease)
    {
        _elapsed = 0;
        _loop = 0;
        _isPaused = false;
        _targetObject = null;
        _targetComponent = null;
        Target = null;
        Duration = Math.Max(0, duration);
        Ease = ease ?? Manager.DefaultEase;
        Delay = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        IsTimeScaleIndependent = false;
        IsActive = true;
        IsComplete = false;
        IsRecyclable = false;
        Parent = null;
        HasStarted = false;
        UpdateCallback = null;
        CompleteCallback = null;
        CreatedFrame = Manager.Register(this);
    }

    /// <summary>Seconds of one loop (without the delay).</summary>
    public float Duration { get; private protected set; }

    public Ease Ease { get; internal set; }

    public float Delay { get; internal set; }

    /// <summary>Number of loops; −1 loops forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>Runs on real time, whatever the time scale.</summary>
    public bool IsTimeScaleIndependent { get; internal set; }

    /// <summary>The object this tween animates; <see cref="TweenManager.Kill"/> finds tweens by it.</summary>
    public object? Target { get; private set; }

    /// <summary>False once killed or completed.</summary>
    public bool IsActive { get; private set; }

    public bool IsPlaying => IsActive && !_isPaused;

    public bool IsComplete { get; private set; }

    /// <summary>Seconds of the whole play after the delay, or infinity for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    internal TweenManager Manager { get; }

    internal long CreatedFrame { get; private set; }

    /// <summary>Goes back to the manager's pool when it ends, to be used for a later tween.</summary>
    internal bool IsRecyclable { get; set; }

    internal Sequence? Parent { get; set; }

    internal bool HasStarted { get; private set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    /// <summary>The target's object or component was destroyed: the tween stops quietly.</summary>
    internal bool IsTargetGone =>
        (_targetObject?.IsDestroyed ?? false) || (_targetComponent?.IsDestroyed ?? false);

    public void Pause() => _isPaused = true;

    public void Play() => _isPaused = false;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete)
        {
            GotoPosition(Loops < 0 ? Duration : FullDuration);
            IsComplete = true;
            IsActive = false;
            CompleteCallback?.Invoke();
            return;
        }
        IsActive = false;
    }

    internal void AssignTarget(object? target)
    {
        Target = target;
        _targetComponent = target as Component;
        _targetObject = target switch
        {
            GameObject gameObject => gameObject,
            Component component => component.GameObject,
            Transform transform => transform.GameObject,
            _ => null,
        };
    }

    internal void EnsureNotNested(string setting)
    {
        if (Parent != null)
            throw new InvalidOperationException($"Set {setting} before the tween is added to a sequence.");
    }

    /// <summary>Advances a top-level tween by one frame.</summary>
    internal void Advance(float delta)
    {
        _elapsed += delta;
        if (_elapsed < Delay - Timing.Time.Epsilon)
            return;
        double position = Math.Max(0, _elapsed - Delay);
        if (Loops >= 0 && position >= FullDuration - Timing.Time.Epsilon)
        {
            GotoPosition(FullDuration);
            IsComplete = true;
            try
            {
                CompleteCallback?.Invoke();
            }
            finally
            {
                IsActive = false;
            }
            return;
        }
        GotoPosition(position);
    }

    /// <summary>Puts the tween at <paramref name="position"/> seconds after its delay, clamped to its play.</summary>
    internal void GotoPosition(double position)
    {
        if (!HasStarted)
        {
            HasStarted = true;
            OnStart();
        }
        long lastLoop = Loops < 0 ? long.MaxValue : Loops - 1;
        long loop;
        double fraction;
        if (Duration <= 0)
        {
            loop = Loops < 0 ? 0 : Loops - 1;
            fraction = 1;
        }
        else
        {
            // A loop owns (start, end]: at a boundary the finished loop shows its end.
            loop = position <= 0 ? 0 : Math.Min((long)Math.Ceiling(position / Duration) - 1, lastLoop);
            fraction = Math.Clamp((position - loop * (double)Duration) / Duration, 0, 1);
        }
        // Loops passed over since the last call end properly (a sequence fires its late callbacks).
        while (_loop < loop)
        {
            ApplyFraction(_loop, 1);
            _loop++;
            OnLoopRestart();
        }
        _loop = loop;
        ApplyFraction(loop, fraction);
    }

    private void ApplyFraction(long loop, double fraction)
    {
        double t = LoopType == LoopType.Yoyo && loop % 2 == 1 ? 1 - fraction : fraction;
        Apply(Easing.Evaluate(Ease, (float)t));
        UpdateCallback?.Invoke();
    }

    /// <summary>Called once, when the tween first moves: tweeners read their start value here.</summary>
    private protected abstract void OnStart();

    /// <summary>Shows the tween at an eased progress (0 start, 1 end; may overshoot).</summary>
    private protected abstract void Apply(float easedProgress);

    private protected virtual void OnLoopRestart()
    {
    }

    /// <summary>Called once the manager has let go of an ended recyclable tween.</summary>
    internal virtual void Recycle()
    {
    }

    /// <summary>
    /// Tweens a value of <paramref name="subject"/> read and written through delegates that take the subject:
    /// with static lambdas nothing is allocated per tween. Values are float, Vec2, Vec3, Color or Quaternion.
    /// </summary>
    public static Tweener<T> To<T>(object subject, Func<object, T> getter, Action<object, T> setter, T end, float duration) =>
        Tweener<T>.Create(subject, getter, setter, end, duration);

    /// <summary>Tweens <paramref name="setter"/> from the getter's value (read when the tween starts) to <paramref name="end"/>.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Tweener<float>.Create(getter, setter, end, duration);

    public static Tweener<Vec2> To(Func<Vec2> getter, Action<Vec2> setter, Vec2 end, float duration) =>
        Tweener<Vec2>.Create(getter, setter, end, duration);

    public static Tweener<Vec3> To(Func<Vec3> getter, Action<Vec3> setter, Vec3 end, float duration) =>
        Tweener<Vec3>.Create(getter, setter, end, duration);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Tweener<Color>.Create(getter, setter, end, duration);

    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Tweener<Quaternion>.Create(getter, setter, end, duration);
}
