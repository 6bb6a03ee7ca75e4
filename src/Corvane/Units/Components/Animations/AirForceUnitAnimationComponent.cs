/*
 * Fills the animation queue of an aircraft with an entrance, a hover and a fall. The entrance and
 * the fall move the parent, while the hover component sits on this object, so the two movements do
 * not overwrite each other. The base class plays the queue in order, and its Death jumps to the
 * last entry.
 */
using Engine.Rendering;
using Orrery.Animations;
using PoolingSystem;

namespace Corvane.Units.Components.Animations;

/// <summary>
/// Helicopters and drones: the parent object flies in and falls, so the hover can move this object relative to it.
/// </summary>
public sealed class AirForceUnitAnimationComponent : AnimationComponent
{
    /// <summary>
    /// Init demands the pool even when fallingWithFX is false.
    /// </summary>
    public PoolController? fxPool;
    public bool fallingWithFX = true;

    /// <summary>The world height a falling aircraft spins to.</summary>
    public float landingY = 4f;
    public Vec2 speed = new(1.2f, 1.7f);
    public Vec2 power = new(0.08f, 0.12f);
    public AnimationFlyAround? _sinAnimation;

    public override void Init(AppearanceType appearanceType, Material material, Vec3 targetPosition, Action deathCallback)
    {
        // Looked up once and kept, so a component assigned beforehand is used as it is.
        var sin = _sinAnimation ??= GetComponent<AnimationFlyAround>()
            ?? throw new InvalidOperationException($"[{nameof(AirForceUnitAnimationComponent)}] '{GameObject.Name}' has no {nameof(AnimationFlyAround)}.");
        var carrier = Transform.Parent
            ?? throw new InvalidOperationException($"[{nameof(AirForceUnitAnimationComponent)}] '{GameObject.Name}' needs a parent to fly in.");
        Append(appearanceType == AppearanceType.OffScreen
            ? new OffScreenAppearance(carrier, targetPosition, offScreenAppearanceDuration)
            : new ScaleAppearance(carrier, scaleAppearanceDuration, targetPosition));
        // Constructing the idle already switches the hover off, so it stays still until the
        // entrance has completed.
        Append(new FlyAroundIdle(sin, speed, power));
        // Must be appended last, because Death plays whatever entry ends the queue.
        Append(new Fall(carrier, material,
            fxPool ?? throw new InvalidOperationException($"[{nameof(AirForceUnitAnimationComponent)}] '{GameObject.Name}' has no {nameof(fxPool)}."),
            fallingWithFX, landingY, deathCallback));
    }
}
