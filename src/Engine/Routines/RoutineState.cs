using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Timing;

namespace Engine.Routines;

/// <summary>
/// The work of one routine: an iterator resumed once per frame, with the nested iterators it yields running
/// inside it. Kept by the runner and used again for a later routine once this one has ended; the
/// <see cref="Generation"/> tells the handles of the earlier routine that theirs is over.
/// </summary>
internal sealed class RoutineState
{
    private readonly Stack<IEnumerator> _stack = new(2);
    private IYieldInstruction? _waitFor;
    private float _secondsLeft;
    private bool _waitsSeconds;
    private bool _waitsRealtime;
    private bool _isStepping;

    public void Begin(IEnumerator body, object? owner)
    {
        _stack.Push(body);
        Owner = owner;
        IsRunning = true;
        if (owner is Component component)
            component.RunningRoutineCount++;
    }

    public object? Owner { get; private set; }

    public bool IsRunning { get; private set; }

    /// <summary>Counts the routines this state has carried; a handle of an earlier one no longer matches.</summary>
    public int Generation { get; private set; }

    /// <summary>Frame in which the routine last ran a step; it runs at most one step per frame.</summary>
    public long LastStepFrame { get; set; }

    /// <summary>Forgets the ended routine, ready for the next.</summary>
    public void Recycle()
    {
        Generation++;
        Owner = null;
    }

    public void Stop()
    {
        if (!IsRunning)
            return;
        Finish();
        if (!_isStepping)
            DisposeIterators();
    }

    /// <summary>Called once per frame: counts down or checks the current wait, then runs the next step.</summary>
    public void Resume(Time time)
    {
        if (_waitsSeconds)
        {
            _secondsLeft -= time.Delta(_waitsRealtime);
            if (_secondsLeft > Time.Epsilon)
                return;
            _waitsSeconds = false;
        }
        else if (_waitFor != null)
        {
            if (_waitFor.KeepWaiting)
                return;
            _waitFor = null;
        }
        Step();
    }

    /// <summary>Runs the iterators until one of them waits or the last one ends.</summary>
    public void Step()
    {
        _isStepping = true;
        try
        {
            while (IsRunning)
            {
                var current = _stack.Peek();
                bool moved = current.MoveNext();
                if (!IsRunning)
                    break;
                if (!moved)
                {
                    _stack.Pop();
                    (current as IDisposable)?.Dispose();
                    if (_stack.Count == 0)
                        Finish();
                    continue;
                }
                if (BeginWait(current.Current))
                    break;
            }
        }
        catch (Exception exception)
        {
            Log.Error($"[RoutineRunner] A routine of '{Owner ?? "no owner"}' failed and was stopped: {exception}");
            Finish();
        }
        finally
        {
            _isStepping = false;
            if (!IsRunning)
                DisposeIterators();
        }
    }

    /// <summary>Takes what the iterator yielded; false when the routine goes on at once.</summary>
    private bool BeginWait(object? yielded)
    {
        switch (yielded)
        {
            case WaitForSeconds wait:
                _secondsLeft = wait.Seconds;
                _waitsRealtime = wait.IsRealtime;
                _waitsSeconds = true;
                return true;
            case IEnumerator nested:
                _stack.Push(nested);
                return false;
            case IYieldInstruction instruction:
                if (!instruction.KeepWaiting)
                    return false;
                _waitFor = instruction;
                return true;
            default:
                // null, and anything else, waits one frame.
                return true;
        }
    }

    public void Finish()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        _waitFor = null;
        _waitsSeconds = false;
        if (Owner is Component component)
            component.RunningRoutineCount--;
    }

    private void DisposeIterators()
    {
        while (_stack.Count > 0)
            (_stack.Pop() as IDisposable)?.Dispose();
    }
}
