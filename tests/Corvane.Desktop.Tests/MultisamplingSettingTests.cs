/*
 * Checks how the stored multisampling choice is read, and that a value outside the known ones
 * falls back to Auto with its key named in the log.
 */
using Corvane.Desktop;
using Engine.Raylib;
using Engine.Storage;

namespace Corvane.Desktop.Tests;

public class MultisamplingSettingTests
{
    [Theory]
    [InlineData(null, Multisampling.Auto, false)]
    [InlineData("off", Multisampling.Off, false)]
    [InlineData("4x", Multisampling.FourX, false)]
    [InlineData("8x", Multisampling.Auto, true)]
    [InlineData("", Multisampling.Auto, true)]
    public void The_stored_choice_reaches_the_window_and_an_unknown_one_is_named_and_left_to_the_window(
        string? stored, Multisampling expected, bool named)
    {
        var store = new MemoryKeyValueStore();
        if (stored != null)
            store.SetString(MultisamplingSetting.Key, stored);
        var log = new StringWriter();

        Assert.Equal(expected, MultisamplingSetting.Read(store, log));
        // Auto alone cannot tell an unset key from a refused value: null gives Auto silently, "8x"
        // gives Auto and a log entry.
        Assert.Equal(named, log.ToString().Contains(MultisamplingSetting.Key));
    }
}
