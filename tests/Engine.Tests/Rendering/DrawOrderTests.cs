/*
 * Checks the order in which sprites, canvases and cameras are drawn, along with sprite geometry
 * and per-renderer material copies. Tests place objects in the host's world, step it once and read
 * the recorded frame, mostly as a list of texture names in drawing order. The last test leaves the
 * scene aside and compares two forms of the sort key on random pairs.
 */
using Engine.Cameras;
using Engine.Core;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.Rendering;

public class DrawOrderTests
{
    /// <summary>
    /// Must stay above the camera: field initialisers run in textual order, and the camera is made
    /// without being handed a world, so the host has to exist first.
    /// </summary>
    private readonly HeadlessHost _host = new(540, 960);
    private readonly Camera _camera = UiScene.OrthographicCamera();

    private static Texture Picture(string name) => new(name, 100, 100, 1);

    private static SpriteRenderer SpriteAt(string name, Vec3 position, int sortingOrder = 0)
    {
        var renderer = new GameObject(name) { Transform = { Position = position } }.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite(Picture(name));
            r.SortingOrder = sortingOrder;
        });
        return renderer;
    }

    private List<string> DrawnTextures()
    {
        _host.Step();
        // A label is drawn from its font atlas; the texts tell which one it was.
        var texts = new Queue<string>(_host.Renderer.DrawnTexts.Select(t => t.Text));
        // One text is taken from the queue for each draw call that uses a font atlas, so the names
        // fit only while each label makes a single batch. A call without a texture becomes
        // "(plain)".
        return _host.Graphics.Frame.Select(d => d.Texture?.Path is { } path ? (path.StartsWith("font:") ? texts.Dequeue() : path) : "(plain)").ToList();
    }

    [Fact]
    public void Sprites_draw_by_sorting_order_then_farthest_first_then_overlays_on_top()
    {
        var overlay = UiScene.Canvas("Overlay");
        GameObject.CreateUi("Caption", overlay.Transform).AddComponent<Label>(l => l.Text = "top");
        // Lies farther away than "near", yet draws after it, because sorting order 2 is compared
        // before distance.
        SpriteAt("front", new Vec3(0, 0, 1), sortingOrder: 2);
        SpriteAt("near", new Vec3(0, 0, -1));
        SpriteAt("far", new Vec3(0, 0, 5));

        Assert.Equal(["far", "near", "front", "top"], DrawnTextures());
    }

    [Fact]
    public void A_camera_canvas_sorts_with_the_sprites_of_its_camera_by_distance()
    {
        var canvas = UiScene.Canvas("Screen", mode: CanvasMode.ScreenCamera, camera: _camera);
        // A distance of 20 puts the panel behind the unit at z 0 and in front of the background at
        // z 30.
        canvas.PlaneDistance = 20;
        UiScene.Box("Panel", canvas, Vec2.Zero, new Vec2(10, 10)).Sprite = new Sprite(Picture("panel"));
        SpriteAt("unit", Vec3.Zero);
        SpriteAt("background", new Vec3(0, 0, 30));

        Assert.Equal(["background", "panel", "unit"], DrawnTextures());
    }

    [Fact]
    public void Cameras_draw_in_depth_order_and_only_their_layers()
    {
        _camera.CullingLayers = ["Default"];
        var top = UiScene.OrthographicCamera();
        top.Depth = 1;
        // Keeps what the first camera drew; the clear colour checked at the end is still that
        // camera's.
        top.Clear = CameraClear.Nothing;
        top.CullingLayers = ["Effects"];
        // Order -10 would put the spark before the unit within one camera. It comes last because
        // its camera has the greater depth.
        var spark = SpriteAt("spark", Vec3.Zero, sortingOrder: -10);
        spark.GameObject.Layer = "Effects";
        SpriteAt("unit", Vec3.Zero);

        Assert.Equal(["unit", "spark"], DrawnTextures());
        Assert.Equal(_camera.BackgroundColor, _host.Graphics.ClearColor);
    }

    [Fact]
    public void A_sprite_covers_its_pixels_per_unit_size_around_its_pivot_and_flips_in_place()
    {
        var unit = SpriteAt("unit", new Vec3(1, 0, 0));
        unit.FlipX = true;

        _host.Step();

        var quad = Assert.Single(Assert.Single(_host.Graphics.Frame).Quads);
        // 96 pixels per world unit on a 960-pixel window showing 10 units.
        Assert.Equal(new Vec2(270 + 96 + 48, 480 + 48), quad.A.Position);
        Assert.Equal(new Vec2(270 + 96 - 48, 480 - 48), quad.C.Position);
        // Corner A keeps u = 0, the picture's left edge, but lies on the right at x 414, while C
        // is at 318. The flip therefore swaps positions and leaves texture coordinates alone.
        Assert.Equal(new Vec2(0, 1), quad.A.Uv);
    }

    [Fact]
    public void A_material_copy_changes_one_renderer_only()
    {
        var shared = new Material("Grayscale");
        shared.SetFloat("_Saturation", 1);
        var first = SpriteAt("first", Vec3.Zero);
        var second = SpriteAt("second", Vec3.Zero);
        first.SharedMaterial = shared;
        second.SharedMaterial = shared;

        // Reading Material gives this renderer its own copy and makes that its SharedMaterial too,
        // so the writes here miss the material the second sprite uses.
        first.Material.SetFloat("_Saturation", 0);
        first.Material.Color = new Color(1, 1, 1, 0.5f);

        Assert.Equal(1f, shared.GetFloat("_Saturation"));
        Assert.Same(shared, second.SharedMaterial);
        Assert.Same(first.Material, first.SharedMaterial);
        _host.Step();
        var quads = _host.Graphics.Frame.SelectMany(d => d.Quads).ToList();
        // The material's colour arrives in the vertex colours, hence alpha 0.5 for the first quad
        // and 1 for the second.
        Assert.Equal([0.5f, 1f], quads.Select(q => q.A.Color.A));
        Assert.Equal(0f, quads[0].Material!.GetFloat("_Saturation"));
    }

    public static TheoryData<int> Seeds => new() { 1, 2, 3 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_packed_order_of_one_pass_compares_like_the_full_order(int seed)
    {
        // The zeros, infinities and NaN are where bits and float comparison part ways.
        float[] distances = [float.NaN, float.NegativeInfinity, -1e30f, -2.5f, -float.Epsilon, -0f, 0f, float.Epsilon, 1f, 2.5f, 1e30f, float.PositiveInfinity];
        int[] sortingOrders = [int.MinValue, -3, 0, 1, int.MaxValue];
        var random = new Random(seed);
        // There are 5 orders, 12 distances and 3 indices, so 180 keys; 2000 pairs should hold
        // about 11 that are fully equal, and many that tie in part.
        DrawOrder Any() => new(false, 1, 0, sortingOrders[random.Next(sortingOrders.Length)], distances[random.Next(distances.Length)], random.Next(3));
        for (int i = 0; i < 2000; i++)
        {
            var (a, b) = (Any(), Any());
            int packed = a.InPass != b.InPass ? a.InPass.CompareTo(b.InPass) : a.Index.CompareTo(b.Index);

            // Only signs are compared, since CompareTo promises no particular size for its result.
            Assert.True(Math.Sign(a.CompareTo(b)) == Math.Sign(packed), $"{a} against {b}");
        }
    }
}
