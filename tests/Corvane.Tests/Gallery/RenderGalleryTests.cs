/*
 * Runs the render gallery headless and checks the draw calls and the pointer picking that come out
 * of it. xUnit creates the class anew for each test, so the constructor gives each one a fresh
 * host and world. The tests first call Step to advance that world, then read the recorded frame,
 * the tile positions or the visible texts.
 */
using Corvane.Galleries;
using Corvane.GlobalMap;
using Corvane.Tests.Support;
using Engine.Hosting;
using Engine.Rendering;

namespace Corvane.Tests.Gallery;

/// <summary>The render gallery built from the shipped content and run headless.</summary>
public class RenderGalleryTests
{
    private readonly HeadlessHost _host = new(540, 960, ContentFixture.ShippedRoot);

    public RenderGalleryTests() => new RenderGallery().Build(_host.World);

    [Fact]
    public void The_whole_scene_goes_out_in_a_few_batches_each_with_its_own_state()
    {
        _host.Step(20);

        var frame = _host.Graphics.Frame;
        Assert.Contains(frame, d => d.Batch.State.Blend == BlendMode.Additive && d.Texture?.Path == "fx/spark");
        Assert.Contains(frame, d => d.Batch.State.Blend == BlendMode.Additive && d.Texture == null);
        Assert.Contains(frame, d => d.Material?.Shader == GlobalMapBuilder.TileShader);
        Assert.Contains(frame, d => d.Batch.State.Stencil == StencilMode.WriteMask);
        Assert.Contains(frame, d => d.Batch.State.Stencil == StencilMode.InsideMask && d.Texture?.Path == "units/corvette_1_battle");
        // Grass drawn with the map's tile shader is left out; Single then fails if the rest of the
        // board is split over two draw calls.
        var board = Assert.Single(frame, d => d.Texture?.Path == "backgrounds/grass" && d.Material?.Shader != GlobalMapBuilder.TileShader);
        Assert.Equal(59 * 18 * 3, board.Indices.Count);
        Assert.True(_host.Renderer.BatchCount <= 10, $"{_host.Renderer.BatchCount} batches");
    }

    [Fact]
    public void The_tile_under_the_pointer_is_picked_and_named()
    {
        var tile = _host.World.Physics.Colliders.Select(c => c.GetComponent<GalleryTile>()).Single(t => t is { Row: 4, Column: 2 })!;
        var camera = Engine.Cameras.Camera.Main!;
        var screen = camera.WorldToScreenPoint(tile.Home + new Vec3(0, 0.28f, 0));

        _host.PointerMove(new Vec2(screen.X, screen.Y));
        _host.Step();

        // Being picked lifts the tile 0.12 above its home height, compared to three decimals.
        Assert.Equal(tile.Home.Y + 0.12f, tile.Transform.Position.Y, 3);
        // The label counts from one, so Row 4, Column 2 reads as row 5, column 3.
        Assert.Contains("Tile row 5, column 3", _host.VisibleTexts());
    }
}
