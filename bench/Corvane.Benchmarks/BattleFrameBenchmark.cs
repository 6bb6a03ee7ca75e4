using BenchmarkDotNet.Attributes;
using Corvane.Composition;
using Corvane.Galleries;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Corvane.Benchmarks;

/// <summary>
/// One busy battle frame: 60 idling units with shadows and health bars, 40 projectiles in flight with trails and 20
/// effects playing, shots and effects restarted from their pools as they end. <see cref="Frame"/> is the update;
/// <see cref="Draw"/> the engine's side of drawing it (layout, geometry, sorting, batching) into a backend that draws nothing.
/// </summary>
[MemoryDiagnoser]
public class BattleFrameBenchmark
{
    private const float FrameTime = 1f / 60;
    private World _world = null!;
    private FrameRenderer _renderer = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World().MakeCurrent();
        var content = ContentFolder.Locate() ?? throw new InvalidOperationException("No content folder above the benchmark.");
        _world.Screen.Resize(540, 960);
        var graphics = new NullGraphics(540, 960);
        _world.Resources = new ResourceCache(graphics, content);
        BattleLoad.Build(_world, GameComposition.Load(_world));
        _renderer = new FrameRenderer(_world, graphics);
        // Warm up: units have appeared, pools and the render queue's lists have grown to what the load needs.
        for (int i = 0; i < 600; i++)
        {
            FrameStep.Run(_world, FrameTime);
            _renderer.Render();
        }
    }

    [Benchmark]
    public void Frame() => FrameStep.Run(_world, FrameTime);

    /// <summary>The same frame drawn again each call.</summary>
    [Benchmark]
    public void Draw() => _renderer.Render();
}
