using System.Runtime.InteropServices;

namespace Engine.Storage;

/// <summary>Where the game keeps its saves and logs on this machine.</summary>
public static class DataFolder
{
    public const string ArgumentName = "--data-dir";

    /// <summary>
    /// <c>--data-dir DIR</c> (or <c>--data-dir=DIR</c>) when given; otherwise the platform's usual place:
    /// <c>$XDG_DATA_HOME/corvane</c> or <c>~/.local/share/corvane</c> on Linux, %APPDATA%\Corvane on Windows,
    /// ~/Library/Application Support/Corvane on macOS. The folder is not created here.
    /// </summary>
    public static string Resolve(IReadOnlyList<string> args) =>
        Resolve(args, CurrentPlatform(), Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(IReadOnlyList<string> args, OSPlatform platform, Func<string, string?> environment, string home)
    {
        if (FromArguments(args) is { } chosen)
            return Path.GetFullPath(chosen);
        if (platform == OSPlatform.Windows)
            return Path.Combine(environment("APPDATA") is { Length: > 0 } appData ? appData : Path.Combine(home, "AppData", "Roaming"), "Corvane");
        if (platform == OSPlatform.OSX)
            return Path.Combine(home, "Library", "Application Support", "Corvane");
        // The XDG rules ignore a relative XDG_DATA_HOME.
        var dataHome = environment("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
            dataHome = Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, "corvane");
    }

    private static string? FromArguments(IReadOnlyList<string> args)
    {
        string? chosen = null;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == ArgumentName)
            {
                if (i + 1 >= args.Count || args[i + 1].Length == 0)
                    throw MissingFolder();
                chosen = args[++i];
            }
            else if (args[i].StartsWith(ArgumentName + "=", StringComparison.Ordinal))
            {
                chosen = args[i][(ArgumentName.Length + 1)..];
                if (chosen.Length == 0)
                    throw MissingFolder();
            }
        }
        return chosen;
    }

    // The message is the whole line the player sees: no parameter name is appended to it.
    private static ArgumentException MissingFolder() => new($"{ArgumentName} needs a folder: {ArgumentName} DIR.");

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;
}
