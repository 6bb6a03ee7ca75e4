using Corvane.Desktop;
using Engine.Core;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Services;
using Engine.Storage;

DesktopOptions options;
try
{
    options = DesktopOptions.Parse(args);
}
catch (ArgumentException error)
{
    Console.Error.WriteLine(error.Message);
    Console.Error.WriteLine(DesktopOptions.Usage);
    return 2;
}

// Raylib's window call ends the process outright without a display, so say why instead.
if (DisplayCheck.MissingDisplay() is { } noDisplay)
{
    Console.Error.WriteLine(noDisplay);
    return 2;
}

var contentRoot = ContentFolder.Locate();
if (contentRoot == null)
{
    Console.Error.WriteLine($"No '{ContentFolder.Name}' folder next to the program ({AppContext.BaseDirectory}) or above it; build the game again to copy it there.");
    return 1;
}

if (options.BenchSprites)
    return SpriteBenchmark.Run(contentRoot);

var dataFolder = DataFolder.Resolve(args);
Directory.CreateDirectory(dataFolder);

using var window = new GameWindow(new WindowSettings(), contentRoot);
var world = new World().MakeCurrent();
world.Store = FileKeyValueStore.InFolder(dataFolder);
world.Analytics = JsonLinesAnalytics.InFolder(dataFolder);
var host = new WindowHost(world, window, contentRoot);

// The game itself plugs in here: Corvane.Composition creates the shared data assets, registers the
// boot (0), menu (1) and game (2) scenes with world.Scenes and loads scene 0.

host.Run(options.Frames, options.ScreenshotPath);
if (options.ScreenshotPath != null)
    Console.WriteLine($"Saved {Path.GetFullPath(options.ScreenshotPath)} after {options.Frames} frames.");
return 0;
