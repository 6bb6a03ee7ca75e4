using System.Diagnostics;

namespace Corvane.Desktop;

/// <summary>
/// With CORVANE_STARTUP_TIMES=1 set, prints how long after launch each start-up step ended, to see where the wait
/// before the first frame goes.
/// </summary>
public static class StartupTimes
{
    private static readonly bool Enabled = Environment.GetEnvironmentVariable("CORVANE_STARTUP_TIMES") == "1";

    public static void Mark(string step)
    {
        if (Enabled)
            Console.Error.WriteLine($"start-up: {step} at {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms");
    }
}
