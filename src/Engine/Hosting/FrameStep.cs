using Engine.Core;

namespace Engine.Hosting;

/// <summary>
/// One frame of the game, the same for the window and the headless host:
/// time → pointer events → component updates → routines → tweens → pending scene work → the frame's sounds.
/// </summary>
public static class FrameStep
{
    public static void Run(World world, float unscaledDelta)
    {
        world.MakeCurrent();
        if (world.FrameTap is { } tap)
            unscaledDelta = tap.BeforeFrame(world, unscaledDelta);
        world.Time.BeginFrame(unscaledDelta);
        world.EventSystem.Process();
        world.RunUpdates();
        world.Routines.Tick();
        world.Tweens.Tick();
        world.Scenes.ProcessPending();
        world.Audio.EndFrame();
    }
}
