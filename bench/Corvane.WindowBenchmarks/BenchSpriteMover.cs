using Engine.Core;

namespace Corvane.WindowBenchmarks;

/// <summary>Moves a benchmark sprite around its home on a small circle, a step each frame.</summary>
public sealed class BenchSpriteMover : Component
{
    public Vec3 home;
    public float phase;

    protected override void Update() =>
        Transform.Position = home + new Vec3(SpriteBenchmark.Wobble(World.Time.FrameCount, phase) / SpriteBenchmark.PixelsPerUnit, 0);
}
