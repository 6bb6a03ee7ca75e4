namespace Engine.Routines;

/// <summary>Something a routine can yield to wait on; checked at once, then once per frame.</summary>
public interface IYieldInstruction
{
    bool KeepWaiting { get; }
}
