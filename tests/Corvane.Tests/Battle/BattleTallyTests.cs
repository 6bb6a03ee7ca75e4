/*
 * Checks the tally a battle keeps of damage, healing and kills, and the report dialog that shows
 * it after the level ends. The tests fight a level until a dialog comes up, compare the tally with
 * the health of the units, and then go through OpenReport to read the rows, stars and texts on
 * screen. The tally must balance: what one side dealt is what the other lost.
 */
using Corvane.Tests.Support;
using Corvane.UI.Dialogs;
using Corvane.Units.Data;

namespace Corvane.Tests.Battle;

public class BattleTallyTests
{
    [Fact]
    public void A_won_level_counts_every_enemy_health_point_every_kill_and_every_point_the_army_lost()
    {
        var game = new BattleGame();
        var grunt = game.Enemy(30f, attack: 1f, cooldown: 1f);
        var raider = game.Enemy(30f, attack: 1.5f, cooldown: 1f, type: UnitType.LUV);
        game.Load(BattleGame.Wave(10, [(grunt, 3), (raider, 1)]));
        var soldiers = new[] { game.Place(UnitType.Soldier, 2, 1, 2), game.Place(UnitType.Soldier, 1, 2, 2) };
        var medic = game.Place(UnitType.Medic, 0, 3, 2);
        game.StartBattle();
        // Summed right after the start, while all four enemies are still on the field, since the
        // list empties as they fall.
        float enemyHealth = game.Enemies.Sum(enemy => enemy.HealthComponent.MaxHealth);
        game.RunUntil(() => game.Run.Game.DialogsManager.TopDialog != null, 120f);
        Assert.True(game.Run.Game.DialogsManager.TopDialog is WinDialog, $"the army should win: {game.Run.Game.DialogsManager.TopDialog} {game.Army.Count} {game.Enemies.Count} {game.State}");

        var tally = game.Battle.Tally;
        // Units are listed in the order they were placed, and their names count levels from 1, so
        // a soldier placed at level 2 is Soldier 3.
        Assert.Equal(["Soldier 3", "Soldier 2", "Medic 1"], tally.Army.Select(unit => unit.Name));
        // Every enemy died: the shots took exactly all their health, and each death is one unit's kill.
        Assert.Equal(enemyHealth, tally.Army.Sum(unit => unit.DamageDealt), 2);
        Assert.Equal(4, tally.Army.Sum(unit => unit.Kills));
        Assert.Equal(0f, tally.Army.Single(unit => unit.Name == "Medic 1").DamageDealt);
        // What the army lost is what it is missing now plus what the medic gave back.
        var bodies = soldiers.Select(unit => unit.GameUnit!).Append(medic.GameUnit!).ToList();
        // Health missing at the end is damage minus healing. If the army took 12 and the medic
        // gave back 5, 7 would be missing, and adding the 5 again gives the 12.
        float missing = bodies.Sum(unit => unit.HealthComponent.MaxHealth - unit.HealthComponent.Health);
        float taken = tally.Army.Sum(unit => unit.DamageTaken);
        float healed = tally.Army.Sum(unit => unit.Healed);
        Assert.True(taken > 0f && healed > 0f, $"taken {taken}, healed {healed}");
        Assert.Equal(missing + healed, taken, 2);
        // The enemy kinds share out exactly what the army lost, the hardest hitter first.
        var worst = tally.WorstEnemies(5);
        Assert.Equal(taken, worst.Sum(entry => entry.Damage), 2);
        Assert.Equal(worst.Max(entry => entry.Damage), worst[0].Damage);
        // Healing counts as much as damage here, so a medic can be the best unit.
        Assert.Equal(tally.Army.MaxBy(unit => unit.DamageDealt + unit.Healed), tally.Best);

        var report = OpenReport(game, game.Run.Game.DialogsManager.GetDialog<WinDialog>()!);
        int best = tally.Army.ToList().IndexOf(tally.Best!);
        Assert.Equal(tally.Army.Select(unit => unit.Name), report.rows.Take(3).Select(row => row[0].Text));
        Assert.Equal(MathF.Round(tally.Best!.DamageDealt).ToString(System.Globalization.CultureInfo.InvariantCulture), report.rows[best][1].Text);
        // Looks at the whole set of stars, so a second star on another row would fail as well.
        Assert.Equal([best], Enumerable.Range(0, report.stars.Length).Where(i => report.stars[i].GameObject.ActiveInHierarchy));
        Assert.False(report.rows[3][0].GameObject.ActiveInHierarchy);
        // A victory blames no one.
        Assert.Equal("", report.enemiesText.Text);
    }

    [Fact]
    public void A_defeat_names_the_enemy_kinds_that_did_the_most_damage_first()
    {
        var game = new BattleGame();
        // A million health keeps both enemies alive, so the lone soldier must lose. The raider
        // hits three times as hard at the same cooldown, which puts it first.
        var grunt = game.Enemy(1e6f, attack: 1f, cooldown: 1f);
        var raider = game.Enemy(1e6f, attack: 3f, cooldown: 1f, type: UnitType.LUV);
        game.Load(BattleGame.Wave(10, [(grunt, 1), (raider, 1)]));
        game.Place(UnitType.Soldier, 0, 2, 2);
        game.StartBattle();
        game.RunUntil(() => game.Run.Game.DialogsManager.TopDialog != null, 120f);
        var loss = Assert.IsType<LossDialog>(game.Run.Game.DialogsManager.TopDialog);

        var worst = game.Battle.Tally.WorstEnemies(BattleReportDialog.WorstEnemyCount);
        Assert.Equal(["Test LUV", "Test Soldier"], worst.Select(entry => entry.Kind));
        // What the army lost is shared out among the enemy kinds.
        Assert.Equal(game.Battle.Tally.Army[0].DamageTaken, worst.Sum(entry => entry.Damage), 2);
        var report = OpenReport(game, loss);
        Assert.StartsWith("Hardest hitters: Test LUV (", report.enemiesText.Text);
        Assert.Contains("Test Soldier (", report.enemiesText.Text);
    }

    [Fact]
    public void A_big_army_is_listed_whole_a_page_at_a_time_through_the_page_buttons()
    {
        var game = new BattleGame();
        game.Load(BattleGame.Wave(10, [(game.Enemy(30f, attack: 0f), 1)]));
        game.Place(UnitType.Soldier, 2, 1, 2);
        game.StartBattle();
        game.RunUntil(() => game.Run.Game.DialogsManager.TopDialog != null, 120f);
        var tally = game.Battle.Tally;
        // Every unit that joined the level stays in its results, sold or merged since: a long level's list outgrows a page.
        for (int i = 0; i < 18; i++)
        {
            var body = new Engine.Core.GameObject("Joined earlier");
            var health = body.AddComponent<Corvane.Components.HealthComponent>();
            // Enlisting bodies directly makes the army 19 strong without fighting for it. It has
            // to happen before the report is opened for them to be listed.
            tally.Enlist(body.AddComponent<TargetDummy>(dummy => dummy.health = health), $"Soldier {i + 2}", 0);
        }
        var report = OpenReport(game, game.Run.Game.DialogsManager.GetDialog<WinDialog>()!);
        // Rounds up, so a partly filled last page counts: with 8 rows, 19 units would give (19 +
        // 7) / 8 = 3.
        int pages = (tally.Army.Count + report.rows.Length - 1) / report.rows.Length;
        Assert.Equal(3, pages);
        Assert.False(report.previousButton.Interactable);

        var listed = new List<string>();
        // Taps Next after every page, the last one too, so the loop also tries to go past the end.
        // Page counts from 0 while the text counts from 1.
        for (int page = 0; page < pages; page++)
        {
            Assert.Equal($"{page + 1} / {pages}", report.pageText.Text);
            listed.AddRange(report.rows.Where(row => row[0].GameObject.ActiveInHierarchy).Select(row => row[0].Text));
            game.Run.Tap(report.nextButton);
            game.Host.Step(2);
        }

        Assert.Equal(tally.Army.Select(unit => unit.Name), listed);
        // Next on the last page stays there; Previous goes back one; the star stays with the best unit's row.
        Assert.Equal(pages - 1, report.Page);
        Assert.False(report.nextButton.Interactable);
        game.Run.Tap(report.previousButton);
        game.Host.Step(2);
        Assert.Equal(pages - 2, report.Page);
        // Only the first soldier fought, so the best unit is on the first page and this one must
        // show no star.
        Assert.DoesNotContain(report.stars, star => star.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Runs 30 frames before the tap, so the result dialog can settle, and 30 after it for the
    /// report to open. It fails at once if another dialog is on top.
    /// </summary>
    private static BattleReportDialog OpenReport(BattleGame game, RewardDialog result)
    {
        game.Host.Step(30);
        game.Run.Tap(result.reportButton!);
        game.Host.Step(30);
        var report = Assert.IsType<BattleReportDialog>(game.Run.Game.DialogsManager.TopDialog);
        Assert.True(report.dialogRectTransform.GameObject.ActiveInHierarchy);
        return report;
    }
}
