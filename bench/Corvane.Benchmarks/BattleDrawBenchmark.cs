using BenchmarkDotNet.Attributes;
using Corvane.Composition;
using Corvane.Composition.Gallery;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Corvane.Benchmarks;

/// <summary>
/// The drawing of one busy battle frame (60 idling units with shadows and health bars, 40 shots with trails, 20
/// effects) on the engine's side: layout, geometry, sorting and batching, submitted to a backend that draws nothing.
/// The frame stays the same from one call to the next; the update is <see cref="BattleFrameBenchmark"/>.
/// </summary>
[MemoryDiagnoser]
public class BattleDrawBenchmark
{
    private const float FrameTime = 1f / 60;
    private FrameRenderer _renderer = null!;

    [GlobalSetup]
    public void Setup()
    {
        var world = new World().MakeCurrent();
        var content = ContentFolder.Locate() ?? throw new InvalidOperationException("No content folder above the benchmark.");
        world.Screen.Resize(540, 960);
        var graphics = new NullGraphics(540, 960);
        world.Resources = new ResourceCache(graphics, content);
        BattleLoad.Build(world, GameComposition.Load(world));
        _renderer = new FrameRenderer(world, graphics);
        // Warm up: units have appeared, shots and effects are under way, the queue's lists have grown.
        for (int i = 0; i < 600; i++)
        {
            FrameStep.Run(world, FrameTime);
            _renderer.Render();
        }
    }

    [Benchmark]
    public void Draw() => _renderer.Render();
}
