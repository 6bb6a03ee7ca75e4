namespace Engine.Routines;

/// <summary>Runs routines (iterators) that span frames; resumed once per frame after the updates.</summary>
public sealed class RoutineRunner
{
    // TODO(engine-runtime): Start(IEnumerator, owner) → Routine, Stop, StopAll(owner), Tick.
    internal void Tick()
    {
    }
}
