using Engine.Mathematics;

namespace Engine.Raylib;

/// <summary>
/// Where a window asked for at a remembered place and size may open on the monitors there are now: a place no monitor
/// shows enough of (a monitor unplugged, a lower resolution) is dropped, so the system places the window, and a size
/// larger than the monitor it opens on is fitted into it.
/// </summary>
public static class MonitorFit
{
    /// <summary>How much of the window's top edge, in pixels each way, a monitor must show for the window to be reachable.</summary>
    public const int GripPixels = 48;

    /// <param name="monitors">Each monitor's top-left corner and size on the desktop; the first is the primary one.</param>
    public static (Int2? Position, Int2 Size) Place(Int2? position, Int2 size, IReadOnlyList<(Int2 Position, Int2 Size)> monitors)
    {
        if (monitors.Count == 0)
            return (position, size);
        var home = monitors[0];
        Int2? kept = null;
        if (position is { } asked)
            foreach (var monitor in monitors)
                if (ShowsTopEdge(monitor, asked, size.X))
                {
                    home = monitor;
                    kept = asked;
                    break;
                }
        var fitted = new Int2(Math.Min(size.X, home.Size.X), Math.Min(size.Y, home.Size.Y));
        if (kept is { } place)
        {
            // Fitted, the window keeps its corner unless that would push its far side off its monitor.
            int x = Math.Clamp(place.X, home.Position.X, home.Position.X + home.Size.X - fitted.X);
            int y = Math.Clamp(place.Y, home.Position.Y, home.Position.Y + home.Size.Y - fitted.Y);
            kept = fitted == size ? place : new Int2(x, y);
        }
        return (kept, fitted);
    }

    // The top edge is where the window is taken hold of: enough of it must be on the monitor, across and down.
    private static bool ShowsTopEdge((Int2 Position, Int2 Size) monitor, Int2 corner, int width)
    {
        int left = Math.Max(corner.X, monitor.Position.X), right = Math.Min(corner.X + width, monitor.Position.X + monitor.Size.X);
        bool across = right - left >= Math.Min(GripPixels, width);
        bool down = corner.Y >= monitor.Position.Y && corner.Y <= monitor.Position.Y + monitor.Size.Y - GripPixels;
        return across && down;
    }
}
