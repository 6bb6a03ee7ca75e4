using Engine.Mathematics;

namespace Engine.Raylib.Tests;

public sealed class MonitorFitTests
{
    private static readonly (Int2 Position, Int2 Size)[] TwoMonitors = [(new(0, 0), new(1280, 1024)), (new(1280, 0), new(1920, 1080))];

    [Theory]
    // On the first monitor, on the second, and hanging off the right edge with its grip still in sight: kept.
    [InlineData(200, 100, 600, 800, 200, 100, 600, 800)]
    [InlineData(1500, 50, 600, 800, 1500, 50, 600, 800)]
    [InlineData(3100, 40, 600, 800, 3100, 40, 600, 800)]
    // Beyond every monitor (the second one unplugged, say), above the top or below the bottom: left to the system.
    [InlineData(3300, 40, 600, 800, null, null, 600, 800)]
    [InlineData(200, -300, 600, 800, null, null, 600, 800)]
    [InlineData(200, 1010, 600, 800, null, null, 600, 800)]
    // Taller than the monitor it is on: fitted, and moved up to stay whole.
    [InlineData(100, 200, 600, 1400, 100, 0, 600, 1024)]
    // Too large and nowhere: fitted to the primary monitor.
    [InlineData(9000, 9000, 4000, 3000, null, null, 1280, 1024)]
    public void A_remembered_place_is_kept_only_where_a_monitor_shows_its_top_edge_and_a_size_fits_its_monitor(
        int x, int y, int width, int height, int? placedX, int? placedY, int fittedWidth, int fittedHeight)
    {
        var (position, size) = MonitorFit.Place(new Int2(x, y), new Int2(width, height), TwoMonitors);

        Assert.Equal(placedX is { } px && placedY is { } py ? new Int2(px, py) : null, position);
        Assert.Equal(new Int2(fittedWidth, fittedHeight), size);
    }

    [Fact]
    public void Without_a_remembered_place_only_the_size_is_fitted_and_without_monitors_nothing_changes()
    {
        Assert.Equal(((Int2?)null, new Int2(1280, 900)), MonitorFit.Place(null, new Int2(2000, 900), TwoMonitors));
        Assert.Equal(((Int2?)new Int2(5000, 5000), new Int2(2000, 900)), MonitorFit.Place(new Int2(5000, 5000), new Int2(2000, 900), []));
    }
}
