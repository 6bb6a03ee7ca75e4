/*
 * Runs real battles and compares what a grid unit displays with the state of its battle unit: the
 * filler against the cool-down ratio, and the defence icon against the shield. LongBattle loads a
 * wave that outlasts the measurements; the tests place units, start the battle and then compare as
 * frames pass.
 */
using Corvane.GameManagement;
using Corvane.Grid.Items;
using Corvane.Tests.Support;
using Corvane.Units.Abstract;
using Corvane.Units.Data;

namespace Corvane.Tests.Grid;

/// <summary>What a grid unit shows of its battle unit during a battle of the shipped game.</summary>
public sealed class GridUnitCooldownTests
{
    /// <summary>
    /// Health of 100000 keeps the enemy alive, and an attack of 0.01 with a cool-down of 50 keeps
    /// the player's units from falling while frames are compared.
    /// </summary>
    private static BattleGame LongBattle()
    {
        var game = new BattleGame();
        var target = game.Enemy(health: 100000f, attack: 0.01f, cooldown: 50f);
        return game.Load(BattleGame.Wave(5, [(target, 1)]));
    }

    [Theory]
    [InlineData(UnitType.Soldier, true)]
    [InlineData(UnitType.Medic, true)]
    [InlineData(UnitType.Barricade, false)]
    public void The_filler_follows_the_battle_units_cool_down_every_frame(UnitType type, bool cools)
    {
        var game = LongBattle();
        var unit = game.Place(type, 0, 1, 2);
        var filler = unit.CurrentVariant.filler;
        Assert.Same(unit.CurrentVariant.image.Sprite, filler.Sprite);
        game.StartBattle();
        game.RunSeconds(1f);

        // The expected fill: the ratio held within 0 to 1, or 0 for a battle unit that has no
        // cool-down.
        float Share() => unit.GameUnit is ICooldownable cooldownable ? Math.Clamp(cooldownable.CooldownRatio, 0f, 1f) : 0f;
        var seen = new HashSet<float>();
        for (int frame = 0; frame < 240; frame++)
        {
            // The grid unit may read the cool-down before or after the battle unit advances it in the frame.
            float before = Share();
            game.Host.Step();
            float after = Share();
            Assert.True(MathF.Abs(filler.FillAmount - before) < 1e-4f || MathF.Abs(filler.FillAmount - after) < 1e-4f,
                $"frame {frame}: the filler shows {filler.FillAmount}, the cool-down went from {before} to {after}");
            seen.Add(filler.FillAmount);
        }

        Assert.Equal(cools, unit.GameUnit is ICooldownable);
        // More than ten different fills show that the filler really moves; one stuck at a single
        // value would add just one entry to the set.
        Assert.Equal(cools, seen.Count > 10);
        Assert.Equal(cools, seen.Any(share => share > 0f) && game.Host.Host.IsVisible(filler.GameObject));
    }

    [Fact]
    public void The_defence_icon_shows_exactly_while_the_battle_unit_is_shielded_and_the_grid_takes_it_away_with_the_shield()
    {
        var game = LongBattle();
        var units = new[] { game.Place(UnitType.Soldier, 0, 1, 2), game.Place(UnitType.Medic, 0, 3, 2) };
        void ShowsItsShield()
        {
            foreach (var unit in units)
            {
                Assert.Equal(unit.GameUnit!.Shield.IsActive, unit.CurrentVariant.DefenseIsActive);
                Assert.Equal(unit.GameUnit.Shield.IsActive, game.Host.Host.IsVisible(unit.CurrentVariant.defenseIcon.GameObject));
            }
        }
        // Compared both before the battle and one second into it, so the icon has to follow the
        // shield in either phase.
        ShowsItsShield();
        game.StartBattle();
        game.RunSeconds(1f);
        ShowsItsShield();

        // Shown, as a unit whose battle unit is shielded shows it, over a battle unit whose shield is gone.
        var soldier = units[0];
        // The shield has to be down already, otherwise the icon forced on below would be correct
        // and the test would prove nothing. One frame must then be enough to hide it.
        Assert.False(soldier.GameUnit!.Shield.IsActive);
        soldier.CurrentVariant.ToggleDefenseIcon(true);
        game.Host.Step();

        Assert.False(soldier.CurrentVariant.DefenseIsActive);
        Assert.False(game.Host.Host.IsVisible(soldier.CurrentVariant.defenseIcon.GameObject));
    }
}
