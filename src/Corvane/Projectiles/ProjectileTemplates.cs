using Corvane.VFX;
using Engine.Core;
using Engine.Effects;
using Engine.Rendering;
using PoolingSystem;

namespace Corvane.Projectiles;

/// <summary>The pooled projectiles of the three kinds: a picture, and for shells and shots a trail behind it.</summary>
public sealed class ProjectileTemplates
{
    /// <summary>Enough for a full field of 30 a side in flight together, so a busy battle never clones mid-fight.</summary>
    public const int PoolSize = 64;

    public ProjectileTemplates(PoolController fxPool)
    {
        ProjectilesPool.pools =
        [
            PoolOf<BallisticProjectile>(fxPool, withTrail: true),
            PoolOf<LinearProjectile>(fxPool, withTrail: true),
            PoolOf<WaveProjectile>(fxPool, withTrail: false),
        ];
    }

    public PoolController ProjectilesPool { get; } = new() { Name = nameof(ProjectilesPool) };

    private Pool<PoolableObject> PoolOf<T>(PoolController fxPool, bool withTrail) where T : Projectile, new() => new()
    {
        template = new Template<T>(parent =>
        {
            var root = new GameObject(typeof(T).Name, parent);
            var picture = root.AddComponent<SpriteRenderer>(renderer => renderer.SortingOrder = SortingOrders.Projectiles + 1);
            var trail = withTrail ? root.AddComponent<TrailRenderer>(renderer => renderer.SortingOrder = SortingOrders.Projectiles) : null;
            return root.AddComponent<T>(projectile =>
            {
                projectile.spriteRenderer = picture;
                projectile.projectilesPool = ProjectilesPool;
                projectile.fxPool = fxPool;
                if (projectile is ProjectileWithTrail withTrailRenderer)
                    withTrailRenderer.trailRenderer = trail!;
            });
        }),
        poolSize = PoolSize,
    };
}
