using System.Runtime.InteropServices;

namespace Engine.Storage;

/// <summary>Where a game keeps its saves and logs on this machine.</summary>
public static class DataFolder
{
    public const string ArgumentName = "--data-dir";

    /// <summary>
    /// <c>--data-dir DIR</c> (or <c>--data-dir=DIR</c>) when given; otherwise the platform's usual place for the game
    /// named <paramref name="gameName"/>: <c>$XDG_DATA_HOME/name</c> or <c>~/.local/share/name</c> (lower case) on
    /// Linux, %APPDATA%\Name on Windows, ~/Library/Application Support/Name on macOS. The folder is not created here.
    /// </summary>
    public static string Resolve(IReadOnlyList<string> args, string gameName) =>
        Resolve(args, gameName, CurrentPlatform(), Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(IReadOnlyList<string> args, string gameName, OSPlatform platform, Func<string, string?> environment, string home)
    {
        if (FromArguments(args) is { } chosen)
            return Path.GetFullPath(chosen);
        if (platform == OSPlatform.Windows)
            return Path.Combine(environment("APPDATA") is { Length: > 0 } appData ? appData : Path.Combine(home, "AppData", "Roaming"), gameName);
        if (platform == OSPlatform.OSX)
            return Path.Combine(home, "Library", "Application Support", gameName);
        // The XDG rules ignore a relative XDG_DATA_HOME.
        var dataHome = environment("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
            dataHome = Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, gameName.ToLowerInvariant());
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
