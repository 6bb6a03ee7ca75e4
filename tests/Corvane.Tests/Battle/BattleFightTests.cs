/*
 * Runs 120 frames of the benchmark fight and checks that both armies keep their full number while
 * shots fly both ways.
 */
using Corvane.Galleries;
using Corvane.Projectiles;
using Corvane.Tests.Support;
using Engine.Hosting;

namespace Corvane.Tests.Battle;

/// <summary>The fight both battle benchmarks measure, booted headless.</summary>
public class BattleFightTests
{
    [Fact]
    public void The_measured_fight_stays_thirty_a_side_with_both_sides_shooting()
    {
        var host = new HeadlessHost(540, 960, ContentFixture.ShippedRoot);
        BattleFight.Boot(host.World, fight: true);

        var shots = new List<Projectile>();
        for (int frame = 0; frame < 120; frame++)
        {
            FrameStep.Run(host.World, BattleFight.FrameTime);
            shots.AddRange(host.World.FindComponents<Projectile>().Where(shot => shot.IsMoving));
        }

        var battle = Corvane.GameManagement.BattleManager.Instance!;
        Assert.Equal(BattleFight.Side, battle.PlayerUnits.Count);
        Assert.Equal(BattleFight.Side, battle.EnemyUnits.Count);
        // The player's army stands at negative X, so a target right of zero marks its shot and one
        // left of zero an enemy's. A shot gathered in several frames does no harm here.
        Assert.Contains(shots, shot => shot.TargetPoint.X > 0);
        Assert.Contains(shots, shot => shot.TargetPoint.X < 0);
    }
}
