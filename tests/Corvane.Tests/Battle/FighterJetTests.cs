/*
 * Flies jets in battles and measures them by their position and by the health their shots take.
 * The first test follows the timetable of a player jet in fractions of its cool-down: it waits one
 * cool-down, flies for another and ends where it stood. The second shoots a jet down near the
 * centre, once as the player's and once as the enemy's, and expects one explosion at that spot.
 */
using Corvane.StatsSystem;
using Corvane.Tests.Support;
using Corvane.Units.Data;
using Corvane.Units.Player;
using Corvane.VFX;
using Engine.Core;

namespace Corvane.Tests.Battle;

public class FighterJetTests
{
    [Fact]
    public void A_jet_crosses_the_field_once_per_cool_down_and_fires_once_a_fifth_into_each_flight()
    {
        var game = new BattleGame();
        // The enemy deals no damage and has far more health than the shots take, so the measuring
        // runs undisturbed.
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
        float last = enemy.Health;
        // The loop starts about two cool-downs into the battle; with shots at 1.2, 2.4, 3.6 and so
        // on, five more cool-downs hold about four hits.
        for (int frame = 0; frame < cooldown * 60 * 5; frame++)
        {
            game.Host.Step();
            if (enemy.Health < last)
                hits.Add(game.Run.World.Time.TimeSinceStart);
            Assert.InRange(last - enemy.Health, 0f, attack + 0.01f);
            last = enemy.Health;
        }
        // The extra one is the hit of the first flight, which landed before the list was started.
        Assert.Equal(attack * (hits.Count + 1), full - enemy.Health, 2);
        Assert.InRange(hits.Count, 3, 5);
        for (int i = 1; i < hits.Count; i++)
            Assert.Equal(cooldown * 1.2f, hits[i] - hits[i - 1], 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_jet_shot_down_mid_flight_explodes_where_it_is_and_leaves_the_battle(bool enemyJet)
    {
        var game = new BattleGame();
        var enemy = enemyJet ? game.Enemy(1e6f, attack: 0f, type: UnitType.FighterJet) : game.Enemy(1e6f, attack: 0f);
        game.Load(BattleGame.Wave(10, [(enemy, 1)]));
        game.Place(enemyJet ? UnitType.Soldier : UnitType.FighterJet, 0, 1, 2);
        game.StartBattle();
        var jet = enemyJet ? (Component)game.Enemies[0] : game.Army[0];
        var health = enemyJet ? game.Enemies[0].HealthComponent : game.Army[0].HealthComponent;
        Assert.True(game.RunUntil(() => MathF.Abs(jet.Transform.Position.X) < 1f, 30f));
        Assert.Empty(game.Run.World.FindComponents<ExplosionFX>());

        // Taken before the killing blow, because the jet is out of the battle as soon as
        // ChangeHealth returns; no frame is stepped before the checks.
        var spot = jet.Transform.Position;
        health.ChangeHealth(-1e9f);

        var explosion = Assert.Single(game.Run.World.FindComponents<ExplosionFX>());
        Assert.Equal(spot.X, explosion.Transform.Position.X, 3);
        Assert.False(jet.GameObject.ActiveSelf);
        Assert.DoesNotContain(jet, enemyJet ? game.Enemies.Cast<Component>() : game.Army);
    }
}
