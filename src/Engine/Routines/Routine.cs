namespace Engine.Routines;

/// <summary>
/// A handle of a running routine: an iterator resumed once per frame. Nested iterators it yields run inside it,
/// so stopping the routine stops them too. Yield it from another routine to wait for its end.
/// Handles cost nothing to keep: once the routine has ended, a handle reports it done for good, even after the
/// runner has used its slot for another routine. The default handle is a routine that never ran.
/// </summary>
public readonly struct Routine : IYieldInstruction
{
    private readonly RoutineState? _state;
    private readonly int _generation;

    internal Routine(RoutineState state, object? owner)
    {
        _state = state;
        _generation = state.Generation;
        Owner = owner;
    }

    /// <summary>The object the routine belongs to; a component owner stops it when its object is deactivated or destroyed.</summary>
    public object? Owner { get; }

    public bool IsRunning => _state != null && _state.Generation == _generation && _state.IsRunning;

    public bool IsDone => !IsRunning;

    bool IYieldInstruction.KeepWaiting => IsRunning;

    public void Stop()
    {
        if (IsRunning)
            _state!.Stop();
    }
}
