using Corvane.GameManagement;
using Engine.Core;
using Engine.Replays;

namespace Corvane.Desktop;

/// <summary>The program's last words after an unexpected fault: the progress saved, the trace kept in a file, one line said.</summary>
public static class CrashReport
{
    public const string FileName = "crash.log";

    /// <summary>The record of the session that crashed, beside the trace.</summary>
    public const string ReplayFileName = "crash" + SessionRecord.FileExtension;

    /// <summary>
    /// Saves what the game holds (as quitting does), writes the trace and the session's <paramref name="record"/> beside
    /// the saves and returns the line to print.
    /// </summary>
    public static string Write(World world, string dataFolder, Exception error, SessionRecord? record = null)
    {
        string saved;
        try
        {
            world.MakeCurrent().SendApplicationQuit();
            world.Store.Flush();
            saved = world.Store.SaveProblem is { } problem ? $"progress could not be saved ({problem})" : "progress saved";
        }
        catch (Exception saveError)
        {
            saved = $"progress could not be saved ({saveError.Message})";
        }
        var log = Path.Combine(dataFolder, FileName);
        try
        {
            File.WriteAllText(log, $"{DateTime.UtcNow:O}\n{error}\n");
        }
        catch (Exception logError) when (logError is IOException or UnauthorizedAccessException)
        {
            log = $"(not written: {logError.Message})";
        }
        var replay = record == null ? "" : "; " + WriteReplay(record, Path.Combine(dataFolder, ReplayFileName));
        return $"{GameVersion.Name} stopped: {error.GetType().Name}: {error.Message.ReplaceLineEndings(" ")} — {saved}; details in {log}{replay}";
    }

    private static string WriteReplay(SessionRecord record, string path)
    {
        try
        {
            record.Write(path);
            return $"replay with --replay {path}";
        }
        catch (Exception replayError) when (replayError is IOException or UnauthorizedAccessException)
        {
            return $"replay not written ({replayError.Message})";
        }
    }
}
