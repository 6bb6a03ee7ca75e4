namespace Engine.Raylib;

/// <summary>
/// Raylib's window call takes the whole process down when there is no display to open on,
/// so the host asks first and can fail with a message instead.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Why <paramref name="program"/> can open no window here, or null when it can.</summary>
    public static string? MissingDisplay(string program)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        return hasDisplay ? null : $"{program} needs a display: no DISPLAY or WAYLAND_DISPLAY is set. Run it on a desktop, or under xvfb-run.";
    }
}
