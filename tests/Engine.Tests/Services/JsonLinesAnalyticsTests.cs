/*
 * Reports two events through the analytics writer into a real file in a temporary folder, then
 * parses the file line by line. A manual clock makes the written times predictable.
 */
using System.Text.Json;
using Engine.Services;

namespace Engine.Tests.Services;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    private enum Reason
    {
        Loss,
    }

    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-analytics-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Each_event_is_one_json_line_with_name_utc_time_and_arguments()
    {
        var clock = new ManualClock(new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        // This subfolder does not exist, so the writer has to create it for the file to be found
        // below.
        var analytics = JsonLinesAnalytics.InFolder(Path.Combine(_folder, "not-yet-there"), clock);

        analytics.Report("gameplay_started");
        clock.Advance(TimeSpan.FromSeconds(90));
        // Covers three kinds of argument: an enum is written by name, null as a JSON null, and an
        // int as a number.
        analytics.Report("level_failed", ("reason", Reason.Loss), ("percent", null), ("level", 3));

        // Line readers that don't strip a byte-order mark must still see JSON.
        Assert.Equal((byte)'{', File.ReadAllBytes(analytics.FilePath)[0]);
        var lines = File.ReadAllLines(analytics.FilePath);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("gameplay_started", first.RootElement.GetProperty("event").GetString());
        // An event without arguments still carries an args object, an empty one.
        Assert.Empty(first.RootElement.GetProperty("args").EnumerateObject());
        using var second = JsonDocument.Parse(lines[1]);
        // Noon plus the 90 seconds advanced is 12:01:30.
        Assert.Equal(new DateTime(2025, 6, 1, 12, 1, 30, DateTimeKind.Utc), second.RootElement.GetProperty("time").GetDateTime().ToUniversalTime());
        var args = second.RootElement.GetProperty("args");
        Assert.Equal("Loss", args.GetProperty("reason").GetString());
        Assert.Equal(JsonValueKind.Null, args.GetProperty("percent").ValueKind);
        Assert.Equal(3, args.GetProperty("level").GetInt32());
    }
}
