/*
 * Checks which interface elements lie under a point and in what order they are listed. BuildScene
 * lays out several small groups of boxes, each around one named entry of Points, and runs a step
 * before any query. A test then turns a canvas point into a window point with OverlayPoint and
 * compares the names that HitTest returns, top-most first. The last tests build small scenes of
 * their own.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.Input;

public class HitTestTests
{
    /// <summary>
    /// Offsets from the canvas centre, far enough apart that the groups of boxes do not overlap; a
    /// box added to one group must not reach into another.
    /// </summary>
    private static readonly Dictionary<string, Vec2> Points = new()
    {
        ["siblings"] = new(0, 300),
        ["nested"] = new(0, 0),
        ["group"] = new(0, -300),
        ["inactive"] = new(-180, -300),
        ["sorting"] = new(180, 300),
        ["empty overlay"] = new(180, -300),
    };

    /// <summary>
    /// A camera canvas covering the window under two overlay canvases; the second overlay is created first
    /// but sorts above the first.
    /// </summary>
    private static HeadlessHost BuildScene()
    {
        var host = new HeadlessHost();
        var camera = UiScene.OrthographicCamera();
        var popup = UiScene.Canvas("PopupCanvas", sortingOrder: 5);
        UiScene.Box("Popup", popup, Points["sorting"], new Vec2(80, 80));

        var world = UiScene.Canvas("WorldCanvas", mode: CanvasMode.ScreenCamera, camera: camera);
        var backdrop = UiScene.Box("Backdrop", world, Vec2.Zero, Vec2.Zero);
        // Stretched over its whole canvas and drawn under the overlays, so it closes every
        // expected list.
        backdrop.RectTransform.Stretch();

        var main = UiScene.Canvas("MainCanvas");
        UiScene.Box("Back", main, Points["siblings"], new Vec2(200, 200));
        // Same centre as Back but added later, and a later sibling lies on top.
        UiScene.Box("Front", main, Points["siblings"], new Vec2(100, 100));

        var parent = UiScene.Box("Parent", main, Points["nested"], new Vec2(200, 200));
        UiScene.Box("Child", parent, Vec2.Zero, new Vec2(50, 50));
        var label = GameObject.CreateUi("Caption", parent.Transform).AddComponent<Label>(l => l.Text = "Parent");
        // Keeps the caption out of the list, so that the "nested" point reports only the boxes and
        // the backdrop.
        label.RaycastTarget = false;

        UiScene.Box("Floor", main, Points["group"], new Vec2(100, 100));
        var ghost = UiScene.Box("Ghost", main, Points["group"], new Vec2(100, 100));
        // The group lets the pointer through for its own object and for what is below it, so
        // neither Ghost nor GhostChild is listed and Floor is reached.
        ghost.GameObject.AddComponent<UiGroup>().BlocksPointer = false;
        UiScene.Box("GhostChild", ghost, Vec2.Zero, new Vec2(40, 40));

        UiScene.Box("Shown", main, Points["inactive"], new Vec2(100, 100));
        UiScene.Box("Hidden", main, Points["inactive"], new Vec2(100, 100)).GameObject.SetActive(false);
        var hiddenParent = UiScene.Box("HiddenParent", main, Points["inactive"], new Vec2(100, 100));
        // Active itself, but out of reach once its parent is switched off.
        UiScene.Box("UnderHiddenParent", hiddenParent, Vec2.Zero, new Vec2(100, 100));
        hiddenParent.GameObject.SetActive(false);

        UiScene.Box("Under", main, Points["sorting"], new Vec2(80, 80));
        host.Step();
        return host;
    }

    [Theory]
    [InlineData("siblings", new[] { "Front", "Back", "Backdrop" })]
    [InlineData("nested", new[] { "Child", "Parent", "Backdrop" })]
    [InlineData("group", new[] { "Floor", "Backdrop" })]
    [InlineData("inactive", new[] { "Shown", "Backdrop" })]
    [InlineData("sorting", new[] { "Popup", "Under", "Backdrop" })]
    [InlineData("empty overlay", new[] { "Backdrop" })]
    public void Lists_every_element_under_the_point_top_most_first(string point, string[] expected)
    {
        var host = BuildScene();

        var hits = host.HitTest(UiScene.OverlayPoint(host, Points[point]));

        Assert.Equal(expected, hits.Select(h => h.Name));
    }

    [Fact]
    public void A_point_outside_every_element_hits_nothing_once_the_camera_is_off()
    {
        var host = BuildScene();
        // The backdrop is the only element at this point, and its canvas is reached through the
        // camera, so nothing is left to hit.
        host.World.MainCamera!.Enabled = false;

        Assert.Empty(host.HitTest(UiScene.OverlayPoint(host, Points["empty overlay"])));
    }

    [Fact]
    public void Raycast_target_off_lets_the_point_through()
    {
        var host = new HeadlessHost();
        var canvas = UiScene.Canvas();
        UiScene.Box("Below", canvas, Vec2.Zero, new Vec2(100, 100));
        // Added last and so on top; only the switched-off flag lets the point reach Below.
        UiScene.Box("Glass", canvas, Vec2.Zero, new Vec2(100, 100)).RaycastTarget = false;

        Assert.Equal(["Below"], host.HitTest(UiScene.OverlayPoint(host, Vec2.Zero)).Select(h => h.Name));
    }

    /// <summary>
    /// The points are given along the box's own axes. Scaled by 2, the 50 by 25 box reaches 50 and
    /// 25 from its centre, so 49 and 24 are inside while 51 and -26 are outside.
    /// </summary>
    [Theory]
    [InlineData(49, 0, true)]
    [InlineData(0, 24, true)]
    [InlineData(51, 0, false)]
    [InlineData(0, -26, false)]
    public void A_rotated_and_scaled_element_is_hit_inside_its_own_rectangle(float x, float y, bool inside)
    {
        var host = new HeadlessHost();
        var canvas = UiScene.Canvas();
        var box = UiScene.Box("Box", canvas, Vec2.Zero, new Vec2(50, 25));
        box.Transform.LocalScale = new Vec3(2, 2, 1);
        box.Transform.LocalEulerAngles = new Vec3(0, 0, 90);

        // A quarter turn counter-clockwise lays the box's x axis along the canvas's y axis.
        var local = new Vec2(-y, x);
        // The point (49, 0) becomes (0, 49), which a box left unturned, reaching only 25 upwards,
        // would miss.
        Assert.Equal(inside, host.HitTest(UiScene.OverlayPoint(host, local)).Count == 1);
    }
}
