using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Timing;

namespace Engine.Routines;

/// <summary>
/// A running routine: an iterator resumed once per frame. Nested iterators it yields run inside it,
/// so stopping the routine stops them too. Yield it from another routine to wait for its end.
/// </summary>
public sealed class Routine : IYieldInstruction
{
    private readonly Stack<IEnumerator> _stack = new(2);
    private IYieldInstruction? _waitFor;
    private float _secondsLeft;
    private bool _waitsSeconds;
    private bool _waitsRealtime;
    private bool _isStepping;

    internal Routine(IEnumerator body, object? owner)
    {
        _stack.Push(body);
        Owner = owner;
        IsRunning = true;
        if (owner is Component component)
            component.RunningRoutineCount++;
    }

    /// <summary>The object the routine belongs to; a component owner stops it when its object is deactivated or destroyed.</summary>
    public object? Owner { get; }

    public bool IsRunning { get; private set; }

    public bool IsDone => !IsRunning;

    bool IYieldInstruction.KeepWaiting => IsRunning;

    /// <summary>Frame in which the routine last ran a step; it runs at most one step per frame.</summary>
    internal long LastStepFrame { get; set; }

    public void Stop()
    {
        if (!IsRunning)
            return;
        Finish();
        if (!_isStepping)
            DisposeIterators();
    }

    /// <summary>Called once per frame: counts down or checks the current wait, then runs the next step.</summary>
    internal void Resume(Time time)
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
    internal void Step()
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

    internal void Finish()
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
