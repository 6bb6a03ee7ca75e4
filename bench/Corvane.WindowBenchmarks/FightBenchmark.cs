using Corvane.Galleries;
using Corvane.Projectiles;
using Corvane.VFX;
using Engine.Raylib;

namespace Corvane.WindowBenchmarks;

/// <summary>
/// The fight of the update benchmark (<see cref="BattleFight"/>: the real game scene and battle camera, 30 v 30 all
/// firing) drawn in the game's window beside a bare replay of one of its frames (<see cref="ReplayComparison"/>).
/// </summary>
public static class FightBenchmark
{
    private const int SettleFrames = 120;

    public static int Run(string contentRoot)
    {
        using var window = ReplayComparison.OpenWindow(new WindowSettings { Title = "Corvane fight benchmark" }, contentRoot);
        var world = ReplayComparison.NewWorld(window, contentRoot);
        BattleFight.Boot(world, fight: true);
        int shots = world.FindComponents<Projectile>().Count(shot => shot.IsMoving);
        int effects = world.FindComponents<BaseFX>().Count();
        ReplayComparison.Run($"fight ({BattleFight.Side} v {BattleFight.Side} all firing; after the warm-up {shots} shots in flight, {effects} effects playing)",
            window, world, SettleFrames);
        return 0;
    }
}
