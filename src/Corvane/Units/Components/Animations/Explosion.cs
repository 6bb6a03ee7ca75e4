/*
 * Plays two pooled effects at the unit's position and leaves the rest to the inherited fade, which
 * ends in the death callback.
 */
using Corvane.VFX;
using Engine.Core;
using Engine.Rendering;
using PoolingSystem;

namespace Corvane.Units.Components.Animations;

/// <summary>A vehicle blows up where it stands, then fades after a delay.</summary>
public sealed class Explosion : DeathAnimation
{
    private readonly Transform _transform;
    private readonly PoolController _fxPool;
    private readonly float _delay;

    public Explosion(Transform transform, Material material, PoolController fxPool, float delay, Action deathCallback) : base(material, deathCallback)
    {
        _transform = transform;
        _fxPool = fxPool;
        _delay = delay;
    }

    public override void Play()
    {
        // When the pool yields no effect it is skipped, and the unit still fades and is handed
        // back.
        _fxPool.GetFromPool<ExplosionFX>()?.Play(_transform.Position);
        _fxPool.GetFromPool<CrashFX>()?.Play(_transform.Position);
        // A delay of 2.5 s plus the 0.2 s fade runs the callback 2.7 s after Play.
        Fade(_delay, null);
    }
}
