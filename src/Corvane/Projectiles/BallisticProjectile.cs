using Corvane.VFX;

namespace Corvane.Projectiles;

/// <summary>A shell on an arc: a quadratic curve over a point 1.5 above the middle of its flight.</summary>
public sealed class BallisticProjectile : ProjectileWithTrail
{
    public override Vec2 Evaluate(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var control = (startPoint + targetPoint) / 2 + new Vec2(0, 1.5f);
        var a = startPoint + (control - startPoint) * t;
        var b = control + (targetPoint - control) * t;
        return a + (b - a) * t;
    }

    protected override void ReturnToPool()
    {
        if (Model.WithPostFX)
            fxPool.GetFromPool<ProjectileExplosionFX>()?.Play(Transform.Position);
        projectilesPool.ReturnToPool(this);
    }
}
