/*
 * Maps a replay request to an exit code: 0 once the session has played, 2 when the path is no file
 * or no display exists, 1 when the record, content or playback fails. Run reads the record and
 * compares content hashes before any playback starts, then takes the state hash from headless play
 * or from PlayInWindow. That hash goes to standard output, problems and notes to standard error.
 */
using Corvane.GameManagement;
using Corvane.Composition;
using Corvane.Content;
using Engine.Core;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Replays;

namespace Corvane.Desktop;

/// <summary>
/// <c>--replay FILE</c>: a recorded session played again, in the window or headless, on the content it was recorded
/// on and over a store in memory (the player's saves are never touched), ending with the state hash it reaches.
/// </summary>
public static class ReplayCommand
{
    public static int Run(DesktopOptions options, string contentRoot)
    {
        var path = Path.GetFullPath(options.ReplayPath!);
        // File.Exists is also false for a folder, hence the second test that picks the message.
        if (!File.Exists(path))
        {
            Console.Error.WriteLine(Directory.Exists(path) ? $"The replay '{path}' is a folder; give a replay file." : $"The replay '{path}' does not exist.");
            return 2;
        }
        SessionRecord record;
        try
        {
            record = SessionRecord.Read(path);
            GameComposition.CheckContent(contentRoot);
        }
        catch (Exception error) when (error is InvalidDataException or ContentException)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
        var contentHash = ContentHash.Of(contentRoot);
        if (contentHash != record.ContentHash)
        {
            // The hash read from the record may be shorter than 12 characters, and slicing past
            // its end would throw; one of 5 characters is shown whole.
            Console.Error.WriteLine($"The replay '{path}' was recorded on other content (hash {record.ContentHash[..Math.Min(12, record.ContentHash.Length)]}, '{contentRoot}' has {contentHash[..12]}); it plays only on the content it was recorded on.");
            return 1;
        }
        // Unlike differing content, another build only earns a note, and playback goes on.
        if (record.OtherBuildNote(path, GameVersion.Build) is { } otherBuild)
            Console.Error.WriteLine(otherBuild);
        try
        {
            var hash = options.Headless ? GameReplay.PlayHeadless(record, contentRoot) : PlayInWindow(record, contentRoot);
            // PlayInWindow has already printed its reason when it returns null.
            if (hash == null)
                return 2;
            Console.WriteLine($"Replayed {record.Frames} frames of '{path}': state {hash}");
            return 0;
        }
        catch (Exception error) when (error is ReplayFailedException or ContentException or IOException)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }

    /// <summary>The state hash, or null when there is no display to open the window on (said in one line).</summary>
    private static string? PlayInWindow(SessionRecord record, string contentRoot)
    {
        if (DisplayCheck.MissingDisplay(GameVersion.Name) is { } noDisplay)
        {
            Console.Error.WriteLine($"{noDisplay} (--headless plays the replay without a window)");
            return null;
        }
        // The window takes its size from the record, not from the player's stored placement.
        var (width, height) = record.FirstScreen;
        using var window = new GameWindow(new WindowSettings { Title = GameVersion.Name, Width = width, Height = height, HiddenUntilDrawn = true }, contentRoot);
        var world = new World().MakeCurrent();
        var host = new WindowHost(world, window, contentRoot) { FollowsWindow = false };
        var replay = GameReplay.Start(world, record);
        try
        {
            host.Run(record.Frames);
        }
        catch (Exception error) when (error is not ReplayFailedException)
        {
            // Wrapping adds the frame reached and gives Run a type it catches; a bare
            // InvalidOperationException would escape its filter.
            throw new ReplayFailedException(replay.Frame, record.Frames, error);
        }
        return StateHash.Of(world);
    }
}
