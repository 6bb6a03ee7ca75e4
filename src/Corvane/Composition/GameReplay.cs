using Engine.Cameras;
using Engine.Core;
using Engine.Hosting;
using Engine.Replays;

namespace Corvane.Composition;

/// <summary>A recorded session of the game played again, in the window or headless, over a store in memory.</summary>
public static class GameReplay
{
    /// <summary>Gives <paramref name="world"/> what <paramref name="record"/> recorded and starts the game in it; run its frames next.</summary>
    public static SessionReplay Start(World world, SessionRecord record)
    {
        var replay = new SessionReplay(record);
        replay.Prepare(world);
        // The window's haptics shake the camera, which moves what the pointer hits: a replay shakes it alike.
        world.Haptics = new CameraShakeHaptics(world);
        GameComposition.Load(world).Boot(world);
        return replay;
    }

    /// <summary>Plays <paramref name="record"/> headless on the content in <paramref name="contentRoot"/>; the state hash at its end, after the quit.</summary>
    /// <exception cref="ReplayFailedException">The replayed game threw; the message says at which frame.</exception>
    public static string PlayHeadless(SessionRecord record, string contentRoot)
    {
        var (width, height) = record.FirstScreen;
        var host = new HeadlessHost(width, height, contentRoot);
        var replay = Start(host.World, record);
        replay.Resized = host.Resize;
        try
        {
            host.Step(record.Frames);
        }
        catch (Exception error)
        {
            throw new ReplayFailedException(replay.Frame, record.Frames, error);
        }
        host.Quit();
        return StateHash.Of(host.World);
    }
}
