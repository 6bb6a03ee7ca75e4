/*
 * Checks that the pointer can hit box colliders through a PhysicsRaycaster on a perspective
 * camera. The constructor builds camera and raycaster; each test then adds boxes, turns world
 * points into window positions with ScreenOf, and asks the host for a hit list or a click. Changes
 * to the raycaster's settings affect the hit tests that follow within the same test.
 */
using Engine.Cameras;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Tests.Support;

namespace Engine.Tests.Input;

/// <summary>A perspective camera 10 units behind the origin, looking down +Z at boxes on the XY plane.</summary>
public class PickingTests
{
    private readonly HeadlessHost _host = new(540, 960);
    private readonly PhysicsRaycaster _raycaster;

    public PickingTests()
    {
        var camera = new GameObject("Camera") { Transform = { Position = new Vec3(0, 0, -10) } }.AddComponent<Camera>(c => c.Orthographic = false);
        _raycaster = camera.GameObject.AddComponent<PhysicsRaycaster>();
    }

    private static GameObject Box(string name, Vec3 position, string layer = "Default") =>
        new GameObject(name) { Layer = layer, Transform = { Position = position } }.AddComponent<BoxCollider>().GameObject;

    private Vec2 ScreenOf(Vec3 world) => new(Camera.Main!.WorldToScreenPoint(world).X, Camera.Main!.WorldToScreenPoint(world).Y);

    [Fact]
    public void The_pointer_ray_picks_the_nearest_collider_on_the_chosen_layers()
    {
        var near = Box("Near", new Vec3(0, 0, 0));
        var far = Box("Far", new Vec3(0, 0, 4));
        var side = Box("Side", new Vec3(2, 1, 0), layer: "Tiles");

        Assert.Equal([near], _host.HitTest(ScreenOf(Vec3.Zero)));
        // Aims at the front face of Side close to a corner, 0.4 off its centre both ways, a spot
        // that Near does not cover.
        Assert.Equal([side], _host.HitTest(ScreenOf(new Vec3(2.4f, 1.4f, -0.5f))));
        Assert.Empty(_host.HitTest(ScreenOf(new Vec3(-2, -2, 0))));

        _raycaster.Layers = ["Tiles"];
        Assert.Empty(_host.HitTest(ScreenOf(Vec3.Zero)));
        Assert.Equal([side], _host.HitTest(ScreenOf(new Vec3(2, 1, 0))));
        // With Near inactive and the layer filter lifted, the same ray through the origin goes on
        // to Far at z 4.
        near.SetActive(false);
        _raycaster.Layers = null;
        Assert.Equal([far], _host.HitTest(ScreenOf(Vec3.Zero)));
    }

    [Theory]
    [InlineData(false, new[] { "Panel", "Tile" })]
    [InlineData(true, new[] { "Tile", "Panel" })]
    public void Colliders_join_the_hit_test_in_front_of_the_interface_or_behind_it(bool inFront, string[] expected)
    {
        Box("Tile", Vec3.Zero);
        // The panel is centred on the 540 by 960 window, so (270, 480) lies over both it and the
        // tile.
        UiScene.Box("Panel", UiScene.Canvas(), Vec2.Zero, new Vec2(100, 100));
        _raycaster.InFrontOfInterface = inFront;

        Assert.Equal(expected, _host.HitTest(new Vec2(270, 480)).Select(o => o.Name));
    }

    [Fact]
    public void A_click_on_a_collider_reaches_its_pointer_handlers()
    {
        var tile = Box("Tile", Vec3.Zero);
        var counter = tile.AddComponent<ClickCounter>();

        _host.Click(ScreenOf(Vec3.Zero));
        // The ray through (3, 3, 0) misses the tile, so this click must leave the count at 1.
        _host.Click(ScreenOf(new Vec3(3, 3, 0)));

        Assert.Equal(1, counter.Clicks);
    }

    private sealed class ClickCounter : Component, IPointerClickHandler
    {
        public int Clicks { get; private set; }

        public void OnPointerClick(PointerEventData eventData) => Clicks++;
    }
}
