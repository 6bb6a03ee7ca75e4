namespace Corvane.Desktop;

/// <summary>
/// What must hold on this machine before the window opens, each failing with one line that names the folder
/// or file, so nothing is found only after a whole run.
/// </summary>
public static class StartupChecks
{
    /// <summary>Creates the data folder if needed; the problem in one line, or none.</summary>
    public static string? PrepareDataFolder(string folder)
    {
        if (File.Exists(folder))
            return $"The data folder '{folder}' is a file; choose a folder with --data-dir DIR.";
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"The data folder '{folder}' cannot be created ({error.Message}); choose another with --data-dir DIR.";
        }
    }

    /// <summary>Whether the screenshot can be written where asked: its folder exists and takes a new file.</summary>
    public static string? CheckScreenshotPath(string path)
    {
        var file = Path.GetFullPath(path);
        if (Directory.Exists(file))
            return $"The screenshot path '{file}' is a folder; give a file name ending in .png.";
        var folder = Path.GetDirectoryName(file)!;
        if (!Directory.Exists(folder))
            return $"The screenshot folder '{folder}' does not exist.";
        bool existed = File.Exists(file);
        try
        {
            using (new FileStream(file, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }
            if (!existed)
                File.Delete(file);
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"The screenshot '{file}' cannot be written: {error.Message}";
        }
    }
}
