using Engine.Rendering;

namespace Corvane.Units.Components.Animations;

/// <summary>The barricade: it only grows in place; it has no idle and no death of its own.</summary>
public sealed class DefensiveUnitAnimationComponent : AnimationComponent
{
    public override void Init(AppearanceType appearanceType, Material material, Vec3 targetPosition, Action deathCallback)
    {
        if (appearanceType == AppearanceType.Scale)
            Append(new ScaleAppearance(Transform, scaleAppearanceDuration, targetPosition));
    }
}
