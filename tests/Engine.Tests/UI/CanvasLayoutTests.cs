/*
 * Checks where canvases and their elements land, using a headless host instead of a window. Each
 * test builds a small scene, sets anchors, sizes or scale, and calls host.Step before reading any
 * result, because the step settles the layout. World corners are then compared with numbers worked
 * out by hand: corner 0 is the bottom left and corner 2 the top right, with y upwards, while
 * screen points count y from the top.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// The reference is 1080 × 1920; match 0 keeps its width and match 1 its height. Values between
    /// blend the two scales by ratio: for 1080 × 1080 they are 1 and 0.5625, and halfway gives the
    /// square root of their product, 0.75, so the canvas is 1080 / 0.75 = 1440 wide. A plain
    /// average would give about 1382.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 1080, 1920)]
    [InlineData(540, 960, 1f, 1080, 1920)]
    [InlineData(1080, 1080, 0f, 1080, 1080)]
    [InlineData(1080, 1080, 1f, 1920, 1920)]
    [InlineData(1080, 1080, 0.5f, 1440, 1440)]
    [InlineData(720, 1600, 0f, 1080, 2400)]
    [InlineData(720, 1600, 1f, 864, 1920)]
    public void The_canvas_keeps_the_matched_reference_side(int width, int height, float match, float canvasWidth, float canvasHeight)
    {
        var host = new HeadlessHost(400, 400);
        var canvas = UiScene.Canvas();
        canvas.GameObject.AddComponent<CanvasScaler>(s => s.MatchWidthOrHeight = match);

        // The host starts at 400 × 400, so the expected sizes can only come from the resized
        // window.
        host.Resize(width, height);
        host.Step();

        Assert.Equal(canvasWidth, canvas.Rect.Size.X, 0.01f);
        Assert.Equal(canvasHeight, canvas.Rect.Size.Y, 0.01f);
        Assert.Equal(width / canvasWidth, canvas.ScaleFactor, 0.0001f);
        Span<Vec3> corners = stackalloc Vec3[4];
        canvas.Rect.GetWorldCorners(corners);
        Assert.Equal(Vec3.Zero, corners[0]);
        Assert.Equal(new Vec3(width, height, 0), corners[2]);
    }

    /// <summary>
    /// The scale is 540 / 1080 = 0.5, so canvas units count half in pixels. In the second row the
    /// top right anchor is at (540, 960); the offset of -10 moves it to (535, 955), and 200 × 100
    /// units reach back 100 × 50 pixels to (435, 905).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -80f, -80f, 20f, 20f, 520f, 940f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 200f, 100f, 435f, 905f, 535f, 955f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 0f, 0f, 100f, 0f, 0f, 540f, 50f)]
    public void Anchors_place_elements_in_canvas_units_under_the_scaled_canvas(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float x, float y, float width, float height,
        float left, float bottom, float right, float top)
    {
        var host = new HeadlessHost(540, 960);
        var canvas = UiScene.Canvas();
        canvas.GameObject.AddComponent<CanvasScaler>();
        var rect = GameObject.CreateUi("Panel", canvas.Transform).UiRect;
        rect.SetAnchors(new Vec2(minX, minY), new Vec2(maxX, maxY), pivot: new Vec2(pivotX, pivotY));
        rect.AnchoredPosition = new Vec2(x, y);
        rect.SizeDelta = new Vec2(width, height);
        host.Step();

        Span<Vec3> corners = stackalloc Vec3[4];
        rect.GetWorldCorners(corners);
        Assert.Equal(new Vec3(left, bottom, 0), corners[0]);
        Assert.Equal(new Vec3(right, top, 0), corners[2]);
        // Screen y runs downwards, hence 960 minus the middle; the second row's centre is (485,
        // 30).
        Assert.Equal(new Vec2((left + right) / 2, 960 - (bottom + top) / 2), host.ScreenCenterOf(rect));
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(0f, 0.25f)]
    public void Stretch_keeps_the_inset_on_every_side_whatever_the_pivot(float pivotX, float pivotY)
    {
        var host = new HeadlessHost(540, 960);
        var canvas = UiScene.Canvas();
        var rect = GameObject.CreateUi("Panel", canvas.Transform).UiRect;
        // The pivot is set first, so Stretch has to reach the same corners from each pivot.
        // Without a scaler a unit is a pixel: 540 - 30 = 510 and 960 - 30 = 930.
        rect.Pivot = new Vec2(pivotX, pivotY);
        rect.Stretch(inset: 30);
        host.Step();

        Span<Vec3> corners = stackalloc Vec3[4];
        rect.GetWorldCorners(corners);
        Assert.Equal(new Vec3(30, 30, 0), corners[0]);
        Assert.Equal(new Vec3(510, 930, 0), corners[2]);
    }

    [Fact]
    public void A_camera_canvas_fills_the_view_of_its_camera_at_the_plane_distance()
    {
        var host = new HeadlessHost(540, 960);
        var camera = UiScene.OrthographicCamera(size: 5, z: -10);
        var canvas = UiScene.Canvas(mode: CanvasMode.ScreenCamera, camera: camera);
        canvas.GameObject.AddComponent<CanvasScaler>();
        var corner = GameObject.CreateUi("Corner", canvas.Transform).UiRect;
        corner.SetAnchors(Vec2.One, Vec2.One, pivot: Vec2.One);
        corner.SizeDelta = new Vec2(108, 192);
        host.Step();

        Span<Vec3> corners = stackalloc Vec3[4];
        canvas.Rect.GetWorldCorners(corners);
        // The camera's size is half the height of its view, so half the width is 5 × 540 / 960 =
        // 2.8125. The plane lies at z = -10 + 10 = 0, as UiScene.Canvas sets a distance of 10.
        Assert.Equal(-5.0f * 540 / 960, corners[0].X, 0.0001f);
        Assert.Equal(5f, corners[2].Y, 0.0001f);
        Assert.Equal(0f, corners[2].Z, 0.0001f);
        var center = host.ScreenCenterOf(corner);
        // At scale 0.5 the element covers 54 × 96 pixels in the top right corner, so its centre is
        // 27 from the right edge and 48 from the top.
        Assert.Equal(540 - 27, center.X, 0.01f);
        Assert.Equal(48, center.Y, 0.01f);
    }

    /// <summary>
    /// One axis at zero is enough to leave the element without area and its transform without an
    /// inverse, so no pointer position can be mapped back into it.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 0f)]
    public void An_element_shrunk_to_nothing_takes_no_pointer_anywhere(float scaleX, float scaleY)
    {
        var host = new HeadlessHost(540, 960);
        var canvas = UiScene.Canvas();
        // Near the canvas's origin, where a point seen through a collapsed element's stand-in inverse would land in it.
        var below = UiScene.Box("Below", canvas, new Vec2(-220f, -430f), new Vec2(60f));
        var shrunk = UiScene.Box("Shrunk", canvas, new Vec2(0f, -300f), new Vec2(200f));
        shrunk.Transform.LocalScale = new Vec3(scaleX, scaleY, 1f);
        host.Step();

        Assert.Equal(["Below"], host.HitTest(UiScene.OverlayPoint(host, new Vec2(-220f, -430f))).Select(hit => hit.Name));
        Assert.Empty(host.HitTest(UiScene.OverlayPoint(host, new Vec2(0f, -300f))));
    }
}
