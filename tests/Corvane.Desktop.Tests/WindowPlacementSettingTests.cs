/*
 * Checks how a stored window record is laid over the default settings. Apply takes settings, store
 * and log, and returns the settings to open with; whatever it cannot use falls back to the default
 * and the key is named in the log. No position means that the place is not set.
 */
using Corvane.Desktop;
using Engine.Raylib;
using Engine.Storage;

namespace Corvane.Desktop.Tests;

public class WindowPlacementSettingTests
{
    /// <summary>
    /// X without Y drops the whole place but keeps 720 by 1280. Width 100 and height 99999 are both
    /// refused, giving 540 by 960 at the stored place.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, 540, 960, false)]
    [InlineData("{\"X\":100,\"Y\":40,\"Width\":720,\"Height\":1280}", 100, 40, 720, 1280, false)]
    // Each field is read alone: a bad size keeps the stored place, a bad place keeps the stored size.
    [InlineData("{\"X\":100,\"Y\":40,\"Width\":\"wide\",\"Height\":1280}", 100, 40, 540, 1280, true)]
    [InlineData("{\"X\":100,\"Width\":720,\"Height\":1280}", null, null, 720, 1280, true)]
    [InlineData("{\"X\":100,\"Y\":40,\"Width\":100,\"Height\":99999}", 100, 40, 540, 960, true)]
    [InlineData("[1,2]", null, null, 540, 960, true)]
    [InlineData("not a record", null, null, 540, 960, true)]
    public void The_stored_place_and_size_open_the_window_field_by_field(string? stored, int? x, int? y, int width, int height, bool named)
    {
        var store = new MemoryKeyValueStore();
        if (stored != null)
            store.SetString(WindowPlacementSetting.Key, stored);
        var log = new StringWriter();

        var settings = WindowPlacementSetting.Apply(new WindowSettings { Title = "test" }, store, log);

        // A missing position turns into a null here, which matches the null x and y of the rows.
        Assert.Equal(x, settings.Position?.X);
        Assert.Equal(y, settings.Position?.Y);
        Assert.Equal(width, settings.Width);
        Assert.Equal(height, settings.Height);
        Assert.Equal(named, log.ToString().Contains(WindowPlacementSetting.Key));
    }
}
