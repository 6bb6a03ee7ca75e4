using Engine.Core;
using Engine.UI;

namespace Engine.Input;

/// <summary>One interface element under a screen point, with the point on its plane in world space.</summary>
public readonly record struct RaycastHit(GameObject GameObject, Graphic Graphic, Canvas Canvas, Vec2 ScreenPosition, Vec3 WorldPosition);
