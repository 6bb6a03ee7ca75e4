using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Corvane.Tests.Support;

/// <summary>Where interface elements land on screen, in pixels from the top-left, as the player sees them.</summary>
public static class ScreenRects
{
    public static Rect Of(UiRect rect)
    {
        Span<Vec3> corners = stackalloc Vec3[4];
        rect.GetWorldCorners(corners);
        var camera = Canvas.RootOf(rect)?.EventCamera;
        var a = UiSpace.WorldToScreenPoint(camera, corners[0]);
        var b = UiSpace.WorldToScreenPoint(camera, corners[2]);
        return Rect.FromMinMax(Vec2.Min(a, b), Vec2.Max(a, b));
    }

    public static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
