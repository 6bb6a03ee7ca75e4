/*
 * Checks what is settled before a run starts: DesktopOptions.Parse turns arguments into options or
 * throws an ArgumentException whose message is meant for the user, and StartupChecks tests paths
 * on the disk. The path checks report a problem as text and return null when the path can be used.
 * Tests that touch the disk work under a temporary folder made for each test instance and deleted
 * by Dispose.
 */
using Corvane.Desktop;

namespace Corvane.Desktop.Tests;

public sealed class StartupTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-start-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The rows cover options with a value, the "--name=value" spelling mixed with the spaced one,
    /// and flags without a value. The last row supplies a replay, so the repeated --headless is the
    /// only thing left to refuse.
    /// </summary>
    [Theory]
    [InlineData("--frames", "3", "--frames", "4")]
    [InlineData("--screenshot", "a.png", "--screenshot", "b.png")]
    [InlineData("--data-dir", "a", "--data-dir=b")]
    [InlineData("--bench-bare-window", "--bench-bare-window")]
    [InlineData("--gallery", "units", "--gallery", "map")]
    [InlineData("--replay", "a.replay.json", "--replay", "b.replay.json")]
    [InlineData("--replay", "a.replay.json", "--headless", "--headless")]
    public void An_option_given_twice_is_refused(params string[] args)
    {
        var error = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(args));
        Assert.Contains("given twice", error.Message);
    }

    [Theory]
    [InlineData("--data-dir=")]
    [InlineData("--data-dir")]
    public void An_empty_data_folder_is_an_option_error_told_in_one_line(string arg)
    {
        var error = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse([arg]));
        // Compared whole, so both spellings must give exactly this text, with no parameter name or
        // second line added.
        Assert.Equal("--data-dir needs a folder: --data-dir DIR.", error.Message);
    }

    [Fact]
    public void A_gallery_is_opened_by_its_name_and_an_unknown_name_lists_the_known_ones()
    {
        Assert.Equal("units", DesktopOptions.Parse(["--gallery", "units"]).Gallery);

        var error = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(["--gallery", "ships"]));
        // This fixes "units" as the first name listed. The others are taken from the catalog
        // below, so a new gallery needs no change here as long as it is not put first.
        Assert.StartsWith("--gallery knows units, ", error.Message);
        Assert.EndsWith(", not 'ships'.", error.Message);
        Assert.All(Corvane.Galleries.GalleryCatalog.Names, name => Assert.Contains(name, error.Message));
    }

    [Fact]
    public void The_data_folder_comes_with_the_options()
    {
        var options = DesktopOptions.Parse(["--data-dir", _folder, "--frames", "2"]);
        // The expected side goes through GetFullPath, so the option must hold an absolute path
        // even when a relative one is given.
        Assert.Equal(Path.GetFullPath(_folder), options.DataFolder);
    }

    [Fact]
    public void A_data_folder_that_is_a_file_or_lies_below_one_is_named()
    {
        var file = Path.Combine(_folder, "plain");
        File.WriteAllText(file, "");

        Assert.Contains($"'{file}' is a file", StartupChecks.PrepareDataFolder(file));
        // A path below a file is reported by the path that was asked for, so the user recognises
        // it.
        Assert.Contains(Path.Combine(file, "below"), StartupChecks.PrepareDataFolder(Path.Combine(file, "below")));
        // Null means the folder is ready. Neither "new" nor "deeper" exists yet, so the call must
        // create the missing parents too.
        Assert.Null(StartupChecks.PrepareDataFolder(Path.Combine(_folder, "new", "deeper")));
        Assert.True(Directory.Exists(Path.Combine(_folder, "new", "deeper")));
    }

    [Fact]
    public void A_screenshot_path_that_cannot_be_written_is_found_before_the_run()
    {
        Assert.Contains("does not exist", StartupChecks.CheckScreenshotPath(Path.Combine(_folder, "missing", "shot.png")));
        Assert.Contains("is a folder", StartupChecks.CheckScreenshotPath(_folder));
        var file = Path.Combine(_folder, "plain");
        File.WriteAllText(file, "");
        // The parent here is a file, not a missing folder. Only a refusal is required, not a
        // wording.
        Assert.NotNull(StartupChecks.CheckScreenshotPath(Path.Combine(file, "shot.png")));

        var fine = Path.Combine(_folder, "shot.png");
        Assert.Null(StartupChecks.CheckScreenshotPath(fine));
        // The check must not leave a file behind at a path it accepts.
        Assert.False(File.Exists(fine));
    }

    /// <summary>
    /// The expected message comes first because params collects the remaining values as the
    /// arguments. Each conflict row gives --replay its file, so that only the conflict can be
    /// refused, and the --bench-bare-window row puts --replay last to show that order does not
    /// matter.
    /// </summary>
    [Theory]
    [InlineData("--headless goes with --replay FILE", "--headless")]
    [InlineData("does not go with --gallery", "--replay", "a.replay.json", "--gallery", "units")]
    [InlineData("does not go with --screenshot", "--replay", "a.replay.json", "--screenshot", "a.png")]
    [InlineData("does not go with --frames", "--replay", "a.replay.json", "--headless", "--frames", "9")]
    [InlineData("does not go with --bench-bare-window", "--bench-bare-window", "--replay", "a.replay.json")]
    [InlineData("--replay needs a value", "--replay")]
    public void A_replay_runs_alone_and_headless_only_with_a_replay(string message, params string[] args)
    {
        var error = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(args));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void A_replay_is_played_headless_when_asked()
    {
        var options = DesktopOptions.Parse(["--replay", "a.replay.json", "--headless", "--data-dir", _folder]);
        // The test creates no replay file: parsing only carries the path through as written.
        Assert.Equal(("a.replay.json", true), (options.ReplayPath, options.Headless));
    }
}
