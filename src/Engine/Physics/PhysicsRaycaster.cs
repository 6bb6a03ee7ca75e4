using Engine.Cameras;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Lets the pointer hit colliders through the camera on the same object: the ray through the pointer is tested against
/// the colliders of <see cref="Layers"/>, and the nearest one joins the interface's hit test, in front of every interface
/// element or behind them all as <see cref="InFrontOfInterface"/> says. Pointer events then reach it like an interface element.
/// </summary>
public sealed class PhysicsRaycaster : Component
{
    private Camera? _camera;

    /// <summary>The layers whose colliders the pointer can hit; null hits every layer.</summary>
    public HashSet<string>? Layers { get; set; }

    public bool InFrontOfInterface { get; set; }

    public Camera Camera => _camera ??= GetComponent<Camera>()
        ?? throw new InvalidOperationException($"The physics raycaster on '{GameObject.Name}' needs a camera on the same object.");

    /// <summary>The nearest collider under a screen point, seen through the camera.</summary>
    public bool Raycast(Vec2 screenPosition, out ColliderHit hit)
    {
        hit = default;
        return Camera.IsActiveAndEnabled && World.Physics.Raycast(Camera.ScreenPointToRay(screenPosition), Layers, out hit);
    }

    protected internal override void Awake() => _ = Camera;

    protected internal override void OnEnable() => World.Physics.Add(this);

    protected internal override void OnDisable() => World.Physics.Remove(this);
}
