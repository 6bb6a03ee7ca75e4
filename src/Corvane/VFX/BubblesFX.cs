using Engine.Particles;
using PoolingSystem;

namespace Corvane.VFX;

/// <summary>Bubbles rising where a ship sinks; placed by its user, which also returns it.</summary>
public sealed class BubblesFX : PoolableObject
{
    public ParticleSystem? particle;

    public override void OnSpawn()
    {
        base.OnSpawn();
        particle?.Play();
    }
}
