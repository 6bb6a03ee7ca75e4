/*
 * Checks how labels break, align, scale and outline their text. MakeLabel puts a label on the
 * shared canvas, and DrawnRuns steps the host and returns the text runs the renderer recorded, one
 * per line of text. The expected numbers all follow from the fixed glyph width: at size 20 a glyph
 * is 10 pixels wide. The batching test reads the graphics frame instead, to see the quads and
 * their material.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.Rendering;

/// <summary>The recording backend measures every glyph as half the font size wide.</summary>
public class LabelDrawingTests
{
    private readonly HeadlessHost _host = new(540, 960);
    private readonly Canvas _canvas = UiScene.Canvas();

    /// <summary>
    /// The configure callback runs after the default text and size are set, so it can override
    /// them, as the tests that need size 40 do.
    /// </summary>
    private Label MakeLabel(string text, Vec2 size, Action<Label>? configure = null)
    {
        var label = GameObject.CreateUi("Label", _canvas.Transform).AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = 20;
            configure?.Invoke(l);
        });
        label.RectTransform.SizeDelta = size;
        return label;
    }

    private List<TextRun> DrawnRuns()
    {
        _host.Step();
        return _host.Renderer.DrawnTexts.ToList();
    }

    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 170f, 380f, 170f, 400f)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 190f, 460f, 205f, 480f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 210f, 540f, 240f, 560f)]
    public void Text_wraps_between_words_and_aligns_each_line(HorizontalAlignment horizontal, VerticalAlignment vertical,
        float firstX, float firstY, float secondX, float secondY)
    {
        MakeLabel("alpha beta gamma delta epsilon", new Vec2(200, 200), l =>
        {
            l.HorizontalAlignment = horizontal;
            l.VerticalAlignment = vertical;
        });

        var runs = DrawnRuns();

        // The 200 pixel box holds 20 glyphs. "alpha beta gamma" takes 16, and adding " delta"
        // would make 22, so the line breaks there.
        Assert.Equal(["alpha beta gamma", "delta epsilon"], runs.Select(r => r.Text));
        Assert.Equal(new Vec2(firstX, firstY), runs[0].Position);
        Assert.Equal(new Vec2(secondX, secondY), runs[1].Position);
        Assert.Equal(["alpha beta gamma delta epsilon"], _host.VisibleTexts());
    }

    [Fact]
    public void Auto_shrink_takes_the_largest_size_that_fits()
    {
        var label = MakeLabel("shrink me please", new Vec2(100, 40), l =>
        {
            l.FontSize = 40;
            l.AutoShrink = true;
        });

        var runs = DrawnRuns();

        // Height is the limit here: two lines of 20 fill the 40 pixels exactly, while at 21 they
        // would need 42. The longer line, nine glyphs of 10, fits the width of 100.
        Assert.Equal(20f, label.RenderedFontSize);
        Assert.Equal(["shrink me", "please"], runs.Select(r => r.Text));
        Assert.All(runs, r => Assert.Equal(20f, r.FontSize));
    }

    [Fact]
    public void Sizes_follow_the_canvas_scale_and_rotation_follows_the_element()
    {
        _canvas.GameObject.AddComponent<CanvasScaler>();
        var label = MakeLabel("up", new Vec2(400, 100), l =>
        {
            l.FontSize = 40;
            l.OutlineWidth = 4;
        });
        label.Transform.LocalEulerAngles = new Vec3(0, 0, 90);

        var run = Assert.Single(DrawnRuns());

        // The scaler halves this canvas on the 540 × 960 screen, so size 40 becomes 20 and outline
        // 4 becomes 2. The angle changes sign between the element's rotation and the drawn run.
        Assert.Equal(20f, run.FontSize, 0.001f);
        Assert.Equal(2f, run.OutlineWidth, 0.001f);
        Assert.Equal(-90f, run.Rotation, 0.01f);
    }

    [Fact]
    public void A_word_longer_than_the_line_breaks_between_letters()
    {
        MakeLabel("abcdefghijklmnop", new Vec2(60, 200));

        // Sixty pixels hold six glyphs of 10, so sixteen letters split into 6, 6 and 4.
        Assert.Equal(["abcdef", "ghijkl", "mnop"], DrawnRuns().Select(r => r.Text));
    }

    [Fact]
    public void Outlined_labels_of_any_width_draw_in_one_batch_with_one_quad_a_glyph()
    {
        MakeLabel("thin", new Vec2(200, 40), l => l.OutlineWidth = 1);
        var thick = MakeLabel("thick", new Vec2(200, 40), l => l.OutlineWidth = 4);
        // Moving the labels 100 apart keeps these 40 high boxes from overlapping, so paint order
        // cannot force a batch break.
        thick.RectTransform.AnchoredPosition = new Vec2(0, 100);
        MakeLabel("none", new Vec2(200, 40)).RectTransform.AnchoredPosition = new Vec2(0, -100);

        _host.Step();

        var batch = Assert.Single(_host.Graphics.Frame);
        Assert.Equal(FontAtlas.DistanceFieldShader, batch.Material!.Shader);
        Assert.Equal("thinthicknone".Length, batch.Quads.Count());
        // The outline width rides in the whole part of u: thicker outlines, higher levels, none for no outline.
        var levels = batch.Quads.Select(q => (int)MathF.Floor(q.A.Uv.X)).Distinct().ToList();
        Assert.Equal(3, levels.Count);
        Assert.Contains(0, levels);
    }
}
