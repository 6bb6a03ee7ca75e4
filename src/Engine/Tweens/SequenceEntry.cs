namespace Engine.Tweens;

/// <summary>One tween or callback of a <see cref="Sequence"/>, placed at <see cref="Start"/> seconds.</summary>
internal sealed class SequenceEntry
{
    private readonly Tween? _tween;
    private readonly Action? _callback;
    private double _lastLocal = -1;

    public SequenceEntry(double start, Tween? tween, Action? callback)
    {
        Start = start;
        _tween = tween;
        _callback = callback;
    }

    public double Start { get; }

    /// <summary>Moves the playhead of the sequence from <paramref name="from"/> to <paramref name="to"/> seconds.</summary>
    public void Evaluate(double from, double to)
    {
        if (_callback != null)
        {
            bool crossed = from < to ? from < Start && Start <= to : to < Start && Start <= from;
            if (crossed)
                _callback();
            return;
        }
        var tween = _tween!;
        if (!tween.IsActive || tween.IsTargetGone)
            return;
        double local = to - Start;
        if (local < 0)
        {
            // Not reached yet: leave the target alone unless the tween has moved it before.
            if (!tween.HasStarted)
                return;
            local = 0;
        }
        if (local >= tween.FullDuration - Timing.Time.Epsilon)
            local = tween.FullDuration;
        if (local == _lastLocal)
            return;
        bool reachesEnd = local >= tween.FullDuration && _lastLocal < tween.FullDuration;
        _lastLocal = local;
        tween.GotoPosition(local);
        if (reachesEnd)
            tween.CompleteCallback?.Invoke();
    }

    public void Rewind()
    {
        if (_tween is not { IsActive: true, HasStarted: true } tween || tween.IsTargetGone)
            return;
        _lastLocal = 0;
        tween.GotoPosition(0);
    }
}
