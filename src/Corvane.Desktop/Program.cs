using Corvane.Composition;
using Corvane.Composition.Gallery;
using Corvane.Content;
using Corvane.Desktop;
using Engine.Cameras;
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

if (StartupChecks.PrepareDataFolder(options.DataFolder) is { } folderProblem)
{
    Console.Error.WriteLine(folderProblem);
    return 1;
}
if (options.ScreenshotPath != null && StartupChecks.CheckScreenshotPath(options.ScreenshotPath) is { } screenshotProblem)
{
    Console.Error.WriteLine(screenshotProblem);
    return 2;
}

var contentRoot = ContentFolder.Locate();
if (contentRoot == null)
{
    Console.Error.WriteLine($"No '{ContentFolder.Name}' folder next to the program ({AppContext.BaseDirectory}) or above it; build the game again to copy it there.");
    return 1;
}

// Every content fault is one line and exit code 1 before a window opens.
try
{
    GameComposition.CheckContent(contentRoot);
}
catch (ContentException error)
{
    Console.Error.WriteLine(error.Message);
    return 1;
}

// Raylib's window call ends the process outright without a display, so say why instead.
if (DisplayCheck.MissingDisplay() is { } noDisplay)
{
    Console.Error.WriteLine(noDisplay);
    return 2;
}

if (options.BenchSprites)
    return SpriteBenchmark.Run(contentRoot);
if (options.BenchBattle)
    return BattleBenchmark.Run(contentRoot);
if (options.BenchMap)
    return MapBenchmark.Run(contentRoot);
if (options.BenchRender)
    return RenderBenchmark.Run(contentRoot);
if (options.BenchBareWindow)
    return BareWindowStartup.Run(contentRoot);

var dataFolder = options.DataFolder;

using var window = new GameWindow(new WindowSettings { HiddenUntilDrawn = true }, contentRoot);
var world = new World().MakeCurrent();
world.Store = FileKeyValueStore.InFolder(dataFolder);
world.Analytics = JsonLinesAnalytics.InFolder(dataFolder);
world.Haptics = new CameraShakeHaptics(world);
var host = new WindowHost(world, window, contentRoot);

// The game plugs in here: its shared data assets, the boot, menu and game scenes, then scene 0.
try
{
    var game = GameComposition.Load(world);
    if (options.Gallery != null)
        GalleryCatalog.TryOpen(options.Gallery, game, world);
    else
        game.Boot(world);
}
catch (Exception error) when (error is ContentException or IOException or InvalidDataException)
{
    Console.Error.WriteLine(error.Message);
    return 1;
}

try
{
    host.Run(options.Frames, options.ScreenshotPath);
}
catch (Exception error)
{
    // Caught so that the window and its GPU resources still close in order, and the progress is saved first.
    Console.Error.WriteLine(CrashReport.Write(world, dataFolder, error));
    return 1;
}
if (options.ScreenshotPath != null)
    Console.WriteLine($"Saved {Path.GetFullPath(options.ScreenshotPath)} after {options.Frames} frames; the first drawn frame was on screen {host.FirstFrameShownAfter?.TotalMilliseconds:0} ms after launch.");
return 0;
