using Engine.Storage;

namespace Corvane.Desktop;

/// <summary>The desktop program's command line.</summary>
public sealed record DesktopOptions
{
    public const string Usage =
        "usage: Corvane [--data-dir DIR] [--screenshot FILE.png --frames N] [--bench-sprites]";

    public const int DefaultScreenshotFrames = 120;

    /// <summary>Frames to run before exiting; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG file the last frame is saved to.</summary>
    public string? ScreenshotPath { get; init; }

    public bool BenchSprites { get; init; }

    /// <exception cref="ArgumentException">An option is unknown or lacks its value.</exception>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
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
                case "--bench-sprites":
                    options = options with { BenchSprites = true };
                    break;
                case DataFolder.ArgumentName:
                    Value(args, ref i);
                    break;
                default:
                    if (!arg.StartsWith(DataFolder.ArgumentName + "=", StringComparison.Ordinal))
                        throw new ArgumentException($"Unknown option '{arg}'.");
                    break;
            }
        }
        if (options.ScreenshotPath != null && options.Frames == null)
            options = options with { Frames = DefaultScreenshotFrames };
        return options;
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].Length == 0)
            throw new ArgumentException($"{args[i]} needs a value.");
        return args[++i];
    }
}
