/*
 * Builds a ship's animation queue: the entry, the rocking idle, then the death, appended in the
 * order they are meant to run. Init needs body, mask and fxPool to be assigned and throws a
 * message naming the object when one is missing. The idle takes speed and power by value when it
 * is built, so a later change to these fields reaches only the next Init.
 */
using Engine.Core;
using Engine.Rendering;
using Orrery.Animations;
using PoolingSystem;

namespace Corvane.Units.Components.Animations;

/// <summary>Ships: they sail in, rock while idle, and sink behind their mask.</summary>
public sealed class NavalUnitAnimationComponent : AnimationComponent
{
    public Transform? body;
    public Transform? mask;
    public PoolController? fxPool;
    public float speed = 1.5f;
    public float power = 4f;
    public AnimationSinRotate? _sinAnimation;

    public override void Init(AppearanceType appearanceType, Material material, Vec3 targetPosition, Action deathCallback)
    {
        // Looked up once and kept, so a repeated Init reuses the same component.
        var sin = _sinAnimation ??= GetComponent<AnimationSinRotate>()
            ?? throw new InvalidOperationException($"[{nameof(NavalUnitAnimationComponent)}] '{GameObject.Name}' has no {nameof(AnimationSinRotate)}.");
        // An appearance type other than OffScreen gets the scale-in.
        Append(appearanceType == AppearanceType.OffScreen
            ? new OffScreenAppearance(Transform, targetPosition, offScreenAppearanceDuration)
            : new ScaleAppearance(Transform, scaleAppearanceDuration, targetPosition));
        Append(new RotateIdle(sin, speed, power));
        Append(new NavalDeath(
            body ?? throw new InvalidOperationException($"[{nameof(NavalUnitAnimationComponent)}] '{GameObject.Name}' has no {nameof(body)}."),
            mask ?? throw new InvalidOperationException($"[{nameof(NavalUnitAnimationComponent)}] '{GameObject.Name}' has no {nameof(mask)}."),
            material,
            fxPool ?? throw new InvalidOperationException($"[{nameof(NavalUnitAnimationComponent)}] '{GameObject.Name}' has no {nameof(fxPool)}."),
            deathCallback));
    }
}
