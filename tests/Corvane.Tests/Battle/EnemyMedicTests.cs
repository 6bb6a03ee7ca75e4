/*
 * Reads the shipped levels to see where the medic appears, then fights short battles with it and
 * with plain enemies to check healing, damage and health. Each battle sets the level's enemy
 * modifier before the wave is loaded, and expects it in the enemies' maximum health as well as in
 * what they heal or deal. The waits end at the first change in health, so a measured difference is
 * one heal or one hit.
 */
using Corvane.Levels;
using Corvane.StatsSystem;
using Corvane.Tests.Support;
using Corvane.Units.Abstract;
using Corvane.Units.Data;
using Corvane.Units.Enemy;
using Corvane.Units.Enemy.Data;

namespace Corvane.Tests.Battle;

/// <summary>The shipped enemy medic and the level's enemy modifier, in battles of the shipped game.</summary>
public class EnemyMedicTests
{
    /// <summary>
    /// Takes the first medic in level order and throws when no regular level has one, so its
    /// callers fail at once if the medic leaves the shipped waves.
    /// </summary>
    private static EnemyModel ShippedMedic(BattleGame game) =>
        game.Run.Levels.OfType<RegularLevelModel>()
            .SelectMany(level => level.Waves).SelectMany(wave => wave.Steps).SelectMany(step => step.EnemyData)
            .Select(data => data.Model).First(model => model.Type == UnitType.Medic);

    [Fact]
    public void The_shipped_medic_has_its_own_picture_and_comes_in_a_few_later_levels()
    {
        var game = new BattleGame();
        var medic = ShippedMedic(game);
        var levels = game.Run.Levels.OfType<RegularLevelModel>()
            .Where(level => level.Waves.Any(wave => wave.Steps.Any(step => step.EnemyData.Any(data => data.Model == medic)))).ToList();

        Assert.InRange(levels.Count, 2, 6);
        Assert.All(levels, level => Assert.True(level.ID > 10, $"{level.Name} is an early level"));
        // Searches all the levels here, not just the regular ones, so a boss wave reusing the
        // medic's picture is caught too.
        var others = game.Run.Levels.SelectMany(level => level.Waves).SelectMany(wave => wave.Steps).SelectMany(step => step.EnemyData)
            .Select(data => data.Model).Where(model => model != medic);
        Assert.DoesNotContain(others, model => model.Sprite == medic.Sprite);
        Assert.True(medic[StatType.HealStrength]?.Value > 0f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void An_enemy_medic_heals_its_most_wounded_neighbour_by_its_strength_times_the_level_modifier(float modifier)
    {
        var game = new BattleGame();
        var medic = ShippedMedic(game);
        // An attack of 0.01 and a cool-down of 50 make the guards nearly harmless, so the
        // barricade stands while the medic works.
        var guard = game.Enemy(health: 1000f, attack: 0.01f, cooldown: 50f);
        game.Level.EnemyModifier = modifier;
        game.Load(BattleGame.Wave(5, [(medic, 1), (guard, 2)]));
        game.Place(UnitType.Barricade, 0, 1, 2);
        game.StartBattle();
        Assert.True(game.RunUntil(() => game.Enemies.Count == 3, 5f));
        var healer = Assert.Single(game.Enemies.OfType<EnemySupportUnit>());
        var guards = game.Enemies.Where(enemy => enemy != healer).ToList();
        var lightly = guards[0].HealthComponent;
        var badly = guards[1].HealthComponent;
        Assert.Equal(1000f * modifier, badly.MaxHealth, 3);
        lightly.ChangeHealth(-100f);
        badly.ChangeHealth(-400f);
        // The medic is hurt as well, but least: its unchanged health at the end shows that it did
        // not heal itself.
        healer.HealthComponent.ChangeHealth(-10f);
        float lightBefore = lightly.Health, badBefore = badly.Health, healerBefore = healer.HealthComponent.Health;

        Assert.True(game.RunUntil(() => badly.Health > badBefore, medic[StatType.Cooldown]!.Value + 1f), "the medic never healed");

        Assert.Equal(badBefore + medic[StatType.HealStrength]!.Value * modifier, badly.Health, 3);
        Assert.Equal(lightBefore, lightly.Health);
        Assert.Equal(healerBefore, healer.HealthComponent.Health);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void An_enemy_hits_by_its_attack_times_the_level_modifier_and_its_effectiveness(float modifier)
    {
        var game = new BattleGame();
        var enemy = game.Enemy(health: 100000f, attack: 4f, cooldown: 1f);
        game.Level.EnemyModifier = modifier;
        game.Load(BattleGame.Wave(5, [(enemy, 1)]));
        var wall = game.Place(UnitType.Barricade, 0, 1, 2);
        game.StartBattle();
        var health = wall.GameUnit!.HealthComponent;
        float full = health.Health;

        Assert.True(game.RunUntil(() => health.Health < full, 10f), "the enemy never hit");

        // At a modifier of 1.5 the hit is 4 × 1.5 = 6 before the effectiveness against the
        // barricade's tag is applied.
        Assert.Equal(4f * modifier * enemy.EffectivenessByTags[wall.Model.Tag], full - health.Health, 3);
        // One decimal is enough here: near 150000 a float moves in steps of about 0.016.
        Assert.Equal(100000f * modifier, Assert.Single(game.Enemies).HealthComponent.MaxHealth, 1);
    }
}
