using Engine.Core;
using Engine.Physics;
using Engine.UI;

namespace Engine.Input;

/// <summary>
/// One thing under a screen point: an interface element (with its <see cref="Graphic"/> and <see cref="Canvas"/>) or a
/// collider, with the point hit in world space.
/// </summary>
public readonly record struct RaycastHit(GameObject GameObject, Graphic? Graphic, Canvas? Canvas, Vec2 ScreenPosition, Vec3 WorldPosition,
    Collider? Collider = null);
