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
}
