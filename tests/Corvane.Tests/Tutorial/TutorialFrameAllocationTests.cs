using Corvane.Galleries;
using Corvane.Tests.Support;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Corvane.Tests.Tutorial;

/// <summary>
/// The first level's arrangement with the tutorial's drag step up runs every frame for as long as the player reads
/// it: after the first frames, a frame allocates nothing (the dim, its holes, the drag's ends and the breathing text).
/// </summary>
public sealed class TutorialFrameAllocationTests
{
    [Fact]
    public void A_still_arrangement_with_the_tutorial_up_allocates_nothing_a_frame()
    {
        var world = new World().MakeCurrent();
        world.Screen.Resize(540, 960);
        world.Resources = new ResourceCache(new RecordingGraphics(540, 960), ContentFixture.ShippedRoot);
        BattleFight.Boot(world, fight: false);
        for (int i = 0; i < 120; i++)
            FrameStep.Run(world, BattleFight.FrameTime);
        long bytes = Allocations.FewestBytes(5, () =>
        {
            for (int i = 0; i < 120; i++)
                FrameStep.Run(world, BattleFight.FrameTime);
        });
        Assert.True(bytes == 0, $"120 arrangement frames allocated {bytes} B");
    }
}
