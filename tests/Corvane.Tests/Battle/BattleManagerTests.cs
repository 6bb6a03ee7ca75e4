/*
 * Plays battles headless and checks the rules around them: how targets and line slots are chosen,
 * how waves, rewards and defeat follow one another, and what boosters do to hits and cooldowns. A
 * typical test builds a BattleGame, loads its waves, places units on the grid, presses Battle and
 * runs frames until a condition holds. Enemy health steers the course: an enemy with 1 point falls
 * quickly, one with a million outlasts the test. Small private classes at the end supply the
 * tutorial state and booster sums.
 */
using Corvane.Boosters;
using Corvane.Boosters.Data;
using Corvane.GameManagement;
using Corvane.StatsSystem;
using Corvane.Tests.Support;
using Corvane.Units.Abstract;
using Corvane.Units.Data;
using Corvane.Units.Player;
using Engine.Hosting;

namespace Corvane.Tests.Battle;

public class BattleManagerTests
{
    private const int Draws = 400;

    /// <summary>
    /// By default the enemy has a million health and no attack, so neither side falls unless the
    /// test itself changes a unit's health.
    /// </summary>
    private static BattleGame OneWave(float enemyHealth = 1e6f, int count = 1)
    {
        var game = new BattleGame();
        return game.Load(BattleGame.Wave(10, [(game.Enemy(enemyHealth, attack: 0f), count)]));
    }

    [Fact]
    public void Target_choice_takes_the_first_kind_of_the_priority_that_is_present_and_picks_among_its_units_evenly()
    {
        var game = OneWave();
        game.Place(UnitType.Soldier, 0, 3, 2);
        game.Place(UnitType.Soldier, 0, 3, 3);
        var army = game.Battle.PlayerUnits.ToList();
        UnitType[] priority = [UnitType.Tank, UnitType.Soldier];

        // An even pick between two soldiers averages 200 of 400 draws with a standard deviation of
        // 10. The bounds of 160 and 240 lie four deviations out, so chance alone hardly ever fails
        // the test. The tank heads the priority but is absent, so the choice passes on to the
        // soldiers.
        var first = Enumerable.Range(0, Draws).Count(_ => game.Battle.GetUnitByPriority(army, priority) == army[0]);
        Assert.InRange(first, Draws * 0.4, Draws * 0.6);
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Contains(game.Battle.GetUnitByPriority(army, priority), army));

        var tank = game.Place(UnitType.Tank, 0, 1, 2).GameUnit!;
        // The list is a snapshot, so it has to be taken again for the tank to be among the
        // candidates.
        army = game.Battle.PlayerUnits.ToList();
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Same(tank, game.Battle.GetUnitByPriority(army, priority)));
    }

    /// <summary>
    /// There is no fallback to a unit outside the priority: a soldier is present, yet a list
    /// without its kind, or an empty list, gives null.
    /// </summary>
    [Fact]
    public void An_attacker_whose_priority_names_no_kind_present_gets_no_target()
    {
        var game = OneWave();
        game.Place(UnitType.Soldier, 0, 3, 2);

        Assert.Null(game.Battle.GetUnitByPriority(game.Battle.PlayerUnits.ToList(), [UnitType.Submarine, UnitType.Tank]));
        Assert.Null(game.Battle.GetUnitByPriority(game.Battle.PlayerUnits.ToList(), []));
    }

    [Fact]
    public void A_healer_picks_the_largest_share_lost_the_earliest_on_ties_never_a_barricade_and_nobody_at_full_health()
    {
        var game = OneWave();
        var first = game.Place(UnitType.Soldier, 0, 1, 2).GameUnit!;
        var second = game.Place(UnitType.Soldier, 1, 2, 2).GameUnit!;
        var barricade = game.Place(UnitType.Barricade, 0, 1, 3).GameUnit!;
        var medic = game.Place(UnitType.Medic, 0, 3, 3).GameUnit!;

        Assert.Null(game.Battle.GetUnitByLowestHealth(medic));

        // At a tenth of its health the barricade is by far the worst off, and the healer still
        // finds nobody.
        barricade.HealthComponent.ChangeHealth(-barricade.HealthComponent.MaxHealth * 0.9f);
        Assert.Null(game.Battle.GetUnitByLowestHealth(medic));

        // Each loses half of its own maximum, so the shares tie even if the two levels differ in
        // maximum health, and the one placed first wins. One more point off the second then breaks
        // the tie.
        first.HealthComponent.ChangeHealth(-first.HealthComponent.MaxHealth * 0.5f);
        second.HealthComponent.ChangeHealth(-second.HealthComponent.MaxHealth * 0.5f);
        Assert.Same(first, game.Battle.GetUnitByLowestHealth(medic));

        second.HealthComponent.ChangeHealth(-1f);
        Assert.Same(second, game.Battle.GetUnitByLowestHealth(medic));
    }

    [Fact]
    public void Slots_fill_a_line_from_the_centre_and_a_slot_freed_by_a_death_is_taken_again()
    {
        var game = OneWave();
        var units = new[] { game.Place(UnitType.Soldier, 0, 1, 2), game.Place(UnitType.Soldier, 0, 2, 2), game.Place(UnitType.Soldier, 0, 3, 2) }
            .Select(unit => unit.GameUnit!).ToList();

        Assert.Equal([1, 2, 3], units.Select(unit => unit.IndexOnLine));
        // The player's side lies at negative X, so a falling X means each later slot is further
        // from the centre.
        Assert.True(units[0].Position.X > units[1].Position.X && units[1].Position.X > units[2].Position.X, "slots go out to the left");
        Assert.All(units, unit => Assert.True(unit.Position.X < 0));

        units[0].HealthComponent.ChangeHealth(-1e6f);
        game.Host.Step();
        Assert.DoesNotContain(units[0], game.Battle.PlayerUnits);

        // Slot 1 is the one the dead unit held. Slots 2 and 3 are still taken, so handing out the
        // next number by count or by highest index would not give 1.
        var next = game.Place(UnitType.Soldier, 0, 1, 3).GameUnit!;
        Assert.Equal(1, next.IndexOnLine);
    }

    [Theory]
    [InlineData(8, 1, 1f)]
    [InlineData(10, 2, 1f)]
    [InlineData(30, 4, 1f)]
    [InlineData(12, 3, 1.5f)]
    [InlineData(12, 3, 2.5f)]
    public void Many_units_of_a_line_stay_inside_the_field_in_rows_behind_one_another(int units, int rows, float scale)
    {
        float factor = scale < 2 ? 2f : 3.5f;
        // Slot indexes start at 1 while rows start at 0, hence the one added to the highest row
        // below. For the first slot, scale 1 with factor 2 gives X = 1, and scale 2.5 with factor
        // 3.5 gives about 1.43.
        var slots = Enumerable.Range(1, units).Select(index => LineSlot.Place(index, scale, factor)).ToList();

        Assert.All(slots, slot => Assert.InRange(slot.X, 0.1f, LineSlot.FieldHalfWidth));
        Assert.Equal(slots.Count, slots.Distinct().Count());
        Assert.Equal(rows, slots.Max(slot => slot.Row) + 1);
        // Slot 1 stands two steps out, as a line of few units always did.
        Assert.Equal(scale * 2 / factor, slots[0].X, 3);
    }

    [Fact]
    public void Over_three_waves_the_indicator_counts_the_coming_wave_and_fills_by_the_waves_cleared()
    {
        var game = new BattleGame();
        game.Load(Enumerable.Range(0, 3).Select(_ => BattleGame.Wave(5, [(game.Enemy(1f, attack: 0f), 1)])).ToArray());
        game.Place(UnitType.Soldier, 2, 2, 2);
        var progress = game.Progress;
        Assert.Equal("Wave 1/3", progress.waveText.Text);

        var seen = new List<(string Text, float Fill)>();
        for (int wave = 0; wave < 3; wave++)
        {
            game.PressBattle();
            int index = wave;
            // The ID is compared as well because the wave before is also completed, and the wait
            // must not end on that one.
            Assert.True(game.RunUntil(() => game.Battle.CurrentWave is { IsCompleted: true } current && current.ID == index));
            // The bar gets 180 frames to settle before its fill is read. The fill counts cleared
            // waves, 1/3 after the first, while the text already names the coming wave and stays
            // at 3/3 after the last.
            game.Host.Step(180);
            seen.Add((progress.waveText.Text, progress.barFiller.FillAmount));
        }

        Assert.Equal(["Wave 2/3", "Wave 3/3", "Wave 3/3"], seen.Select(s => s.Text));
        Assert.Equal([1f / 3, 2f / 3, 1f], seen.Select(s => s.Fill).ToArray(), new FloatComparer(0.01f));
    }

    [Theory]
    [InlineData(false, 25)]
    [InlineData(true, 15)]
    public void A_cleared_wave_pays_its_reward_and_ten_more_while_the_tutorial_runs(bool tutorialCompleted, int paid)
    {
        var game = new BattleGame();
        // The second wave keeps the level going after the first is cleared, so the game returns to
        // the arrangement, which the wait below looks for. The reward is 15, and an unfinished
        // tutorial adds 10 to make 25.
        game.Load(BattleGame.Wave(15, [(game.Enemy(1f, attack: 0f), 1)]), BattleGame.Wave(15, [(game.Enemy(1f, attack: 0f), 1)]));
        game.Battle.tutorialProgress = new Tutorial(tutorialCompleted);
        game.Place(UnitType.Soldier, 2, 2, 2);

        game.PressBattle();
        int before = game.Coins;
        Assert.True(game.RunUntil(() => game.State == GameState.Arrangement));

        Assert.Equal(before + paid, game.Coins);
    }

    [Fact]
    public void The_last_enemy_and_the_last_unit_falling_in_one_frame_lose_the_level()
    {
        var game = OneWave();
        var soldier = game.Place(UnitType.Soldier, 0, 2, 2).GameUnit!;
        game.PressBattle();
        Assert.True(game.RunUntil(() => game.Enemies.Count == 1));
        var enemy = game.Enemies[0];

        // Both are killed with no frame between, so the battle finds the two sides empty together.
        // The events must then show one failed level and no completed one.
        soldier.HealthComponent.ChangeHealth(-1e6f);
        enemy.HealthComponent.ChangeHealth(-1e7f);
        game.Host.Step(3);

        Assert.Equal(1, game.Run.Host.Analytics.Events.Count(e => e.Name == AnalyticsEvents.LevelFailed));
        Assert.Equal(0, game.Run.Host.Analytics.Events.Count(e => e.Name == AnalyticsEvents.LevelCompleted));
    }

    [Fact]
    public void A_step_without_enemies_is_cleared_at_once_and_the_next_step_comes()
    {
        var game = new BattleGame();
        // The wave has two steps, the first with no enemies. Two enemies standing after the press
        // show that the empty step did not hold the wave up.
        game.Load(BattleGame.Wave(10, [], [(game.Enemy(1e6f, attack: 0f), 2)]));
        game.Place(UnitType.Soldier, 0, 2, 2);

        game.PressBattle();

        Assert.Equal(2, game.Enemies.Count);
        Assert.Equal(GameState.Battle, game.State);
    }

    [Fact]
    public void After_a_won_wave_the_army_drives_off_waits_off_screen_and_comes_back_to_its_place_for_the_next()
    {
        var game = new BattleGame();
        game.Load(BattleGame.Wave(10, [(game.Enemy(1f, attack: 0f), 1)]), BattleGame.Wave(10, [(game.Enemy(1e6f, attack: 0f), 1)]));
        var soldier = game.Place(UnitType.Soldier, 2, 2, 2).GameUnit!;
        // Transform.Position is where the body is now, while Position, compared near the end, is
        // its place in the line. The two differ while the unit waits off screen and meet once it
        // has driven in.
        Assert.Equal(PlayerUnit.WaitingX, soldier.Transform.Position.X, 3);

        game.PressBattle();
        Assert.True(game.RunUntil(() => game.Enemies.Count == 0));
        Assert.True(game.RunUntil(() => soldier.IsTransitionCompleted));
        Assert.Equal(PlayerUnit.WaitingX, soldier.Transform.Position.X, 3);
        Assert.True(game.RunUntil(() => game.State == GameState.Arrangement));
        Assert.Contains(soldier, game.Battle.PlayerUnits);

        game.PressBattle();
        game.Host.Step(90);
        Assert.Equal(soldier.Position.X, soldier.Transform.Position.X, 2);
        Assert.False(soldier.IsTransitionCompleted);
    }

    [Fact]
    public void A_unit_sold_in_the_arrangement_leaves_the_battle_field_and_its_body_goes_back_to_the_pool()
    {
        var game = OneWave();
        var gridUnit = game.Place(UnitType.Soldier, 0, 2, 2);
        var body = gridUnit.GameUnit!;
        int vibrations = game.Host.Haptics.Count;

        var sellZone = game.Run.World.FindComponent<Corvane.UI.SellZone>()!;
        game.Host.Host.Drag(game.Host.Host.ScreenCenterOf(gridUnit.GameObject), game.Host.Host.ScreenCenterOf(sellZone.GameObject));
        game.Host.Step(30);

        Assert.Empty(game.Battle.PlayerUnits);
        Assert.Null(gridUnit.GameUnit);
        Assert.False(body.GameObject.ActiveSelf);
        Assert.True(game.Host.Haptics.Count > vibrations);
    }

    [Fact]
    public void A_body_back_in_its_pool_has_no_model_and_sits_out_the_next_battle_start()
    {
        var game = OneWave();
        var gridUnit = game.Place(UnitType.Soldier, 0, 2, 2);
        var body = gridUnit.GameUnit!;
        var sellZone = game.Run.World.FindComponent<Corvane.UI.SellZone>()!;
        // A second soldier stays on the grid, so there is still an army to start the battle with
        // after the first is sold.
        game.Place(UnitType.Soldier, 0, 3, 2);
        game.Host.Host.Drag(game.Host.Host.ScreenCenterOf(gridUnit.GameObject), game.Host.Host.ScreenCenterOf(sellZone.GameObject));
        game.Host.Step(30);
        Assert.Null(body.Model);

        game.PressBattle();

        // An enemy below full health proves that the battle really ran, so the checks on the sold
        // body are made after units have acted.
        Assert.True(game.RunUntil(() => game.Enemies is [{ HealthComponent.IsFull: false }], 10f), "the unit left on the grid never fired");
        Assert.Null(body.Model);
        Assert.False(body.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 8f, 8f)]
    [InlineData(25, 8f, 6f)]
    [InlineData(100, 8f, 0f)]
    [InlineData(130, 8f, 0f)]
    public void Armor_lowers_a_hit_by_its_share_and_never_turns_it_into_a_heal(int armor, float hit, float lost)
    {
        var game = OneWave();
        var soldier = game.Place(UnitType.Soldier, 0, 2, 2).GameUnit!;
        soldier.SetBoosters(new Boosts(BoosterType.Armor, armor));
        game.PressBattle();
        // Wounds the soldier first, because at full health a hit wrongly turned into a heal might
        // not show. Armor of 25 takes a quarter off a hit of 8, leaving 6; 100 and above leave 0.
        soldier.HealthComponent.ChangeHealth(-10f);
        float before = soldier.HealthComponent.Health;

        soldier.TakeDamage(hit);

        Assert.Equal(before - lost, soldier.HealthComponent.Health, 3);
    }

    [Theory]
    [InlineData(UnitType.Soldier, 0, 1f)]
    [InlineData(UnitType.Soldier, 10, 0.9f)]
    [InlineData(UnitType.Soldier, 100, null)]
    [InlineData(UnitType.Soldier, 150, null)]
    [InlineData(UnitType.Medic, 10, 0.9f)]
    [InlineData(UnitType.Medic, 100, null)]
    [InlineData(UnitType.Medic, 250, null)]
    public void LaserSight_shortens_the_cooldown_by_its_share_but_never_to_nothing(UnitType type, int laserSight, float? shareLeft)
    {
        var game = OneWave();
        var unit = game.Place(type, 0, 2, 2).GameUnit!;
        unit.SetBoosters(new Boosts(BoosterType.LaserSight, laserSight));
        float cooldown = game.Model(type)[0][StatType.Cooldown]!.Value;

        game.PressBattle();

        // A null share marks the cases where the reduction reaches 100 percent or more and the
        // floor applies. With a sight of 10 the timer keeps 0.9 of the cooldown.
        float expected = shareLeft is { } share ? cooldown * share : PlayerUnit.MinimumCooldown;
        // Healers keep their timer on the support component and the other units on the attack
        // component, so the kind of unit decides which is read.
        var timer = unit is PlayerSupportUnit healer ? healer.supportComponent.HealTimer! : ((PlayerOffensiveUnit)unit).attackComponent.AttackTimer!;
        Assert.Equal(expected, timer.Duration, 4);
    }

    [Fact]
    public void A_warmed_up_battle_frame_with_everyone_firing_allocates_nothing()
    {
        var game = new BattleGame();
        game.Load(BattleGame.Wave(10, [(game.Enemy(1e9f, attack: 0f, cooldown: 1f), 6)]));
        UnitType[] kinds = [UnitType.Soldier, UnitType.Tank, UnitType.Artillery, UnitType.Medic, UnitType.Soldier, UnitType.Tank];
        // Fills columns 1 to 3 of row 2 and then of row 3, so the sixth unit, i = 5, lands at
        // column 3, row 3.
        for (int i = 0; i < kinds.Length; i++)
            game.Place(kinds[i], 0, i % 3 + 1, i / 3 + 2);
        game.StartBattle();
        // The update alone: the headless host's recording renderer allocates by design.
        var world = game.Run.World;
        for (int i = 0; i < 600; i++)
            FrameStep.Run(world, HeadlessHost.FixedStep);

        long fewest = Allocations.FewestBytes(12, () =>
        {
            for (int i = 0; i < 300; i++)
                FrameStep.Run(world, HeadlessHost.FixedStep);
        });

        // Shows that the fight was still on during the measured spans, since frames after its end
        // would prove nothing about firing.
        Assert.Equal(GameState.Battle, game.State);
        Assert.Equal(0, fewest);
    }

    private sealed class Tutorial(bool completed) : ITutorialProgress
    {
        public bool IsTutorialCompleted => completed;
    }

    /// <summary>
    /// Gives its value for the one booster type it was built with and zero for the others, so a
    /// test sees a single booster at work.
    /// </summary>
    private sealed class Boosts(BoosterType type, int value) : IBoosterSums
    {
        public int GetBoostersByType(BoosterType asked) => asked == type ? value : 0;

        public IReadOnlyCollection<BoosterType> BoosterTypes => [type];
    }

    /// <summary>
    /// Two floats count as equal within the tolerance, so 0.333 matches 0.34 at 0.01. Such values
    /// must not get different hash codes, hence the constant.
    /// </summary>
    private sealed class FloatComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) <= tolerance;

        public int GetHashCode(float obj) => 0;
    }
}
