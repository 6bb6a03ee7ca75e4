using Engine.Cameras;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.Support;

/// <summary>Builds small interfaces on a headless host; the window is 540 × 960 unless told otherwise.</summary>
internal static class UiScene
{
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0, CanvasMode mode = CanvasMode.ScreenOverlay, Camera? camera = null) =>
        GameObject.CreateUi(name).AddComponent<Canvas>(c =>
        {
            c.Mode = mode;
            c.SortingOrder = sortingOrder;
            c.Camera = camera;
            c.PlaneDistance = 10;
        });

    /// <summary>A plain image of <paramref name="size"/> whose centre sits <paramref name="position"/> from the parent's centre.</summary>
    public static Image Box(string name, Component parent, Vec2 position, Vec2 size)
    {
        var image = GameObject.CreateUi(name, parent.Transform).AddComponent<Image>();
        image.RectTransform.AnchoredPosition = position;
        image.RectTransform.SizeDelta = size;
        return image;
    }

    public static Camera OrthographicCamera(float size = 5, float z = -10) =>
        new GameObject("Camera") { Transform = { Position = new Vec3(0, 0, z) } }.AddComponent<Camera>(c => c.OrthographicSize = size);

    /// <summary>Screen pixel of a point given in canvas units from the centre of an unscaled overlay canvas.</summary>
    public static Vec2 OverlayPoint(HeadlessHost host, Vec2 fromCenter) =>
        new(host.World.Screen.Width / 2f + fromCenter.X, host.World.Screen.Height / 2f - fromCenter.Y);
}
