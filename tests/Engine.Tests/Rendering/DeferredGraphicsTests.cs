/*
 * Checks that a frame recorded now and drawn later equals the one drawn at once. The constructor
 * builds one scene, which a frame renderer records into the deferred graphics; TakeFrame then
 * claims the finished recording and DrawTaken sends it to the host's graphics, where the tests
 * read the draw calls. That order matters, since a test may change a material between taking and
 * drawing. Further tests cover texture preparation, allocation and telling whether a taken frame
 * is already on screen.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.Rendering;

public class DeferredGraphicsTests
{
    private static readonly Texture Picture = new("units/soldier", 64, 64, 1);

    private readonly HeadlessHost _host = new(540, 960);
    private readonly DeferredGraphics _deferred;
    private readonly FrameRenderer _renderer;
    private readonly Material _glow = new("Glow", "Glow") { State = new RenderState(BlendMode.Additive) };

    /// <summary>Two cameras' worth of sprites (one glowing), an image and a label: passes, batches, materials and text.</summary>
    public DeferredGraphicsTests()
    {
        _deferred = new DeferredGraphics(_host.Graphics);
        _renderer = new FrameRenderer(_host.World, _deferred);
        UiScene.OrthographicCamera();
        _glow.SetFloat("_Strength", 1f);
        // Only the middle unit, i == 1, gets the glow material, so the sprites cannot all share
        // one batch.
        for (int i = 0; i < 3; i++)
        {
            var unit = new GameObject($"unit {i}");
            unit.Transform.Position = new Vec3(i - 1, 0, 0);
            unit.AddComponent<SpriteRenderer>(r => { r.Sprite = new Sprite(Picture); r.SharedMaterial = i == 1 ? _glow : null; });
        }
        var canvas = UiScene.Canvas();
        UiScene.Box("Panel", canvas, new Vec2(0, 200), new Vec2(200, 100));
        GameObject.CreateUi("Label", canvas.Transform).AddComponent<Label>(l => { l.Text = "Wave 1/3"; l.FontSize = 20; })
            .RectTransform.SizeDelta = new Vec2(300, 60);
    }

    private List<DrawCall> DrawnDirectly()
    {
        _host.Step();
        return _host.Graphics.Frame.ToList();
    }

    /// <summary>
    /// The callback runs after the frame is taken and before it is drawn, so a change made there
    /// must not reach the returned draw calls.
    /// </summary>
    private List<DrawCall> DrawnLater(Action? betweenRecordingAndDrawing = null)
    {
        _renderer.Render();
        Assert.True(_deferred.TakeFrame());
        betweenRecordingAndDrawing?.Invoke();
        _deferred.DrawTaken();
        return _host.Graphics.Frame.ToList();
    }

    /// <summary>Frames enough for every frame kept for reuse to hold its own copy of each material.</summary>
    private void WarmUp()
    {
        for (int frame = 0; frame < 3; frame++)
            DrawnLater();
    }

    private static void AssertSameFrame(IReadOnlyList<DrawCall> expected, IReadOnlyList<DrawCall> actual)
    {
        Assert.Equal(expected.Count, actual.Count);
        for (int i = 0; i < expected.Count; i++)
        {
            Assert.Equal(expected[i].Batch.State, actual[i].Batch.State);
            Assert.Same(expected[i].Texture, actual[i].Texture);
            // Compares what the materials draw, not their identity, because a deferred frame draws
            // with its own copies. Textures are not copied, so they are compared by reference
            // above.
            Assert.True(Material.DrawsLike(expected[i].Material, actual[i].Material), $"batch {i} draws with another material");
            Assert.Equal(expected[i].Target, actual[i].Target);
            Assert.Equal(expected[i].Vertices, actual[i].Vertices);
            Assert.Equal(expected[i].Indices, actual[i].Indices);
        }
    }

    [Fact]
    public void The_taken_frame_has_every_picture_it_draws_made_ready_its_materials_too_and_nothing_else()
    {
        _glow.SetTexture("_Noise", new Texture("effects/noise", 32, 32, 2));
        // Created but used by no sprite or material, so its path must be missing from the prepared
        // list.
        _ = new Texture("units/unused", 16, 16, 3);
        _renderer.Render();
        Assert.True(_deferred.TakeFrame());
        Assert.Empty(_host.Graphics.Prepared);

        _deferred.PrepareTakenTextures();

        // The noise picture is reachable only through a parameter of the glow material. Distinct
        // allows a texture to be prepared more than once, and sorting makes the order of
        // preparation irrelevant.
        Assert.Equal(["effects/noise", "font:default", "units/soldier"], _host.Graphics.Prepared.Distinct().Order());
    }

    [Fact]
    public void A_frame_drawn_later_is_the_frame_drawn_at_once()
    {
        var direct = DrawnDirectly();
        Assert.True(direct.Count >= 3, "the scene should draw sprites, a glow, an image and text in several batches");

        AssertSameFrame(direct, DrawnLater());
        Assert.Equal(direct.Count, _deferred.TakenBatchCount);
    }

    [Fact]
    public void A_frame_draws_with_its_materials_as_they_were_when_it_was_recorded()
    {
        WarmUp();
        // The strength is 1 when recorded and becomes 5 before drawing, so this frame must still
        // show 1.
        var later = DrawnLater(() => _glow.SetFloat("_Strength", 5f));

        var glowing = Assert.Single(later, call => call.Material?.Shader == "Glow");
        Assert.Equal(1f, glowing.Material!.GetFloat("_Strength"));

        // Three more frames go through the copies kept for reuse; one that was not refreshed would
        // still show 1 here.
        for (int frame = 0; frame < 3; frame++)
            Assert.Equal(5f, Assert.Single(DrawnLater(), call => call.Material?.Shader == "Glow").Material!.GetFloat("_Strength"));
    }

    [Fact]
    public void A_parameter_taken_off_a_material_is_gone_from_the_next_frame_s_copy()
    {
        _glow.SetTexture("_Noise", Picture);
        // Warming up with the noise texture set puts it into the reused copies, so the loop below
        // fails if refreshing a copy only adds or overwrites parameters and never removes one.
        WarmUp();
        Assert.Same(Picture, DrawnLater().Single(call => call.Material?.Shader == "Glow").Material!.GetTexture("_Noise"));

        _glow.SetTexture("_Noise", null);

        for (int frame = 0; frame < 3; frame++)
            Assert.Null(DrawnLater().Single(call => call.Material?.Shader == "Glow").Material!.GetTexture("_Noise"));
    }

    [Fact]
    public void Nothing_is_drawn_before_a_frame_is_taken_and_the_taken_frame_stays_until_another_finishes()
    {
        _deferred.DrawTaken();
        Assert.Empty(_host.Graphics.Frame);
        Assert.False(_deferred.TakeFrame());

        var first = DrawnLater();
        // Nothing was rendered since the last take, so there is no new frame to claim, yet the
        // earlier one can be drawn again.
        Assert.False(_deferred.TakeFrame());
        _deferred.DrawTaken();

        AssertSameFrame(first, _host.Graphics.Frame.ToList());
    }

    [Fact]
    public void Recording_and_drawing_a_warmed_up_frame_allocates_nothing()
    {
        var empty = new DeferredGraphics(new SubmitOnlyGraphics(_host.Graphics));
        var renderer = new FrameRenderer(_host.World, empty);
        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                // Changing the strength every frame keeps the refreshing of material copies inside
                // the measured work.
                _glow.SetFloat("_Strength", i);
                renderer.Render();
                empty.TakeFrame();
                empty.DrawTaken();
            }
        }
        Frames(20);

        // Keeps the smallest of up to three spans of 50 frames and stops at the first zero. Spans
        // of 120 and 0 bytes pass, so a single stray allocation does not fail the test, but one
        // made in every span does.
        long fewest = long.MaxValue;
        for (int span = 0; span < 3 && fewest > 0; span++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frames(50);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
    }

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("a unit moved", false)]
    [InlineData("a material changed", false)]
    [InlineData("the label changed", false)]
    [InlineData("the last frame was not drawn", false)]
    public void A_frame_the_same_as_the_one_drawn_before_it_is_known_to_be_on_screen(string change, bool onScreen)
    {
        // Leaves an identical frame drawn last, so the change chosen below is the only difference.
        // "nothing" matches no case and leaves the scene alone.
        WarmUp();
        var unit = _host.World.FindComponent<SpriteRenderer>()!;
        switch (change)
        {
            case "a unit moved": unit.Transform.Position += new Vec3(0.01f, 0, 0); break;
            case "a material changed": _glow.SetFloat("_Strength", 0.5f); break;
            case "the label changed": _host.World.FindComponent<Label>()!.Text = "Wave 2/3"; break;
            // Takes an identical frame without drawing it. The next frame then equals its
            // predecessor, but that predecessor never reached the screen, so the answer must be
            // false.
            case "the last frame was not drawn":
                _renderer.Render();
                _deferred.TakeFrame();
                break;
        }

        _renderer.Render();
        Assert.True(_deferred.TakeFrame());

        Assert.Equal(onScreen, _deferred.TakenIsOnScreen);
    }

    [Fact]
    public void A_frame_left_on_screen_counts_as_drawn_for_the_next_same_one()
    {
        WarmUp();
        for (int frame = 0; frame < 3; frame++)
        {
            _renderer.Render();
            Assert.True(_deferred.TakeFrame());
            Assert.True(_deferred.TakenIsOnScreen);
            // Stands in for DrawTaken when the picture is already showing. Without it the next
            // pass would follow an undrawn frame and TakenIsOnScreen would be false.
            _deferred.KeepTakenOnScreen();
        }
    }
}
