/*
 * Covers the map screen shown between levels: which level it offers, how its attack button appears
 * and hides, and what it reports to analytics. Most tests begin with ShippedGame.Returning, which
 * starts a game with the given levels already won and so opens in the menu. TapNextLevel then
 * selects the offered tile, which brings up the attack button, and tapping that loads the level
 * into LevelsModel.CurrentLevel.
 */
using Corvane.Composition;
using Corvane.GameManagement;
using Corvane.Levels;
using Corvane.Tests.Support;
using Corvane.UI.Screens;
using Currency;

namespace Corvane.Tests.UI;

public class MainMenuScreenTests
{
    [Fact]
    public void A_second_run_opens_the_map_screen_whose_attack_button_starts_the_level_after_the_one_won()
    {
        var first = new ShippedGame();
        // A first launch with nothing saved skips the menu and goes straight into a level.
        Assert.Equal(GameManager.GameScene, first.ActiveScene);
        first.Driver.Win();
        // Quit hands back the store, and the second game is built on it to read the saved win.
        var store = first.Quit();

        var second = new ShippedGame(store);

        Assert.Equal(GameManager.MenuScene, second.ActiveScene);
        Assert.Same(second.MenuScreen, second.Game.ScreenManager.CurrentScreen);
        // The button stays hidden until a tile has been selected on the map.
        Assert.False(second.IsVisible(second.AttackButton));
        second.TapNextLevel();
        Assert.True(second.IsVisible(second.AttackButton));
        var texts = second.Host.Host.VisibleTexts();
        Assert.Contains(MenuSceneBuilder.Title, texts);
        Assert.Contains("Level 2", texts);
        Assert.Contains(second.Levels[0].Reward.CurrencyReward[CurrencyType.Gems].ToString(), texts);

        second.Tap(second.AttackButton);
        second.Settle();

        Assert.Equal(GameManager.GameScene, second.ActiveScene);
        Assert.Same(second.Levels[1], second.Game.LevelsModel.CurrentLevel);
        Assert.Contains("Level 2", second.Host.Host.VisibleTexts());
    }

    [Fact]
    public void The_menu_shows_the_version_the_build_files_give()
    {
        var props = System.Xml.Linq.XDocument.Load(Path.Combine(RepositoryContent.Root, "..", "Directory.Build.props"));
        // Single throws unless the build file holds exactly one Version element, so a second one
        // would fail the test here.
        var version = props.Descendants("Version").Single().Value;

        var run = ShippedGame.Returning([0]);

        Assert.Equal(GameManager.MenuScene, run.ActiveScene);
        Assert.Equal(version, GameVersion.Number);
        Assert.Contains("v" + version, run.Host.Host.VisibleTexts());
    }

    [Theory]
    // Nothing played in this run: the first level in list order not won yet.
    [InlineData(new[] { 0, 2 }, -1, false, 1, "Level 2")]
    // The level just lost is offered again, wherever it lies (here past a boss not beaten yet); the label is the level's own number.
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 11 }, 12, false, 12, "Level 13")]
    // The level just won is not.
    [InlineData(new[] { 0, 1, 2 }, 6, true, 3, "Level 4")]
    public void The_menu_offers_the_current_level_until_it_is_won_then_the_first_level_not_won(
        int[] wonBefore, int played, bool won, int offered, string label)
    {
        var run = ShippedGame.Returning(wonBefore);
        // A played value of -1 means that no level is loaded and the menu is judged as it stands
        // at launch.
        if (played >= 0)
        {
            run.Driver.LoadLevel(run.Levels[played]);
            run.Settle();
            // Without a win the level is left through LoadMenu alone, which is enough for it to
            // remain the one offered. In the won case, 0, 1, 2 and 6 are complete, so the first
            // gap in list order is index 3.
            if (won)
                run.Driver.Win();
            run.Driver.LoadMenu();
            run.Settle();
        }

        Assert.Equal(GameManager.MenuScene, run.ActiveScene);
        run.TapNextLevel();
        Assert.Contains(label, run.Host.Host.VisibleTexts());
        run.Tap(run.AttackButton);
        run.Settle();

        Assert.Equal(GameManager.GameScene, run.ActiveScene);
        // The offered value is an index into Levels, one below the number in the label: 12 goes
        // with Level 13.
        Assert.Same(run.Levels[offered], run.Game.LevelsModel.CurrentLevel);
    }

    [Fact]
    public void A_beaten_boss_is_not_offered_again()
    {
        var run = ShippedGame.Returning([0, 1, 2, 3, 4, 5, 6, 7, 8, 9], """{"10":{"CompleteTime":"2024-05-01T10:20:30.1234567Z","BossID":0}}""");
        // Guards the premise that index 10 is a boss, since the saved completion above is keyed by
        // that id.
        Assert.IsType<BossLevelModel>(run.Levels[10]);

        run.TapNextLevel().Tap(run.AttackButton);
        run.Settle();

        // The saved completion counts as a win for the offer, so it passes over index 10 and lands
        // on 11.
        Assert.Same(run.Levels[11], run.Game.LevelsModel.CurrentLevel);
    }

    [Fact]
    public void Offering_another_level_while_the_button_is_shown_keeps_it_without_a_new_pop_and_only_changes_the_level()
    {
        var run = ShippedGame.Returning().TapNextLevel();
        var button = run.AttackButton;
        var tweens = run.World.Tweens;

        run.MenuScreen.ShowAttackButton(run.Levels[4]);

        // No frame is stepped after the second ShowAttackButton, so a restarted pop would be
        // caught here as a running tween or as a scale other than 1.
        Assert.False(tweens.IsTweening(button.Transform));
        Assert.Equal(Vec3.One, button.Transform.LocalScale);
        run.Tap(button);
        run.Settle();
        Assert.Same(run.Levels[4], run.Game.LevelsModel.CurrentLevel);
    }

    [Fact]
    public void A_hidden_attack_button_ignores_taps_and_pops_in_from_nothing_when_shown_again()
    {
        var run = ShippedGame.Returning().TapNextLevel();
        var button = run.AttackButton;
        // The position is taken while the button is visible, so that the click below can aim at
        // the same spot once it is hidden.
        var where = run.Host.Host.ScreenCenterOf(button.GameObject);

        run.MenuScreen.HideAttackButton();
        run.Settle();
        Assert.False(run.IsVisible(button));
        run.Host.Host.Click(where);
        run.Settle();
        Assert.Equal(GameManager.MenuScene, run.ActiveScene);

        run.MenuScreen.ShowAttackButton(run.Levels[2]);
        // Showing resets the scale to zero straight away, so the button does not flash at full
        // size before its pop begins.
        Assert.Equal(Vec3.Zero, button.Transform.LocalScale);
        run.Host.Step(12);
        // Caught in mid-pop after 12 frames; the upper bound of 1.2 leaves room for an overshoot
        // past full size.
        Assert.InRange(button.Transform.LocalScale.X, 0.05f, 1.2f);
        run.Settle();
        Assert.Equal(Vec3.One, button.Transform.LocalScale);
        run.Tap(button);
        run.Settle();
        Assert.Same(run.Levels[2], run.Game.LevelsModel.CurrentLevel);
    }

    [Fact]
    public void Hiding_the_map_screen_reports_it_closed_and_stops_taps_at_once_and_showing_it_reports_it_opened()
    {
        var run = ShippedGame.Returning().TapNextLevel();
        var screen = run.MenuScreen;
        var analytics = run.Host.Analytics;

        screen.Hide(null);
        // Tapped with no frame after Hide: the screen must refuse input from the moment it starts
        // hiding, while the button may still be drawn.
        run.Tap(run.AttackButton);
        Assert.Equal(GameManager.MenuScene, run.ActiveScene);
        run.Settle();
        Assert.False(screen.Active);

        screen.Show(null);
        run.Settle();
        Assert.True(screen.Active);
        // The group's alpha has to be fully restored, or the screen would come back partly
        // transparent.
        Assert.Equal(1f, screen.canvasGroup.Alpha);

        var reports = analytics.Events.Where(e => e.Name is AnalyticsEvents.MenuOpened or AnalyticsEvents.MenuClosed).ToList();
        // Exactly these two events in this order; an additional MenuOpened, for instance from the
        // launch into the menu, would fail the comparison.
        Assert.Equal([AnalyticsEvents.MenuClosed, AnalyticsEvents.MenuOpened], reports.Select(e => e.Name));
        // Assert.Single returns the lone element, so this checks both that there is one argument
        // and that it names the map screen.
        Assert.All(reports, e => Assert.Equal((AnalyticsEvents.MenuArgument, (object?)MainMenuScreen.AnalyticsName), Assert.Single(e.Arguments)));
        run.Tap(run.AttackButton);
        run.Settle();
        Assert.Equal(GameManager.GameScene, run.ActiveScene);
    }
}
