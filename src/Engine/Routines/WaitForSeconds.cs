namespace Engine.Routines;

/// <summary>Waits a number of scaled seconds; stands still while the time scale is 0. Safe to cache and yield again.</summary>
public class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }

    internal virtual bool IsRealtime => false;
}
