using System.Collections;
using Engine.Timing;

namespace Engine.Routines;

/// <summary>
/// Runs routines (iterators) that span frames. A routine runs its first step at once inside
/// <see cref="Start"/>, then resumes once per frame after the component updates.
/// </summary>
public sealed class RoutineRunner
{
    private readonly Time _time;
    private readonly List<RoutineState> _routines = new();
    private readonly Stack<RoutineState> _free = new();

    internal RoutineRunner(Time time) => _time = time;

    /// <summary>Routines still running.</summary>
    public int RunningCount
    {
        get
        {
            int count = 0;
            foreach (var routine in _routines)
                if (routine.IsRunning)
                    count++;
            return count;
        }
    }

    public Routine Start(IEnumerator routine, object? owner = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var state = _free.Count > 0 ? _free.Pop() : new RoutineState();
        var handle = new Routine(state, owner);
        state.Begin(routine, owner);
        state.LastStepFrame = _time.FrameCount;
        _routines.Add(state);
        state.Step();
        return handle;
    }

    /// <summary>A handle that has already ended, for a start that was refused; the iterator is let go unrun.</summary>
    internal static Routine Refused(IEnumerator routine)
    {
        (routine as IDisposable)?.Dispose();
        return default;
    }

    public void Stop(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine that belongs to <paramref name="owner"/>.</summary>
    public void StopAll(object owner)
    {
        for (int i = 0; i < _routines.Count; i++)
            if (_routines[i].IsRunning && ReferenceEquals(_routines[i].Owner, owner))
                _routines[i].Stop();
    }

    public void StopAll()
    {
        for (int i = 0; i < _routines.Count; i++)
            _routines[i].Stop();
    }

    internal void Tick()
    {
        long frame = _time.FrameCount;
        // Routines started during this pass wait for the next frame.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (!routine.IsRunning || routine.LastStepFrame == frame)
                continue;
            routine.LastStepFrame = frame;
            routine.Resume(_time);
        }
        RemoveEnded();
    }

    private void RemoveEnded()
    {
        int kept = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning)
            {
                _routines[kept++] = routine;
                continue;
            }
            routine.Recycle();
            _free.Push(routine);
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
    }
}
