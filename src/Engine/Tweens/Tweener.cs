namespace Engine.Tweens;

/// <summary>Tweens one value from its start to <see cref="EndValue"/> through a getter and a setter.</summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private bool _hasFixedStart;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        EndValue = end;
        StartValue = default!;
    }

    /// <summary>The value the tween starts from; read from the getter when the tween starts unless given by <see cref="From"/>.</summary>
    public T StartValue { get; private set; }

    public T EndValue { get; }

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
            StartValue = _getter();
    }

    private protected override void Apply(float easedProgress) => _setter(_lerp(StartValue, EndValue, easedProgress));
}
