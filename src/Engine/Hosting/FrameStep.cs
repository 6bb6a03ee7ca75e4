using Engine.Core;
using Engine.Input;

namespace Engine.Hosting;

/// <summary>
/// One frame of the game, the same for the window and the headless host:
/// time → pointer events → component updates → routines → tweens → pending scene work → the frame's sounds.
/// A faster game runs the steps from time to scene work again within the frame; only the first step sees what
/// the pointer and keys did, so a press counts once.
/// </summary>
public static class FrameStep
{
    public static void Run(World world, float unscaledDelta)
    {
        world.MakeCurrent();
        if (world.FrameTap is { } tap)
            unscaledDelta = tap.BeforeFrame(world, unscaledDelta);
        var time = world.Time;
        int steps = time.TimeScale > 0f ? time.StepsPerFrame : 1;
        world.Time.BeginStep(unscaledDelta, steps);
        world.EventSystem.Process();
        RunStep(world);
        if (steps > 1)
        {
            var input = world.Input;
            world.Input = new HeldInput(input);
            try
            {
                // A step may stop the game (a dialog, a win): the rest of the frame then runs as one still step.
                for (int step = 1; step < steps && time.TimeScale > 0f; step++)
                {
                    time.BeginStep(unscaledDelta, steps);
                    RunStep(world);
                }
            }
            finally
            {
                world.Input = input;
            }
        }
        world.Audio.EndFrame();
    }

    private static void RunStep(World world)
    {
        world.RunUpdates();
        world.Routines.Tick();
        world.Tweens.Tick();
        world.Scenes.ProcessPending();
    }
}
