using BenchmarkDotNet.Attributes;
using Corvane.Galleries;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Corvane.Benchmarks;

/// <summary>
/// One frame of a real battle in the game scene (<see cref="BattleFight"/>: 30 player units of every kind against 30
/// enemies, all firing, with their projectiles, effects and health bars). Beside it, the same scene idling in the
/// arrangement, and the fight again with its drawing submitted to a backend that draws nothing (warmed up drawing, so its
/// buffers have grown). The window benchmarks' <c>fight</c> draws the same fight in the window.
/// </summary>
[MemoryDiagnoser]
public class BattleFightBenchmark
{
    private World _fight = null!;
    private World _idle = null!;
    private World _drawnFight = null!;
    private FrameRenderer _drawing = null!;

    [GlobalSetup]
    public void Setup()
    {
        _idle = Boot(fight: false);
        _fight = Boot(fight: true);
        var graphics = new NullGraphics(540, 960);
        _drawnFight = NewWorld(graphics);
        _drawing = new FrameRenderer(_drawnFight, graphics);
        BattleFight.Boot(_drawnFight, fight: true, draw: _drawing.Render);
    }

    [Benchmark(Baseline = true)]
    public void ArrangementFrame() => FrameStep.Run(_idle, BattleFight.FrameTime);

    [Benchmark]
    public void BattleFrame() => FrameStep.Run(_fight, BattleFight.FrameTime);

    [Benchmark]
    public void BattleFrameDrawn()
    {
        FrameStep.Run(_drawnFight, BattleFight.FrameTime);
        _drawing.Render();
    }

    private static World Boot(bool fight)
    {
        var world = NewWorld(new RecordingGraphics(540, 960));
        BattleFight.Boot(world, fight);
        return world;
    }

    private static World NewWorld(IGraphicsBackend graphics)
    {
        var world = new World().MakeCurrent();
        var content = ContentFolder.Locate() ?? throw new InvalidOperationException("No content folder above the benchmark.");
        world.Screen.Resize(540, 960);
        world.Resources = new ResourceCache(graphics, content);
        return world;
    }
}
