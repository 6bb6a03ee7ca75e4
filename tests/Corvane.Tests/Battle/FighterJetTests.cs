/*
 * Places a fighter jet against an enemy that neither dies nor strikes back, then follows the jet's
 * x position and the enemy's health through simulated seconds. Cool-down and attack are read from
 * the first entry of the jet's own model, so the timings follow its balance data instead of fixed
 * numbers.
 */
using Corvane.StatsSystem;
using Corvane.Tests.Support;
using Corvane.Units.Data;
using Corvane.Units.Player;

namespace Corvane.Tests.Battle;

public class FighterJetTests
{
    [Fact]
    public void A_jet_crosses_the_field_once_per_cool_down_and_fires_once_a_fifth_into_each_flight()
    {
        var game = new BattleGame();
        game.Load(BattleGame.Wave(10, [(game.Enemy(1e6f, attack: 0f), 1)]));
        var jet = (PlayerFighterJet)game.Place(UnitType.FighterJet, 0, 1, 2).GameUnit!;
        float cooldown = game.Model(UnitType.FighterJet)[0][StatType.Cooldown]!.Value;
        float attack = game.Model(UnitType.FighterJet)[0][StatType.Attack]!.Value;
        Assert.Equal(PlayerFighterJet.StandX, jet.Transform.Position.X, 3);

        game.StartBattle();
        var enemy = game.Enemies[0].HealthComponent;
        float full = enemy.Health;
        game.RunSeconds(cooldown * 0.9f);
        Assert.Equal(PlayerFighterJet.StandX, jet.Transform.Position.X, 3);

        // Half way through the first flight the jet is over the centre, and its one shot is out.
        game.RunSeconds(cooldown * 0.1f + cooldown * 0.5f);
        Assert.InRange(jet.Transform.Position.X, -0.2f, 0.2f);
        game.RunSeconds(cooldown * 0.5f + 0.05f);
        Assert.Equal(PlayerFighterJet.StandX, jet.Transform.Position.X, 3);

        // One hit per flight; the next flight starts a cool-down after the shot, so shots come 1.2 cool-downs apart.
        var hits = new List<float>();
        // The first flight's shot has landed by now, which is why the total below counts one hit
        // more than the list holds.
        float last = enemy.Health;
        // Five cool-downs at 60 frames a second. The first shot falls 1.2 cool-downs into the
        // battle and this loop starts just after 2, so shots are due at 2.4, 3.6, 4.8 and 6, well
        // inside the range of 3 to 5.
        for (int frame = 0; frame < cooldown * 60 * 5; frame++)
        {
            game.Host.Step();
            if (enemy.Health < last)
                hits.Add(game.Run.World.Time.TimeSinceStart);
            Assert.InRange(last - enemy.Health, 0f, attack + 0.01f);
            last = enemy.Health;
        }
        Assert.Equal(attack * (hits.Count + 1), full - enemy.Health, 2);
        Assert.InRange(hits.Count, 3, 5);
        for (int i = 1; i < hits.Count; i++)
            Assert.Equal(cooldown * 1.2f, hits[i] - hits[i - 1], 1);
    }
}
