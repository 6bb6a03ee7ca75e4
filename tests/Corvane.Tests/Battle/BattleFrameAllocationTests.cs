using Corvane.Galleries;
using Corvane.Tests.Support;
using Engine.Hosting;
using Engine.Services;

namespace Corvane.Tests.Battle;

/// <summary>
/// A battle frame, update and drawing, through the headless host: once the fight has warmed up (its units have come in
/// and fought for a minute, every frame drawn), a frame allocates nothing. The host keeps no frames here, so what is
/// counted is the game's and the engine's own work.
/// </summary>
public sealed class BattleFrameAllocationTests
{
    private const int Spans = 10;
    private const int FramesPerSpan = 30;

    // Bytes are counted, not time, so a loaded machine does not change the figure. A cost that recurs at least every
    // span shows in all of them; a one-off (a list reaching a new peak) leaves the other spans clean.
    [Theory]
    [InlineData(BattleFight.Side)]
    [InlineData(200)]
    public void A_warmed_up_battle_frame_with_its_drawing_allocates_nothing(int side)
    {
        var host = new HeadlessHost(540, 960, ContentFixture.ShippedRoot);
        host.Graphics.KeepsFrames = false;
        host.World.Random = new RandomSource(1);
        BattleFight.Boot(host.World, fight: true, side, host.Renderer.Render);

        long fewest = Allocations.FewestBytes(Spans, () => host.Step(FramesPerSpan));

        Assert.True(host.Renderer.BatchCount > 0, "The battle drew nothing.");
        Assert.True(fewest == 0, $"Every span of {FramesPerSpan} battle frames at {side} a side allocated; the fewest bytes were {fewest}.");
    }
}
