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

    public const float CanvasUnitsPerWorldUnit = 100f;
    public const float CanvasDistance = 100f;

    /// <summary>
    /// The scene's main camera and, drawn through it, a canvas that keeps the reference height whatever the window's
    /// shape. The canvas lies in the plane z = 0, where grid items are put back on their cells.
    /// </summary>
    public static GameObject CreateCanvas(string name = "Canvas")
    {
        var camera = new GameObject("Main Camera") { Transform = { Position = new Vec3(0f, 0f, -CanvasDistance) } }
            .AddComponent<Camera>(component => component.OrthographicSize = ReferenceResolution.Y / 2f / CanvasUnitsPerWorldUnit);
        var canvas = GameObject.CreateUi(name);
        canvas.AddComponent<Canvas>(component =>
        {
            component.Mode = CanvasMode.ScreenCamera;
            component.Camera = camera;
            component.PlaneDistance = CanvasDistance;
        });
        canvas.AddComponent<CanvasScaler>(scaler =>
        {
            scaler.ReferenceResolution = ReferenceResolution;
            scaler.MatchWidthOrHeight = 1f;
        });
        return canvas;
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
