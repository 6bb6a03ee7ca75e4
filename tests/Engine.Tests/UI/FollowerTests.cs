using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.UI;

public class FollowerTests
{
    /// <summary>Notes the canvas's scale each time it is placed, as a follower that draws on that canvas would read it.</summary>
    private sealed class ScaleReader : Component, IFollower
    {
        public Canvas? canvas;

        public List<float> Seen { get; } = new();

        protected internal override void OnEnable() => World.Ui.AddFollower(this);

        protected internal override void OnDisable() => World.Ui.RemoveFollower(this);

        public void Follow() => Seen.Add(canvas!.ScaleFactor);
    }

    [Fact]
    public void A_follower_is_placed_when_the_screen_is_settled_after_its_canvas_and_not_once_switched_off()
    {
        var host = new HeadlessHost(540, 960);
        var canvas = UiScene.Canvas();
        canvas.GameObject.AddComponent<CanvasScaler>();
        var reader = new GameObject("Reader").AddComponent<ScaleReader>(r => r.canvas = canvas);

        host.Step();
        Assert.Equal([0.5f], reader.Seen);

        // The window grew: the follower reads the canvas as it stands for this picture, not as it stood for the last.
        host.Resize(1080, 1920);
        host.Step();
        Assert.Equal([0.5f, 1f], reader.Seen);

        // Frames that draw nothing and look at nothing leave it alone.
        FrameStep.Run(host.World, HeadlessHost.FixedStep);
        Assert.Equal(2, reader.Seen.Count);

        reader.GameObject.SetActive(false);
        host.Step();
        Assert.Equal(2, reader.Seen.Count);

        reader.GameObject.SetActive(true);
        host.Step();
        Assert.Equal(3, reader.Seen.Count);
    }
}
