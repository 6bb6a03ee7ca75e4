namespace Engine.Raylib;

/// <summary>
/// Raylib's window call takes the whole process down when there is no display to open on,
/// so the host asks first and can fail with a message instead.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "Corvane needs a display: no DISPLAY or WAYLAND_DISPLAY is set. Run it on a desktop, or under xvfb-run.";

    /// <summary>Why no window can be opened here, or null when one can.</summary>
    public static string? MissingDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        return hasDisplay ? null : NoDisplayMessage;
    }
}
