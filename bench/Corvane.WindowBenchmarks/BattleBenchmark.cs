using Corvane.Composition;
using Corvane.Galleries;
using Engine.Raylib;

namespace Corvane.WindowBenchmarks;

/// <summary>
/// The busy battle load (60 idling units with shadows and bars, 40 shots with trails, 20 effects) run and drawn by the
/// engine in the window beside a bare replay of one of its frames (<see cref="ReplayComparison"/>).
/// </summary>
public static class BattleBenchmark
{
    private const int WarmUpFrames = 300;

    public static int Run(string contentRoot)
    {
        using var window = ReplayComparison.OpenWindow(new WindowSettings { Title = "Corvane battle benchmark", Multisampling = Multisampling.Off }, contentRoot);
        var world = ReplayComparison.NewWorld(window, contentRoot);
        BattleLoad.Build(world, GameComposition.Load(world));
        ReplayComparison.Run($"battle load ({BattleLoad.UnitCount} units, {BattleLoad.ShotCount} shots, {BattleLoad.EffectCount} effects)", window, world, WarmUpFrames);
        return 0;
    }
}
