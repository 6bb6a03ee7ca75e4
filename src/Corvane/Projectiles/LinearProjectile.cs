/*
 * Flies the inherited straight path and goes back to its pool without an explosion effect.
 */
namespace Corvane.Projectiles;

/// <summary>A straight shot.</summary>
public sealed class LinearProjectile : ProjectileWithTrail
{
    public override Vec2 Evaluate(float t) => StraightPath(t);

    protected override void ReturnToPool() => projectilesPool.ReturnToPool(this);
}
