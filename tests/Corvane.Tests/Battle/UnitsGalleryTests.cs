using Corvane.Composition;
using Corvane.Galleries;
using Corvane.Tests.Support;
using Corvane.VFX;
using Engine.Diagnostics;
using Engine.Rendering;

namespace Corvane.Tests.Battle;

public class UnitsGalleryTests
{
    [Fact]
    public void Every_unit_kind_goes_through_two_rounds_of_its_life_and_nothing_fails_or_stays_out_of_its_pool()
    {
        using var log = Log.Capture();
        var host = new TestWorld();
        host.World.Resources = new ResourceCache(host.Host.Graphics, ContentFixture.ShippedRoot);
        var game = GameComposition.Load(host.World);

        new UnitsGallery(game).Build(host.World);
        var units = host.World.FindComponents<ShowcaseUnit>().Where(u => !u.GameObject.Name.StartsWith("Target")).ToList();
        host.Step(60 * 30);

        Assert.Equal(game.UnitKinds.Select(model => model.Type).Order(), units.Select(u => u.kind).Order());
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.InRange(host.World.FindComponents<BaseFX>().Count(), 0, 12);
        Assert.NotEmpty(host.Host.Graphics.Frame);
    }

    [Fact]
    public void The_units_and_their_targets_are_drawn_over_the_ground_of_their_cells()
    {
        var host = new TestWorld();
        host.World.Resources = new ResourceCache(host.Host.Graphics, ContentFixture.ShippedRoot);
        var game = GameComposition.Load(host.World);
        new UnitsGallery(game).Build(host.World);
        host.Step(120);

        var grass = host.World.Resources.LoadSprite("backgrounds/grass").Texture;
        var target = host.World.Resources.LoadSprite("enemies/grunt").Texture;
        var frame = host.Host.Graphics.Frame.ToList();
        int lastGround = frame.FindLastIndex(draw => draw.Texture == grass);
        int firstTarget = frame.FindIndex(draw => draw.Texture == target);

        Assert.True(lastGround >= 0 && firstTarget >= 0, $"ground drawn at {lastGround}, a target at {firstTarget}");
        Assert.True(firstTarget > lastGround, $"a target is drawn at {firstTarget}, under the ground drawn at {lastGround}");
    }
}
