/*
 * Drives a wave's look from its flight progress: Launch resets size and opacity, then
 * MoveProjectile grows and fades the sprite while it moves.
 */
using Corvane.Projectiles.Data;
using Corvane.Units.Abstract;
using Engine.Core;

namespace Corvane.Projectiles;

/// <summary>A wave that flies straight, growing from unit size to the model's scale and fading out over its flight.</summary>
public sealed class WaveProjectile : Projectile
{
    public override void Launch(IUnit target, Transform startTransform, float attackPower, ProjectileModel model, IUnit? shooter = null)
    {
        base.Launch(target, startTransform, attackPower, model, shooter);
        Transform.LocalScale = Vec3.One;
        // Restores the opacity an earlier flight faded away; a model without colour keys keeps the
        // sprite's current colour.
        spriteRenderer.Color = (model.Color.ColorKeys.Count > 0 ? model.Color.ColorKeys[0].Color : spriteRenderer.Color).WithAlpha(1f);
    }

    public override Vec2 Evaluate(float t) => StraightPath(t);

    protected override void MoveProjectile()
    {
        base.MoveProjectile();
        if (!IsMoving)
            return;
        float t = Math.Clamp(time, 0f, 1f);
        spriteRenderer.Color = spriteRenderer.Color.WithAlpha(1 - t);
        // With a model scale of 3 on each axis, t = 0.5 gives scale 2 and alpha 0.5.
        Transform.LocalScale = Vec3.One + (Model.Scale - Vec3.One) * t;
    }

    protected override void ReturnToPool() => projectilesPool.ReturnToPool(this);
}
