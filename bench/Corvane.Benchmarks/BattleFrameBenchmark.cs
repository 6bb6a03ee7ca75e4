using BenchmarkDotNet.Attributes;
using Corvane.Composition;
using Corvane.Composition.Gallery;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Corvane.Benchmarks;

/// <summary>
/// The update of one busy battle frame: 60 idling units with shadows and health bars, 40 projectiles in flight with
/// trails and 20 effects playing, shots and effects restarted from their pools as they end. Drawing is not included.
/// </summary>
[MemoryDiagnoser]
public class BattleFrameBenchmark
{
    private const float FrameTime = 1f / 60;
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World().MakeCurrent();
        var content = ContentFolder.Locate() ?? throw new InvalidOperationException("No content folder above the benchmark.");
        _world.Screen.Resize(540, 960);
        _world.Resources = new ResourceCache(new RecordingGraphics(540, 960), content);
        BattleLoad.Build(_world, GameComposition.Load(_world));
        // Warm up: units have appeared, pools have grown to what the load needs.
        for (int i = 0; i < 600; i++)
            FrameStep.Run(_world, FrameTime);
    }

    [Benchmark]
    public void Frame() => FrameStep.Run(_world, FrameTime);
}
