using Engine.Cameras;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// Conversions between screen pixels (y down from the top-left) and interface rectangles.
/// A null camera means an overlay canvas, whose world units are screen pixels measured y up from the bottom-left.
/// </summary>
public static class UiSpace
{
    public static Vec2 WorldToScreenPoint(Camera? camera, Vec3 world)
    {
        if (camera != null)
        {
            var screen = camera.WorldToScreenPoint(world);
            return new Vec2(screen.X, screen.Y);
        }
        return new Vec2(world.X, World.Current.Screen.Height - world.Y);
    }

    /// <summary>The point of the rectangle's plane seen at a screen pixel; false when the line of sight misses the plane.</summary>
    public static bool ScreenPointToWorldPointInRectangle(UiRect rect, Vec2 screenPosition, Camera? camera, out Vec3 world)
    {
        var ray = camera?.ScreenPointToRay(screenPosition)
            ?? new Ray(new Vec3(screenPosition.X, World.Current.Screen.Height - screenPosition.Y, -1e5f), Vec3.UnitZ);
        var normal = Vec3.Transform(Vec3.UnitZ, rect.Rotation);
        return ray.IntersectPlane(rect.Position, normal, out world);
    }

    /// <summary>The same, seen through the camera of the rectangle's own canvas.</summary>
    public static bool ScreenPointToWorldPointInRectangle(UiRect rect, Vec2 screenPosition, out Vec3 world) =>
        ScreenPointToWorldPointInRectangle(rect, screenPosition, Canvas.RootOf(rect)?.EventCamera, out world);

    /// <summary>The screen pixel mapped into the rectangle's local space (relative to its pivot, y up).</summary>
    public static bool ScreenPointToLocalPointInRectangle(UiRect rect, Vec2 screenPosition, Camera? camera, out Vec2 local)
    {
        if (!ScreenPointToWorldPointInRectangle(rect, screenPosition, camera, out var world))
        {
            local = default;
            return false;
        }
        var point = rect.InverseTransformPoint(world);
        local = new Vec2(point.X, point.Y);
        return true;
    }

    /// <summary>Where the centre of a rectangle appears on screen, seen through its canvas's camera.</summary>
    public static Vec2 ScreenCenterOf(UiRect rect)
    {
        var camera = Canvas.RootOf(rect)?.EventCamera;
        return WorldToScreenPoint(camera, rect.NormalizedToWorld(new Vec2(0.5f, 0.5f)));
    }
}
