/*
 * Checks how an image's type, fill settings and colour turn into screen quads. The constructor
 * places one image on a canvas, each test changes its properties, and DrawnQuads steps the host
 * and flattens the recorded batches into quads. Bounds then reduces those quads to a rectangle
 * that can be compared with screen coordinates, where y grows downwards.
 */
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.Rendering;

public class ImageDrawingTests
{
    private readonly HeadlessHost _host = new(540, 960);
    private readonly Image _image;

    /// <summary>A 200 × 100 image centred on an unscaled overlay: screen x 170..370, y 430..530.</summary>
    public ImageDrawingTests() => _image = UiScene.Box("Image", UiScene.Canvas(), Vec2.Zero, new Vec2(200, 100));

    private static Sprite Frame(float border) =>
        new(new Texture("ui/frame", 40, 40, 1), border: SpriteBorder.All(border));

    /// <summary>
    /// Steps the host first, so properties must be set before the call. Each call draws a new
    /// frame.
    /// </summary>
    private List<Quad> DrawnQuads()
    {
        _host.Step();
        return _host.Graphics.Frame.SelectMany(d => d.Quads).ToList();
    }

    /// <summary>
    /// Takes the extremes over all four corners of each quad. The sequence must not be empty, since
    /// Min and Max throw on one.
    /// </summary>
    private static (Vec2 Min, Vec2 Max) Bounds(IEnumerable<Quad> quads)
    {
        var points = quads.SelectMany(q => new[] { q.A.Position, q.B.Position, q.C.Position, q.D.Position }).ToList();
        return (Rounded(points.Min(p => p.X), points.Min(p => p.Y)), Rounded(points.Max(p => p.X), points.Max(p => p.Y)));
    }

    /// <summary>
    /// Rounding to three decimals lets the tests compare exactly despite small float errors.
    /// </summary>
    private static Vec2 Rounded(float x, float y) => new(MathF.Round(x, 3), MathF.Round(y, 3));

    [Fact]
    public void A_sliced_image_keeps_its_corners_at_border_size()
    {
        _image.Sprite = Frame(10);
        _image.Type = ImageType.Sliced;

        var quads = DrawnQuads();

        Assert.Equal(9, quads.Count);
        // A lies on a quad's left edge and B on its top edge, so only the slice touching both 170
        // and 430 passes this filter.
        var topLeft = Bounds(quads.Where(q => q.A.Position.X < 171 && q.B.Position.Y < 431));
        Assert.Equal((new Vec2(170, 430), new Vec2(180, 440)), topLeft);
        Assert.Equal((new Vec2(170, 430), new Vec2(370, 530)), Bounds(quads));
        // A border of 10 on a 40 pixel texture puts the cuts at 10/40 = 0.25 and 30/40 = 0.75,
        // which are the middle slice's texture coordinates.
        Assert.Contains(quads, q => q.A.Uv == new Vec2(0.25f, 0.75f) && q.C.Uv == new Vec2(0.75f, 0.25f));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, false, 170f, 430f, 220f, 530f)]
    [InlineData(FillMethod.Horizontal, true, 320f, 430f, 370f, 530f)]
    [InlineData(FillMethod.Vertical, false, 170f, 505f, 370f, 530f)]
    [InlineData(FillMethod.Vertical, true, 170f, 430f, 370f, 455f)]
    public void A_linear_fill_draws_its_share_from_the_origin_side(FillMethod method, bool reversed, float left, float top, float right, float bottom)
    {
        _image.Type = ImageType.Filled;
        _image.FillMethod = method;
        _image.FillReversed = reversed;
        // A quarter of the 200 width is 50, giving x 170..220, or 320..370 reversed. A quarter of
        // the 100 height is 25, measured from the bottom edge unless reversed.
        _image.FillAmount = 0.25f;

        var quads = DrawnQuads();

        Assert.Equal((new Vec2(left, top), new Vec2(right, bottom)), Bounds(quads));
    }

    [Fact]
    public void A_sliced_bar_with_a_fill_amount_is_cut_through_its_slices()
    {
        _image.Sprite = Frame(10);
        _image.Type = ImageType.Sliced;
        _image.FillAmount = 0.5f;

        var quads = DrawnQuads();

        Assert.Equal((new Vec2(170, 430), new Vec2(270, 530)), Bounds(quads));
        // The cut at x 270 falls inside the middle column, so the right column disappears and two
        // columns of three slices remain.
        Assert.Equal(6, quads.Count);
    }

    [Theory]
    [InlineData(0.25f, false, 270f, 370f, 430f, 480f)]
    [InlineData(0.5f, false, 270f, 370f, 430f, 530f)]
    [InlineData(0.5f, true, 170f, 270f, 430f, 530f)]
    [InlineData(1f, false, 170f, 370f, 430f, 530f)]
    public void A_radial_fill_sweeps_clockwise_from_twelve(float amount, bool reversed, float left, float right, float top, float bottom)
    {
        _image.Type = ImageType.Filled;
        _image.FillMethod = FillMethod.Radial;
        _image.FillReversed = reversed;
        // The sweep turns about the centre (270, 480): a quarter covers the top right, a half the
        // right side, and a reversed half the left side.
        _image.FillAmount = amount;

        var bounds = Bounds(DrawnQuads());

        Assert.Equal(new Vec2(left, top), bounds.Min);
        Assert.Equal(new Vec2(right, bottom), bounds.Max);
    }

    [Fact]
    public void Group_alpha_multiplies_down_and_a_transparent_image_is_not_drawn()
    {
        var panel = UiScene.Box("Panel", UiScene.Canvas("Top", sortingOrder: 1), Vec2.Zero, new Vec2(50, 50));
        panel.Color = new Color(1, 0, 0, 0.5f);
        panel.GameObject.AddComponent<UiGroup>().Alpha = 0.5f;
        var icon = UiScene.Box("Icon", panel, Vec2.Zero, new Vec2(10, 10));
        _image.Color = Color.Clear;

        var quads = DrawnQuads();

        // The panel has its own 0.5 times the group's 0.5, which is 0.25. The icon takes the
        // group's 0.5 but not the panel's colour alpha.
        Assert.Equal([0.25f, 0.5f], quads.Select(q => q.A.Color.A));
        Assert.Equal(["Panel", "Icon"], _host.VisibleElements().Select(e => e.Name));
        Assert.False(_host.IsVisible(_image.GameObject));
        Assert.True(_host.IsVisible(icon.GameObject));
    }
}
