using Corvane.UI;
using Engine.Cameras;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace Corvane.Composition;

/// <summary>The main camera and the portrait canvas a scene is laid out on, and the level ground tiled behind it.</summary>
internal static class PortraitScreen
{
    public static readonly Vec2 ReferenceResolution = new(1080f, 1920f);
    public const float GroundTile = 360f;

    /// <summary>From this aspect on, narrower windows keep the reference width.</summary>
    public const float NarrowAspect = 0.5f;

    // Past the column on each side: enough for a window three times as wide as it is high.
    private const float ShadeOverhang = 2400f;

    public const float CanvasUnitsPerWorldUnit = 100f;
    public const float CanvasDistance = 100f;

    /// <summary>
    /// The scene's main camera and, drawn through it, a canvas that keeps the reference height whatever the window's
    /// shape. The canvas lies in the plane z = 0, where grid items are put back on their cells. With
    /// <paramref name="interfaceScale"/> the player's size holds, and the camera zooms out with the interface.
    /// </summary>
    public static GameObject CreateCanvas(string name = "Canvas", int sortingOrder = 0, InterfaceScale? interfaceScale = null)
    {
        var camera = new GameObject("Main Camera") { Transform = { Position = new Vec3(0f, 0f, -CanvasDistance) } }
            .AddComponent<Camera>(component => component.OrthographicSize = ReferenceResolution.Y / 2f / CanvasUnitsPerWorldUnit);
        return CreateCanvas(camera, name, sortingOrder, interfaceScale, camera);
    }

    /// <summary>Another canvas drawn through <paramref name="camera"/>; a lower <paramref name="sortingOrder"/> is drawn first.</summary>
    public static GameObject CreateCanvas(Camera camera, string name, int sortingOrder = 0, InterfaceScale? interfaceScale = null) =>
        CreateCanvas(camera, name, sortingOrder, interfaceScale, null);

    private static GameObject CreateCanvas(Camera camera, string name, int sortingOrder, InterfaceScale? interfaceScale, Camera? zoomed)
    {
        var canvas = GameObject.CreateUi(name);
        canvas.AddComponent<Canvas>(component =>
        {
            component.Mode = CanvasMode.ScreenCamera;
            component.Camera = camera;
            component.PlaneDistance = CanvasDistance;
            component.SortingOrder = sortingOrder;
        });
        var canvasScaler = canvas.AddComponent<CanvasScaler>(scaler =>
        {
            scaler.ReferenceResolution = ReferenceResolution;
            scaler.MatchWidthOrHeight = 1f;
        });
        // The layout is a fixed portrait column: a window wider than it keeps the reference height (the ground fills
        // the sides), and a narrower one turns to keeping the width so that nothing is cut off at the sides.
        canvas.AddComponent<CanvasScalerAdjuster>(adjuster =>
        {
            adjuster.canvasScaler = canvasScaler;
            adjuster.minAspect = ReferenceResolution.X / ReferenceResolution.Y;
            adjuster.minMatch = 1f;
            adjuster.maxMatch = 0f;
            adjuster.maxAspect = NarrowAspect;
            adjuster.interfaceScale = interfaceScale;
            adjuster.camera = zoomed;
        });
        return canvas;
    }

    /// <summary>A rectangle of the reference width over the canvas's full height, in the middle of the canvas.</summary>
    public static UiRect CreateColumn(string name, Transform canvas)
    {
        var column = GameObject.CreateUi(name, canvas).UiRect;
        column.SetAnchors(new Vec2(0.5f, 0f), new Vec2(0.5f, 1f), UiFactory.Center);
        column.SizeDelta = new Vec2(ReferenceResolution.X, 0f);
        return column;
    }

    /// <summary>A shade behind <paramref name="band"/> of the column that reaches the window's sides, however wide the window.</summary>
    public static void AddSideToSideShade(UiRect band, Color? color = null, bool raycastTarget = false)
    {
        var shade = UiFactory.Stretch("Shade", band);
        shade.SizeDelta = new Vec2(2f * ShadeOverhang, 0f);
        shade.AddImage(null, color ?? GameSceneArt.Shade, raycastTarget);
    }

    /// <summary>The ground picture tiled across <paramref name="screen"/> from its centre; a plain green without one.</summary>
    public static TiledGround AddTiledGround(UiRect screen, Sprite? ground)
    {
        var tiles = UiFactory.Rect("Ground", screen, UiFactory.Center, Vec2.Zero, Vec2.Zero);
        return tiles.GameObject.AddComponent<TiledGround>(component =>
        {
            component.sprite = ground;
            component.color = ground == null ? new Color(0.3f, 0.5f, 0.3f) : Color.White;
            component.tileSize = GroundTile;
        });
    }
}
