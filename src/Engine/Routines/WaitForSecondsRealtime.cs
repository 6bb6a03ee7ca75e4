namespace Engine.Routines;

/// <summary>Waits a number of real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : WaitForSeconds
{
    public WaitForSecondsRealtime(float seconds) : base(seconds)
    {
    }

    internal override bool IsRealtime => true;
}
