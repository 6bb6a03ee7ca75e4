/*
 * Init appends a ground unit's entry, idle and death animations, in that order. The off-screen
 * entry and the idle work on the same AnimationSinScale, and the death animation takes the
 * callback through which the owner learns that it ended. Init has to run before the owner plays
 * the queue, as EnemyUnit.Place does.
 */
using Engine.Rendering;
using Orrery.Animations;
using PoolingSystem;

namespace Corvane.Units.Components.Animations;

/// <summary>Tanks, trucks and soldiers: they bounce in, breathe while idle, and explode (or, soldiers, tip over).</summary>
public sealed class GroundUnitAnimationComponent : AnimationComponent
{
    public bool isHuman;
    public PoolController fxPool = null!;
    public float deathFadeDelay = 2.5f;
    public Vec2 appearanceSpeed = new(20f, 20f);
    public Vec2 appearancePower = new(0.06f, 0.06f);
    public Vec2 idleSpeed = new(3f, 3f);
    public Vec2 idlePower = new(0.02f, 0.03f);
    public AnimationSinScale? _sinAnimation;

    /// <summary>
    /// Found on first use and then cached; both entry paths need it, so a unit without one fails in
    /// Init.
    /// </summary>
    private AnimationSinScale SinAnimation => _sinAnimation ??= GetComponent<AnimationSinScale>()
        ?? throw new InvalidOperationException($"[{nameof(GroundUnitAnimationComponent)}] '{GameObject.Name}' has no {nameof(AnimationSinScale)}.");

    public override void Init(AppearanceType appearanceType, Material material, Vec3 targetPosition, Action deathCallback)
    {
        if (appearanceType == AppearanceType.OffScreen)
        {
            Append(new OffScreenBounceAppearance(Transform, targetPosition, offScreenAppearanceDuration, SinAnimation, appearanceSpeed, appearancePower));
        }
        else
        {
            // The scale-in entry is not handed the sine, so it is switched off here.
            SinAnimation.Enabled = false;
            Append(new ScaleAppearance(Transform, scaleAppearanceDuration, targetPosition));
        }
        Append(new BounceIdle(SinAnimation, idleSpeed, idlePower));
        // fxPool and deathFadeDelay matter only when isHuman is false.
        Append(isHuman
            ? new HumanDeath(Transform, material, deathCallback)
            : new Explosion(Transform, material, fxPool, deathFadeDelay, deathCallback));
    }

}
