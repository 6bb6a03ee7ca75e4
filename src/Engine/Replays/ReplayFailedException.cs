namespace Engine.Replays;

/// <summary>The game threw while a recorded session was played again: the fault the record was kept for, found again.</summary>
public sealed class ReplayFailedException : Exception
{
    public ReplayFailedException(int frame, int frames, Exception fault)
        : base($"The replayed game failed at frame {frame} of {frames}: {fault.GetType().Name}: {fault.Message.ReplaceLineEndings(" ")}", fault)
    {
        Frame = frame;
    }

    public int Frame { get; }
}
