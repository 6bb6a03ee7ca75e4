using Corvane.Composition;
using Engine.Raylib;

namespace Corvane.WindowBenchmarks;

/// <summary>
/// The engine's drawing against a bare baseline in one window (<see cref="ReplayComparison"/>): the arrangement of the
/// first level and a stand-in battle.
/// </summary>
public static class RenderBenchmark
{
    private const int SettleFrames = 180;

    public static int Run(string contentRoot)
    {
        using var window = ReplayComparison.OpenWindow(new WindowSettings { Title = "Corvane render benchmark" }, contentRoot);
        var arrangement = ReplayComparison.NewWorld(window, contentRoot);
        GameComposition.Load(arrangement).Boot(arrangement);
        ReplayComparison.Run("arrangement", window, arrangement, SettleFrames);

        var battle = ReplayComparison.NewWorld(window, contentRoot);
        StandInBattle.Build(battle);
        ReplayComparison.Run($"battle ({StandInBattle.BodyCount} bodies, {StandInBattle.ShotCount} shots with trails, {StandInBattle.ParticleSystems * StandInBattle.ParticlesEach} particles)",
            window, battle, SettleFrames);
        return 0;
    }
}
