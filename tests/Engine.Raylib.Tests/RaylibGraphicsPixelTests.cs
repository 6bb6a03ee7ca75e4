using Engine.Rendering;
using Color = Engine.Mathematics.Color;

namespace Engine.Raylib.Tests;

/// <summary>
/// Known scenes drawn through the GL backend, read back pixel by pixel: the engine's blend modes, mask, depth,
/// culling and clears must come out of the GL state they are translated to as the engine describes them.
/// </summary>
public sealed class RaylibGraphicsPixelTests
{
    private const int Size = TestWindow.Size;
    private const int Half = Size / 2;
    private static readonly Color Screen = new(0.4f, 0.6f, 0.8f);
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);
    private static readonly Color Blue = new(0, 0, 1);
    private static readonly Color Black = new(0, 0, 0);

    /// <summary>A half-transparent orange over <see cref="Screen"/>; a premultiplied colour is given as its straight one times alpha.</summary>
    [WindowTheory]
    [InlineData(BlendMode.Alpha, 1f, 0.5f, 0f, 0.5f, 0.7f, 0.55f, 0.4f)]
    [InlineData(BlendMode.Premultiplied, 0.5f, 0.25f, 0f, 0.5f, 0.7f, 0.55f, 0.4f)]
    [InlineData(BlendMode.Additive, 1f, 0.5f, 0f, 0.5f, 0.9f, 0.85f, 0.8f)]
    [InlineData(BlendMode.Multiply, 1f, 0.5f, 0f, 0.5f, 0.4f, 0.45f, 0.4f)]
    [InlineData(BlendMode.Opaque, 1f, 0.5f, 0f, 1f, 1f, 0.5f, 0f)]
    public void Each_blend_mode_combines_with_the_screen_as_described(BlendMode mode, float r, float g, float b, float a,
        float expectedR, float expectedG, float expectedB)
    {
        var frame = TestWindow.Draw(Screen, graphics =>
        {
            graphics.BeginPass(TestWindow.ScreenPass(clear: null));
            TestWindow.Rectangle(graphics, new DrawBatch(null, null, new RenderState(mode)), 0, 0, Half, Size, new Color(r, g, b, a));
        });

        frame.AssertColor(Half / 2, Half, new Color(expectedR, expectedG, expectedB));
        frame.AssertColor(Half + Half / 2, Half, Screen);
    }

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picture_with_straight_alpha_is_premultiplied_on_upload(bool takenBeforeTheWindowOpened)
    {
        var texture = takenBeforeTheWindowOpened
            ? TestWindow.HalfRedTakenBeforeOpening
            : TestWindow.Run(graphics => graphics.LoadTexture(TestWindow.HalfRedFile, "half-red.png"));

        var frame = TestWindow.Draw(Screen, graphics =>
        {
            graphics.BeginPass(TestWindow.ScreenPass(clear: null));
            TestWindow.Rectangle(graphics, new DrawBatch(texture, null, default), 0, 0, Size, Size, new Color(1, 1, 1));
        });

        float a = 128 / 255f;
        frame.AssertColor(Half, Half, new Color(a + Screen.R * (1 - a), Screen.G * (1 - a), Screen.B * (1 - a)));
    }

    /// <summary>The mask covers the left half and draws no colour; red is then drawn over the top half inside it.</summary>
    [WindowFact]
    public void A_masked_draw_shows_only_inside_the_mask_and_the_mask_itself_draws_nothing()
    {
        var frame = TestWindow.Draw(Screen, graphics =>
        {
            graphics.BeginPass(TestWindow.ScreenPass(clear: null));
            TestWindow.Rectangle(graphics, new DrawBatch(null, null, new RenderState(Stencil: StencilMode.WriteMask)), 0, 0, Half, Size, Green);
            TestWindow.Rectangle(graphics, new DrawBatch(null, null, new RenderState(Stencil: StencilMode.InsideMask)), 0, 0, Size, Half, Red);
        });

        frame.AssertQuadrants(topLeft: Red, topRight: Screen, bottomLeft: Screen, bottomRight: Screen);
    }

    [WindowFact]
    public void The_mask_is_cleared_at_the_start_of_every_pass()
    {
        var frame = TestWindow.Draw(Screen, graphics =>
        {
            graphics.BeginPass(TestWindow.ScreenPass(clear: null));
            TestWindow.Rectangle(graphics, new DrawBatch(null, null, new RenderState(Stencil: StencilMode.WriteMask)), 0, 0, Size, Size, Green);
            graphics.BeginPass(TestWindow.ScreenPass(clear: null));
            TestWindow.Rectangle(graphics, new DrawBatch(null, null, new RenderState(Stencil: StencilMode.InsideMask)), 0, 0, Size, Size, Red);
        });

        frame.AssertColor(Half, Half, Screen);
    }

    /// <summary>Red near, green far, overlapping in the middle: the near one shows whichever is drawn first.</summary>
    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Of_a_depth_tested_pair_the_nearer_shows_in_either_order(bool nearFirst)
    {
        var frame = TestWindow.Draw(Screen, graphics =>
        {
            graphics.BeginPass(TestWindow.ScreenPass(clear: null));
            var batch = new DrawBatch(null, null, RenderState.OpaqueGeometry);
            if (nearFirst)
                TestWindow.Rectangle(graphics, batch, 0, 0, Half + 8, Size, Red, depth: 0.2f);
            TestWindow.Rectangle(graphics, batch, Half - 8, 0, Size, Size, Green, depth: 0.8f);
            if (!nearFirst)
                TestWindow.Rectangle(graphics, batch, 0, 0, Half + 8, Size, Red, depth: 0.2f);
        });

        frame.AssertColor(4, Half, Red);
        frame.AssertColor(Half, Half, Red);
        frame.AssertColor(Size - 4, Half, Green);
    }

    /// <summary>
    /// Back faces culled: a front-facing red square at the top left stays, a back-facing green one at the bottom right
    /// goes. Drawn into a render target and that drawn back, the picture must be the same as drawn straight on screen:
    /// same way up, same faces culled, though the backend draws into targets upside down.
    /// </summary>
    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Culling_and_orientation_are_the_same_through_a_render_target(bool throughTarget)
    {
        var target = throughTarget ? TestWindow.Run(graphics => graphics.CreateRenderTarget(Size, Size)) : null;
        var frame = TestWindow.Draw(Black, graphics =>
        {
            graphics.BeginPass(new RenderPass(TestWindow.PixelProjection(Size, Size), Blue, ClearDepth: true, target));
            var culled = new DrawBatch(null, null, new RenderState(Cull: CullMode.Back));
            TestWindow.Rectangle(graphics, culled, 0, 0, Half, Half, Red);
            TestWindow.Rectangle(graphics, culled, Half, Half, Size, Size, Green, frontFacing: false);
            if (target != null)
            {
                graphics.BeginPass(TestWindow.ScreenPass(Black));
                var picture = new DrawBatch(target.Texture, null, new RenderState(BlendMode.Premultiplied));
                TestWindow.Rectangle(graphics, picture, 0, 0, Size, Size, new Color(1, 1, 1));
            }
        });

        frame.AssertQuadrants(topLeft: Red, topRight: Blue, bottomLeft: Blue, bottomRight: Blue);
    }

    [WindowFact]
    public void The_frame_clears_to_its_colour_and_a_pass_clears_only_when_given_one()
    {
        var frame = TestWindow.Draw(Red, graphics =>
        {
            graphics.BeginPass(TestWindow.ScreenPass(clear: null));
            TestWindow.Rectangle(graphics, new DrawBatch(null, null, default), 0, 0, Half, Size, Blue);
            graphics.BeginPass(TestWindow.ScreenPass(clear: null));
        });
        frame.AssertColor(Half / 2, Half, Blue);
        frame.AssertColor(Half + Half / 2, Half, Red);

        frame = TestWindow.Draw(Red, graphics =>
        {
            graphics.BeginPass(TestWindow.ScreenPass(clear: null));
            TestWindow.Rectangle(graphics, new DrawBatch(null, null, default), 0, 0, Half, Size, Blue);
            graphics.BeginPass(TestWindow.ScreenPass(Green));
        });
        frame.AssertColor(Half / 2, Half, Green);
        frame.AssertColor(Half + Half / 2, Half, Green);
    }

    /// <summary>A near red square written in one pass hides a far green one in the next unless that pass clears the depth.</summary>
    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pass_clears_the_depth_only_when_it_asks_to(bool clearDepth)
    {
        var frame = TestWindow.Draw(Screen, graphics =>
        {
            var batch = new DrawBatch(null, null, RenderState.OpaqueGeometry);
            graphics.BeginPass(TestWindow.ScreenPass(clear: null));
            TestWindow.Rectangle(graphics, batch, 0, 0, Half, Size, Red, depth: 0.2f);
            graphics.BeginPass(TestWindow.ScreenPass(clear: null, clearDepth));
            TestWindow.Rectangle(graphics, batch, 0, 0, Size, Size, Green, depth: 0.8f);
        });

        frame.AssertColor(Half / 2, Half, clearDepth ? Green : Red);
        frame.AssertColor(Half + Half / 2, Half, Green);
    }
}
