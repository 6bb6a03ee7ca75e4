using Corvane.Composition;
using Corvane.Galleries;
using Corvane.Content;
using Corvane.Desktop;
using Corvane.GameManagement;
using Engine.Audio;
using Engine.Cameras;
using Engine.Core;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Replays;
using Engine.Services;
using Engine.Storage;
using System.Runtime;

StartupTimes.Mark("program entered");
// The released Windows game has no console: there its error lines go where a player can read them.
WindowsErrorStream.Follow(args);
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

if (options.ShowVersion)
{
    Console.WriteLine($"{GameVersion.Name} {GameVersion.Number}");
    return 0;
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

if (options.ReplayPath != null)
    return ReplayCommand.Run(options, contentRoot);

// Raylib's window call ends the process outright without a display, so say why instead.
var noDisplay = DisplayCheck.MissingDisplay(GameVersion.Name);

// The start-up baseline is a bare program: no content check, nothing of the game.
if (options.BenchBareWindow && noDisplay == null)
    return BareWindowStartup.Run(contentRoot, options.Frames ?? 1);

// The JIT notes in the data folder what start-up compiles, and from the next launch on compiles it ahead on other threads.
ProfileOptimization.SetProfileRoot(options.DataFolder);
ProfileOptimization.StartProfile("startup.jitprofile");

// The content check runs beside the window's opening. Every content fault is still one line and exit code 1,
// given before anything is drawn: the window stays hidden until its first drawn frame.
var contentCheck = Task.Run(() =>
{
    GameComposition.CheckContent(contentRoot);
    StartupTimes.Mark("content checked");
});
// The session's record names the content it runs on, so that a replay runs on the same.
var contentHash = Task.Run(() => ContentHash.Of(contentRoot));
// The save writer's first use is slow; it is made ready beside the window as well.
_ = Task.Run(PrefsUtils.PrepareWriter);
string? ContentFault()
{
    try
    {
        contentCheck.GetAwaiter().GetResult();
        return null;
    }
    catch (ContentException error)
    {
        return error.Message;
    }
}

if (noDisplay != null)
{
    var fault = ContentFault();
    Console.Error.WriteLine(fault ?? noDisplay);
    return fault == null ? 2 : 1;
}

// Opened before the window, which reads the player's multisampling from it.
var store = FileKeyValueStore.InFolder(options.DataFolder);
var icon = Path.Combine(contentRoot, ContentPaths.Sprites, GameComposition.AppIcon + ".png");
var settings = new WindowSettings { Title = GameVersion.Name, HiddenUntilDrawn = true, IconFile = icon, Multisampling = MultisamplingSetting.Read(store, Console.Error) };
using var window = GameWindow.Unopened(WindowPlacementSetting.Apply(settings, store, Console.Error), contentRoot);
var dataFolder = options.DataFolder;

var world = new World().MakeCurrent();
world.Store = store;
world.Analytics = JsonLinesAnalytics.InFolder(dataFolder);
world.Haptics = new CameraShakeHaptics(world);
var host = new WindowHost(world, window, contentRoot);
RaylibAudio? soundDevice = null;
SessionRecorder? recorder = null;

// The game reads its content beside the content check and the window's opening, each of which takes about as long
// again, then builds its first scene and lays out the first frame once the check is passed. Nothing else touches the
// world meanwhile.
var loading = Task.Run(() =>
{
    world.MakeCurrent();
    // The session is recorded from its start, so that a crash can be replayed to the same state; the content's hash
    // is put in once it is worked out.
    recorder = options.Gallery == null ? new SessionRecorder(world, contentHash: "") : null;
    // The game plugs in here: its shared data assets, the boot, menu and game scenes, then scene 0.
    var game = GameComposition.Load(world);
    // A content fault is the only line said: no sound device opened, no scene built.
    contentCheck.GetAwaiter().GetResult();
    // Without a sound device (a virtual display, CI) the game runs silent; the log says so once.
    soundDevice = RaylibAudio.TryOpen();
    world.Audio = new AudioMixer(soundDevice ?? (IAudioBackend)SilentAudio.Instance, contentRoot, world.Time);
    if (options.Gallery != null)
        GalleryCatalog.TryOpen(options.Gallery, game, world);
    else
        game.Boot(world);
    StartupTimes.Mark("game loaded");
    host.StepFirstFrame();
    StartupTimes.Mark("first frame laid out");
});
// A content fault is named alone, whatever it made the loading or the window's set-up (a damaged shader) do.
string? LoadedContentFault()
{
    try
    {
        loading.Wait();
    }
    catch (AggregateException)
    {
    }
    return ContentFault();
}
try
{
    window.Open();
}
catch (Exception error)
{
    Console.Error.WriteLine(LoadedContentFault() ?? error.Message);
    return 1;
}
StartupTimes.Mark("window open");
if (LoadedContentFault() is { } contentFault)
{
    Console.Error.WriteLine(contentFault);
    return 1;
}
if (recorder != null)
{
    recorder.Record.ContentHash = contentHash.GetAwaiter().GetResult();
    recorder.Record.Build = GameVersion.Build;
}
try
{
    loading.GetAwaiter().GetResult();
}
catch (Exception error) when (error is ContentException or IOException or InvalidDataException)
{
    Console.Error.WriteLine(error.Message);
    return 1;
}
catch (Exception error)
{
    Console.Error.WriteLine(CrashReport.Write(world, dataFolder, error, recorder?.Record));
    return 1;
}
using var openSoundDevice = soundDevice;
StartupTimes.Mark("game loaded and window open");
try
{
    host.Run(options.Frames, options.ScreenshotPath);
    // A screenshot run is not the player's window.
    if (options.ScreenshotPath == null)
        WindowPlacementSetting.Write(store, window);
}
catch (Exception error)
{
    // Caught so that the window and its GPU resources still close in order, and the progress is saved first.
    Console.Error.WriteLine(CrashReport.Write(world, dataFolder, error, recorder?.Record));
    return 1;
}
if (options.ScreenshotPath != null)
    Console.WriteLine($"Saved {Path.GetFullPath(options.ScreenshotPath)} after {options.Frames} frames; the first drawn frame was on screen {host.FirstFrameShownAfter?.TotalMilliseconds:0} ms after launch; {host.SkippedFrames} frames were the picture on screen already and were not drawn again.");
return 0;
