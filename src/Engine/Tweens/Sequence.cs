namespace Engine.Tweens;

/// <summary>
/// Tweens and callbacks placed on one timeline. Settings of a tween (delay, loops) are fixed when it is
/// added; the sequence then drives it and the manager no longer does. Linear by default.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceEntry> _entries = new();
    private float _lastAppendStart;
    private double _lastPosition = -1;

    public Sequence() : base(Core.World.Current.Tweens) => Begin(0, Ease.Linear);

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        float start = Duration;
        Insert(start, tween);
        _lastAppendStart = start;
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the start of the last appended one, so they play side by side.</summary>
    public Sequence Join(Tween tween) => Insert(_lastAppendStart, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds into the timeline.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        if (tween == this || tween.Parent != null || tween.HasStarted || !tween.IsActive)
            throw new InvalidOperationException("Only a fresh tween that is not in a sequence yet can be added to one.");
        if (tween.Loops < 0)
            throw new InvalidOperationException("A tween with endless loops cannot be part of a sequence.");
        tween.Parent = this;
        var start = Math.Max(0, time) + tween.Delay;
        _entries.Add(new SequenceEntry(start, tween, null));
        Duration = Math.Max(Duration, start + tween.FullDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        _lastAppendStart = Duration;
        Duration += Math.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        var start = Math.Max(0, time);
        _entries.Add(new SequenceEntry(start, null, callback));
        Duration = Math.Max(Duration, start);
        return this;
    }

    private void EnsureEditable()
    {
        if (HasStarted)
            throw new InvalidOperationException("A sequence cannot change once it has started.");
        EnsureNotNested("the content");
    }

    private protected override void OnStart()
    {
    }

    private protected override void Apply(float easedProgress)
    {
        double position = easedProgress * (double)Duration;
        if (position >= _lastPosition)
        {
            for (int i = 0; i < _entries.Count; i++)
                _entries[i].Evaluate(_lastPosition, position);
        }
        else
        {
            for (int i = _entries.Count - 1; i >= 0; i--)
                _entries[i].Evaluate(_lastPosition, position);
        }
        _lastPosition = position;
    }

    /// <summary>A restart loop rewinds every tween, last first, so each target is back at its first start value.</summary>
    private protected override void OnLoopRestart()
    {
        if (LoopType != LoopType.Restart)
            return;
        for (int i = _entries.Count - 1; i >= 0; i--)
            _entries[i].Rewind();
        _lastPosition = -1;
    }
}
