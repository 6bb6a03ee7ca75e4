using Engine.Core;

namespace Corvane.WindowBenchmarks;

/// <summary>Flies a benchmark projectile across the field and back in from the other side.</summary>
public sealed class BenchShot : Component
{
    public float speed = 6f;
    public float halfWidth = 5f;

    protected override void Update()
    {
        var position = Transform.Position + new Vec3(speed * World.Time.DeltaTime, 0, 0);
        if (position.X > halfWidth)
            position.X -= 2 * halfWidth;
        Transform.Position = position;
    }
}
