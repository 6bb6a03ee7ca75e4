using Engine.Core;
using Engine.Particles;
using PoolingSystem;

namespace Corvane.VFX;

/// <summary>
/// A pooled one-shot effect: played at a point, it restarts its particle system (children included), waits while the
/// system plays, clears it and goes back to its pool. The wait is stepped in the effect's own update, which stops when
/// the effect is deactivated, so a battle plays effects without allocating.
/// </summary>
public abstract class BaseFX : PoolableObject
{
    public PoolController fxPool = null!;
    public ParticleSystem? particle;

    private long _playedFrame = -1;
    private bool _isPlaying;

    public bool IsPlaying => _isPlaying;

    /// <summary>The z an effect of this kind stands at, or none to keep the z it is given.</summary>
    protected virtual float? FixedZ => null;

    public virtual void Play(Vec3 position)
    {
        Transform.Position = FixedZ is { } z ? position with { Z = z } : position;
        var system = particle ?? throw new InvalidOperationException($"[{GetType().Name}] '{GameObject.Name}' has no {nameof(particle)}.");
        if (system.IsPlaying)
            system.Stop(withChildren: true);
        system.Play(withChildren: true);
        _isPlaying = true;
        _playedFrame = World.Time.FrameCount;
    }

    protected override void Update()
    {
        if (!_isPlaying || World.Time.FrameCount == _playedFrame || particle!.IsPlaying)
            return;
        particle.Stop(withChildren: true, clear: true);
        _isPlaying = false;
        fxPool.ReturnToPoolOfKind(this);
    }

    public override void OnDespawn()
    {
        _isPlaying = false;
        base.OnDespawn();
    }
}
