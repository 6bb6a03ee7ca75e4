/*
 * Copies its target's position each frame while it has one, starting when SetTarget is called.
 */
using Engine.Core;
using Engine.Particles;
using PoolingSystem;

namespace Corvane.VFX;

/// <summary>Flames that follow a falling unit until its user returns them.</summary>
public sealed class FireFX : PoolableObject
{
    public ParticleSystem? particle;

    private Transform? _target;

    public void SetTarget(Transform target)
    {
        // Placed before playing, so the first flames do not appear at the effect's previous
        // position.
        _target = target;
        Transform.Position = target.Position;
        particle?.Play();
    }

    protected override void Update()
    {
        if (_target != null)
            Transform.Position = _target.Position;
    }

    public override void OnDespawn()
    {
        // Dropped so that a pooled effect neither follows nor holds on to its last unit.
        _target = null;
        base.OnDespawn();
    }
}
