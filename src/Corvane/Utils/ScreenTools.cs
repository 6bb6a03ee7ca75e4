using Engine.Cameras;
using Engine.Core;
using Engine.UI;

namespace Utils;

public static class ScreenTools
{
    private const float DirectionEpsilon = 0.00001f;

    /// <summary>The point of <paramref name="canvasRectTransform"/>, in its local space, that covers <paramref name="worldPos"/> on screen.</summary>
    public static Vec2 WorldToCanvasPosition(Camera cam, Vec3 worldPos, UiRect canvasRectTransform, bool isCanvasOverlay)
    {
        var screenPoint = CalculateWorldPosition(worldPos, cam);
        UiSpace.ScreenPointToLocalPointInRectangle(canvasRectTransform, screenPoint, isCanvasOverlay ? null : cam, out var local);
        return local;
    }

    /// <summary>
    /// The screen point of <paramref name="position"/> (despite the name). A point beside or behind the camera is first
    /// moved along the view direction to just in front of the camera plane, so it still lands on the right side.
    /// </summary>
    public static Vec2 CalculateWorldPosition(Vec3 position, Camera camera)
    {
        var offset = position - camera.Position;
        float length = offset.Length();
        var direction = length > DirectionEpsilon ? offset / length : Vec3.Zero;
        var forward = camera.Forward;
        if (Vec3.Dot(forward, direction) > 0f)
            return ToScreen(camera.WorldToScreenPoint(position));
        float depth = Vec3.Dot(forward, offset);
        return ToScreen(camera.WorldToScreenPoint(position - forward * depth * 1.01f));
    }

    private static Vec2 ToScreen(Vec3 screen) => new(screen.X, screen.Y);
}
