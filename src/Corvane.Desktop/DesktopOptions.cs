using Corvane.Galleries;
using Corvane.GameManagement;

namespace Corvane.Desktop;

/// <summary>The desktop program's command line.</summary>
public sealed record DesktopOptions
{
    public const string Usage =
        "usage: Corvane [--version] [--data-dir DIR] [--screenshot FILE.png --frames N] [--gallery NAME] [--bench-bare-window] [--replay FILE [--headless]]";

    public const int DefaultScreenshotFrames = 120;

    /// <summary>Frames to run before exiting; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG file the last frame is saved to.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Prints the game's version and exits.</summary>
    public bool ShowVersion { get; init; }

    /// <summary>Opens a bare Raylib window, draws one picture and says when it was on screen: the start-up baseline.</summary>
    public bool BenchBareWindow { get; init; }

    /// <summary>A recorded session to play again instead of a new one.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Plays <see cref="ReplayPath"/> without a window and prints the state it ends in.</summary>
    public bool Headless { get; init; }

    /// <summary>A gallery scene to open instead of the game.</summary>
    public string? Gallery { get; init; }

    /// <summary>Where saves and logs are kept: <c>--data-dir</c>, or the platform's usual place.</summary>
    public string DataFolder { get; init; } = "";

    /// <exception cref="ArgumentException">An option is unknown, repeated or lacks its value.</exception>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions { DataFolder = Engine.Storage.DataFolder.Resolve(args, GameVersion.Name) };
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // A second value would silently win over the first; say so instead.
            string name = arg.StartsWith(Engine.Storage.DataFolder.ArgumentName + "=", StringComparison.Ordinal) ? Engine.Storage.DataFolder.ArgumentName : arg;
            if (name.StartsWith("--", StringComparison.Ordinal) && !seen.Add(name))
                throw new ArgumentException($"{name} is given twice.");
            switch (arg)
            {
                case "--screenshot":
                    options = options with { ScreenshotPath = Value(args, ref i) };
                    break;
                case "--frames":
                    string frames = Value(args, ref i);
                    if (!int.TryParse(frames, out int count) || count < 1)
                        throw new ArgumentException($"--frames needs a whole number of frames of at least 1, not '{frames}'.");
                    options = options with { Frames = count };
                    break;
                case "--gallery":
                    string gallery = Value(args, ref i);
                    if (!Corvane.Galleries.GalleryCatalog.Names.Contains(gallery))
                        throw new ArgumentException($"--gallery knows {string.Join(", ", Corvane.Galleries.GalleryCatalog.Names)}, not '{gallery}'.");
                    options = options with { Gallery = gallery };
                    break;
                case "--version":
                    options = options with { ShowVersion = true };
                    break;
                case "--replay":
                    options = options with { ReplayPath = Value(args, ref i) };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--bench-bare-window":
                    options = options with { BenchBareWindow = true };
                    break;
                case Engine.Storage.DataFolder.ArgumentName:
                    Value(args, ref i);
                    break;
                default:
                    if (name != Engine.Storage.DataFolder.ArgumentName)
                        throw new ArgumentException($"Unknown option '{arg}'.");
                    break;
            }
        }
        if (options.Headless && options.ReplayPath == null)
            throw new ArgumentException("--headless goes with --replay FILE: only a recorded session runs without a window.");
        if (options.ReplayPath != null && options.OtherRun() is { } other)
            throw new ArgumentException($"--replay plays a recorded session as it was; it does not go with {other}.");
        if (options.ScreenshotPath != null && options.Frames == null)
            options = options with { Frames = DefaultScreenshotFrames };
        return options;
    }

    /// <summary>The first option that runs something other than the game's own session, or none.</summary>
    private string? OtherRun() =>
        Gallery != null ? "--gallery"
        : ScreenshotPath != null ? "--screenshot"
        : Frames != null ? "--frames"
        : BenchBareWindow ? "--bench-bare-window"
        : null;

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].Length == 0)
            throw new ArgumentException($"{args[i]} needs a value.");
        return args[++i];
    }
}
