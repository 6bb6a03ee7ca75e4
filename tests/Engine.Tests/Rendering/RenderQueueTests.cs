/*
 * Checks how draw commands are merged into batches without changing what the picture looks like.
 * Sprites may join an earlier batch of the same texture and an equivalent material as long as they
 * do not jump past an overlapping picture. Small scenes pin down single rules by listing texture
 * and quad count per batch, and a random crowd tests the same rule over all overlapping pairs. The
 * last tests cover render queues, masked layers and geometry that reaches behind the camera.
 */
using Engine.Cameras;
using Engine.Core;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tests.Support;

namespace Engine.Tests.Rendering;

public class RenderQueueTests
{
    private readonly HeadlessHost _host = new(540, 960);
    private readonly Texture _red = new("red", 100, 100, 1);
    private readonly Texture _blue = new("blue", 100, 100, 2);

    public RenderQueueTests() => UiScene.OrthographicCamera();

    /// <summary>
    /// A 100-pixel texture is one world unit wide at scale 1, so x values less than 1 apart overlap
    /// and those further apart do not.
    /// </summary>
    private SpriteRenderer SpriteAt(Texture texture, float x, int sortingOrder = 0, Material? material = null) =>
        new GameObject(texture.Path) { Transform = { Position = new Vec3(x, 0, 0) } }.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite(texture);
            r.SortingOrder = sortingOrder;
            r.SharedMaterial = material;
        });

    private List<(string Texture, int Quads)> Batches()
    {
        _host.Step();
        return _host.Graphics.Frame.Select(d => (d.Texture?.Path ?? "(plain)", d.Quads.Count())).ToList();
    }

    [Fact]
    public void Pictures_apart_on_screen_are_batched_by_texture_whatever_order_they_were_drawn_in()
    {
        // Centres fall at -2.25, -0.75, 0.75 and 2.25, leaving gaps of half a unit. The colours
        // alternate in sorting order, so four commands shrink to two batches only if the second
        // red moves ahead of the first blue.
        for (int i = 0; i < 4; i++)
            SpriteAt(i % 2 == 0 ? _red : _blue, -2.25f + 1.5f * i, sortingOrder: i);

        Assert.Equal([("red", 2), ("blue", 2)], Batches());
        Assert.Equal(2, _host.Renderer.BatchCount);
        Assert.Equal(4, _host.Renderer.CommandCount);
    }

    [Fact]
    public void Overlapping_pictures_keep_the_painters_order_even_when_that_costs_batches()
    {
        SpriteAt(_red, 0, sortingOrder: 0);
        SpriteAt(_blue, 0.5f, sortingOrder: 1);
        // Spans 0.5 to 1.5 and so covers part of the blue picture at 0 to 1. Joining the first red
        // batch would put it underneath blue, so it needs a third batch.
        SpriteAt(_red, 1f, sortingOrder: 2);

        Assert.Equal([("red", 1), ("blue", 1), ("red", 1)], Batches());
    }

    [Fact]
    public void A_picture_overlapping_nothing_joins_the_batch_of_its_texture_higher_up_the_order()
    {
        // Each of the first three lies over the one before; the last is alone.
        SpriteAt(_red, 0, sortingOrder: 0);
        SpriteAt(new Texture("green", 100, 100, 3), 0.5f, sortingOrder: 1);
        SpriteAt(_blue, 1f, sortingOrder: 2);
        // Spans -2.5 to -1.5, clear of the others, so it can join the blue batch just before it.
        SpriteAt(_blue, -2f, sortingOrder: 3);

        Assert.Equal([("red", 1), ("green", 1), ("blue", 2)], Batches());
    }

    [Fact]
    public void Separate_copies_of_one_material_share_a_batch_until_a_parameter_differs()
    {
        var shared = new Material("Grayscale");
        shared.SetFloat("_Saturation", 1);
        var first = SpriteAt(_red, -1.5f, material: shared);
        var second = SpriteAt(_red, 1.5f, material: shared);
        // Both renderers now own a copy. The colours differ, but that does not split the batch;
        // the second copy sets the saturation to the value it already had.
        first.Material.Color = new Color(1, 1, 1, 0.5f);
        second.Material.SetFloat("_Saturation", 1);

        Assert.Equal([("red", 2)], Batches());

        // Saturation is now 0 against 1, which one batch cannot draw, so the same two sprites need
        // two.
        second.Material.SetFloat("_Saturation", 0);
        Assert.Equal([("red", 1), ("red", 1)], Batches());
    }

    [Theory]
    [InlineData(1, 0.3f, 1f)]
    [InlineData(2, 1.5f, 1f)]
    [InlineData(3, 6f, 1f)]
    [InlineData(4, 0.3f, 0.05f)]
    [InlineData(6, 0.05f, 0.2f)]
    [InlineData(8, 0.1f, 0.1f)]
    public void A_crowd_of_pictures_is_drawn_whole_and_every_overlapping_pair_of_other_textures_keeps_its_order(int seed, float largest, float spread)
    {
        // Pictures of three textures scattered over the screen and beyond (or, with a small spread, crowded on one spot),
        // small to screen-sized, each above the last; each carries its place in the painter's order in its colour.
        var textures = new[] { _red, _blue, new Texture("green", 100, 100, 3) };
        var random = new Random(seed);
        const int count = 300;
        // Counts sprites whose square reaches into the view. At scale 1 a centre at x 3.2 counts,
        // being below 2.8125 + 0.5, while one at 3.4 does not.
        int onScreen = 0;
        for (int i = 0; i < count; i++)
        {
            var sprite = SpriteAt(textures[random.Next(textures.Length)], ((float)random.NextDouble() * 7 - 3.5f) * spread, sortingOrder: i);
            float scale = 0.05f + (float)random.NextDouble() * largest;
            sprite.Transform.Position = new Vec3(sprite.Transform.Position.X, ((float)random.NextDouble() * 12 - 6) * spread, 0);
            sprite.Transform.LocalScale = new Vec3(scale, scale, 1);
            // Stores the place in the order as a fraction of 512, which a float holds exactly: 299
            // becomes 0.583984375 and OrderOf turns it back into 299. The count must stay at or
            // below 512 to keep the colour within 0 to 1.
            sprite.Color = new Color(i / 512f, 0, 0, 1);
            // The camera shows 5.625 x 10 units round the origin.
            onScreen += Math.Abs(sprite.Transform.Position.X) < 2.8125f + scale / 2 && Math.Abs(sprite.Transform.Position.Y) < 5f + scale / 2 ? 1 : 0;
        }

        _host.Step();

        var drawn = _host.Graphics.Frame.SelectMany(call => call.Quads).ToList();
        // Equality catches both a visible picture that was lost and an off-screen one that was
        // sent.
        Assert.Equal(onScreen, drawn.Count);
        // Looks at each pair in the order drawn. Pairs with the same texture are skipped, and for
        // the rest an overlap demands that the lower place was drawn first.
        for (int later = 0; later < drawn.Count; later++)
            for (int earlier = 0; earlier < later; earlier++)
                if (drawn[later].Texture != drawn[earlier].Texture && Overlap(drawn[later], drawn[earlier]))
                    Assert.True(OrderOf(drawn[earlier]) < OrderOf(drawn[later]),
                        $"picture {OrderOf(drawn[earlier])} was drawn after picture {OrderOf(drawn[later])}, which it overlaps and lies under");

        static int OrderOf(Quad quad) => (int)MathF.Round(quad.A.Color.R * 512);
    }

    private static bool Overlap(Quad a, Quad b)
    {
        var (minA, maxA) = Bounds(a);
        var (minB, maxB) = Bounds(b);
        // The comparisons are strict, so pictures that only touch do not overlap: 0 to 10 against
        // 10 to 20 fails on 10 < 10.
        return minA.X < maxB.X && minB.X < maxA.X && minA.Y < maxB.Y && minB.Y < maxA.Y;
    }

    private static (Vec2 Min, Vec2 Max) Bounds(Quad quad)
    {
        // Takes the extremes of all four corners, so it does not matter which corner is A, as when
        // a sprite is flipped.
        Vec2[] corners = [quad.A.Position, quad.B.Position, quad.C.Position, quad.D.Position];
        return (new Vec2(corners.Min(c => c.X), corners.Min(c => c.Y)), new Vec2(corners.Max(c => c.X), corners.Max(c => c.Y)));
    }

    [Fact]
    public void Solid_geometry_draws_before_the_transparent_queue_and_a_masked_layer_reads_the_mask()
    {
        // The solid sprite has sorting order 5 against -5, so sorting order alone would draw it
        // last; its geometry queue must win.
        var solid = new Material { State = RenderState.OpaqueGeometry, RenderQueue = Material.GeometryQueue };
        var seeThrough = SpriteAt(_blue, 0, sortingOrder: -5);
        seeThrough.GameObject.Layer = "SeeThrough";
        SpriteAt(_red, 0, sortingOrder: 5, material: solid);
        _host.World.Rendering.SetLayerMasked("SeeThrough", true);

        _host.Step();

        var frame = _host.Graphics.Frame;
        Assert.Equal(["red", "blue"], frame.Select(d => d.Texture!.Path));
        Assert.Equal(RenderState.OpaqueGeometry, frame[0].Batch.State);
        // Only the sprite on the masked layer gets the stencil test; the solid one keeps its plain
        // state.
        Assert.Equal(StencilMode.InsideMask, frame[1].Batch.State.Stencil);
    }

    [Fact]
    public void A_quad_reaching_behind_a_perspective_camera_is_still_sent_whole_for_the_gpu_to_clip()
    {
        var camera = Camera.Main!;
        camera.Orthographic = false;
        var mesh = new Mesh();
        var white = Color.White;
        // Two corners lie at z -20 and two at z 5, on either side of the camera, while the sprite
        // at z -30 is wholly behind it and must add no batch.
        mesh.AddQuad(new MeshVertex(new Vec3(-1, -1, -20), Vec2.Zero, white), new MeshVertex(new Vec3(-1, -1, 5), Vec2.Zero, white),
            new MeshVertex(new Vec3(1, -1, 5), Vec2.Zero, white), new MeshVertex(new Vec3(1, -1, -20), Vec2.Zero, white));
        new GameObject("Floor").AddComponent<MeshRenderer>(r => r.Mesh = mesh);
        new GameObject("Behind") { Transform = { Position = new Vec3(0, 0, -30) } }.AddComponent<SpriteRenderer>(r => r.Sprite = new Sprite(_red));

        _host.Step();

        var batch = Assert.Single(_host.Graphics.Frame);
        Assert.Equal(4, batch.Vertices.Count);
        // Two triangles share the diagonal from corner 0 to corner 2, so the quad arrives with its
        // four vertices uncut.
        Assert.Equal([0, 1, 2, 0, 2, 3], batch.Indices);
    }
}
