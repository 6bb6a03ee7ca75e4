namespace Engine.Tweens;

/// <summary>
/// Tweens one value from its start to <see cref="EndValue"/> through a getter and a setter, either closures or
/// delegates that take a subject (which need no allocation). A recyclable tweener is used again after it ends.
/// </summary>
public sealed class Tweener<T> : Tween
{
    private static readonly Func<T, T, float, T> _lerp = Interpolation<T>.Lerp;

    private Func<T>? _getter;
    private Action<T>? _setter;
    private object? _subject;
    private Func<object, T>? _subjectGetter;
    private Action<object, T>? _subjectSetter;
    private bool _hasFixedStart;

    private Tweener(TweenManager manager) : base(manager)
    {
    }

    /// <summary>The value the tween starts from; read from the getter when the tween starts unless given by <see cref="From"/>.</summary>
    public T StartValue { get; private set; } = default!;

    public T EndValue { get; private set; } = default!;

    internal static Tweener<T> Create(Func<T> getter, Action<T> setter, T end, float duration)
    {
        var tween = Take(end, duration);
        tween._getter = getter;
        tween._setter = setter;
        return tween;
    }

    internal static Tweener<T> Create(object subject, Func<object, T> getter, Action<object, T> setter, T end, float duration)
    {
        ArgumentNullException.ThrowIfNull(subject);
        var tween = Take(end, duration);
        tween._subject = subject;
        tween._subjectGetter = getter;
        tween._subjectSetter = setter;
        return tween;
    }

    private static Tweener<T> Take(T end, float duration)
    {
        var manager = Core.World.Current.Tweens;
        var tween = manager.TakeRecycled<T>() ?? new Tweener<T>(manager);
        tween.Begin(duration, null);
        tween.EndValue = end;
        tween.StartValue = default!;
        tween._hasFixedStart = false;
        return tween;
    }

    /// <summary>Starts from <paramref name="start"/> instead of the value the getter gives when the tween starts.</summary>
    public Tweener<T> From(T start)
    {
        StartValue = start;
        _hasFixedStart = true;
        return this;
    }

    private protected override void OnStart()
    {
        if (!_hasFixedStart)
            StartValue = _getter != null ? _getter() : _subjectGetter!(_subject!);
    }

    private protected override void Apply(float easedProgress)
    {
        var value = _lerp(StartValue, EndValue, easedProgress);
        if (_setter != null)
            _setter(value);
        else
            _subjectSetter!(_subject!, value);
    }

    internal override void Recycle()
    {
        _getter = null;
        _setter = null;
        _subject = null;
        _subjectGetter = null;
        _subjectSetter = null;
        UpdateCallback = null;
        CompleteCallback = null;
        AssignTarget(null);
        Manager.Recycle(this);
    }
}
