/*
 * Boots the shipped game, records what its first frame shows and compares that with the picture 60
 * frames later, so nothing may appear, vanish or change its text after the first frame.
 */
using Corvane.Composition;
using Corvane.GameManagement;
using Corvane.Tests.Support;
using Engine.Rendering;

namespace Corvane.Tests.Composition;

public sealed class FirstFrameTests
{
    [Fact]
    public void The_first_frame_drawn_shows_the_first_level_as_it_stays()
    {
        var host = new TestWorld();
        host.World.Resources = new ResourceCache(host.Host.Graphics, ContentFixture.ShippedRoot);
        var game = GameComposition.Load(host.World);
        game.Boot(host.World);
        host.Step();

        Assert.Equal(GameManager.GameScene, host.World.Scenes.ActiveSceneIndex);
        // ToList takes the names now; a lazy query would run only at the comparison, after the 60
        // frames.
        var firstElements = host.Host.VisibleElements().Select(e => e.Name).ToList();
        var firstTexts = host.Host.VisibleTexts();

        host.Step(60);

        Assert.Equal(host.Host.VisibleTexts(), firstTexts);
        Assert.Equal(host.Host.VisibleElements().Select(e => e.Name), firstElements);
    }
}
