/*
 * Drives the workshop and the menu around it through a whole running game: switching screens,
 * listing unit cards, buying or being refused an upgrade, quitting with Escape and keeping a
 * purchase after a kill. Most tests start from a player who has won level 0, set the gems to an
 * exact amount, tap the workshop tab and let the game settle before reading cards, wallet, upgrade
 * model or analytics. Settle waits for things to come to rest, while a short Step count is used
 * where the test must look in the middle of an animation.
 */
using Corvane.UI.Upgrades;
using Corvane.GameManagement;
using Corvane.Tests.Support;
using Corvane.UI.Menu;
using Corvane.UI.Screens;
using Corvane.Units.Data;
using Currency;
using Engine.Core;

namespace Corvane.Tests.UI;

public class WorkshopTests
{
    private static BottomMenu Menu(ShippedGame run) => run.World.FindComponent<BottomMenu>()!;

    private static UpgradeMenuScreen Workshop(ShippedGame run) => run.Game.ScreenManager.GetScreen<UpgradeMenuScreen>()!;

    /// <summary>
    /// A wallet with no entry for gems counts as 0.
    /// </summary>
    private static int Gems(ShippedGame run) => run.Game.CurrencyModel.TryGetValue(CurrencyType.Gems, out var gems) ? gems : 0;

    /// <summary>
    /// Keeps the order in which the events were reported, so tests can compare whole sequences and
    /// look at the last one.
    /// </summary>
    private static List<(string Name, string? Menu)> MenuEvents(ShippedGame run) => run.Host.Analytics.Events
        .Where(e => e.Name is AnalyticsEvents.MenuOpened or AnalyticsEvents.MenuClosed)
        .Select(e => (e.Name, Argument(e, AnalyticsEvents.MenuArgument) as string))
        .ToList();

    /// <summary>
    /// Single throws if the argument is missing or given twice, so either case fails the calling
    /// test.
    /// </summary>
    private static object? Argument(Engine.Services.AnalyticsEvent report, string name) =>
        report.Arguments.Single(argument => argument.Name == name).Value;

    [Fact]
    public void The_bottom_menu_switches_screens_and_refuses_a_second_switch_while_the_fade_runs()
    {
        var run = ShippedGame.Returning([0]).TapTile(1);
        var menu = Menu(run);
        var map = menu.buttons[ButtonType.Map];
        var workshop = menu.buttons[ButtonType.Workshop];
        Assert.True(map.IsSelected);
        // Starting in the map menu reports nothing, so all the events counted below come from the
        // taps.
        Assert.Empty(MenuEvents(run));

        run.Tap(workshop.button);
        // Five frames leave the fade still running when the second tap lands. Settling here would
        // turn that tap into an ordinary switch back to the map.
        run.Host.Step(5);
        run.Tap(map.button);
        run.Settle();

        Assert.Same(Workshop(run), run.Game.ScreenManager.CurrentScreen);
        Assert.True(workshop.IsSelected);
        Assert.False(map.IsSelected);
        Assert.False(run.IsVisible(run.AttackButton));
        // Just one closed and opened pair: the refused tap must not report anything either.
        Assert.Equal([(AnalyticsEvents.MenuClosed, MainMenuScreen.AnalyticsName), (AnalyticsEvents.MenuOpened, UpgradeMenuScreen.AnalyticsName)], MenuEvents(run));

        run.Tap(map.button);
        run.Settle();

        Assert.Same(run.MenuScreen, run.Game.ScreenManager.CurrentScreen);
        Assert.True(map.IsSelected);
        Assert.True(run.IsVisible(run.AttackButton));
        Assert.Equal((AnalyticsEvents.MenuOpened, MainMenuScreen.AnalyticsName), MenuEvents(run)[^1]);
        // Two completed switches with two events each make 4.
        Assert.Equal(4, MenuEvents(run).Count);
    }

    [Fact]
    public void The_workshop_shows_a_card_per_kind_with_the_unlocked_kinds_first()
    {
        var run = ShippedGame.Returning([0]);
        run.Tap(Menu(run).buttons[ButtonType.Workshop].button);
        run.Settle();

        var cards = Workshop(run).cardsContainer.Children.Select(child => child.GameObject.GetComponent<Corvane.UI.Upgrades.UpgradeCard>()!).ToList();
        Assert.Equal(run.Game.UpgradesModel.UnitUpgradesData.Count, cards.Count);
        Assert.Equal("Soldier", cards[0].header.Text);
        Assert.True(cards[0].dataGO.ActiveInHierarchy);
        // Locked kinds still get a card in the container, but it shows its empty side.
        Assert.All(cards.Skip(1), card => Assert.True(card.emptyGO.ActiveInHierarchy));
        // The screen's cards list holds only the unlocked kind, unlike the container, which is why
        // other tests can take the soldier's card with Single.
        Assert.Single(Workshop(run).cards);
        // The label is one above the stored level: UpgradeLevel 0 reads "Lvl 1".
        Assert.Contains("Lvl 1", run.Host.Host.VisibleTexts());
    }

    [Fact]
    public void An_upgrade_needs_its_gems_and_once_bought_is_reported_and_the_dot_goes_out()
    {
        var run = ShippedGame.Returning([0]);
        var upgrades = run.Game.UpgradesModel;
        int cost = upgrades.UpgradesMap[0].Cost;
        // Cancels whatever is held and leaves one gem too few. With 30 gems and a cost of 10 it
        // adds -21, which leaves 9.
        run.Game.CurrencyModel.Add(CurrencyType.Gems, -Gems(run) + cost - 1);
        var menu = Menu(run);
        run.Tap(menu.buttons[ButtonType.Workshop].button);
        run.Settle();
        var soldier = Workshop(run).cards.Single();
        Assert.False(menu.upgradesDot.ActiveSelf);
        // Read before any purchase, as the base for the comparison after it.
        float health = upgrades[UnitType.Soldier, Corvane.StatsSystem.StatType.Health]!.Value;

        run.Tap(soldier.upgradeButton);
        run.Settle();

        // A refused press must leave gems, level and analytics untouched.
        Assert.Equal(cost - 1, Gems(run));
        Assert.Equal(0, upgrades[UnitType.Soldier]!.UpgradeLevel);
        Assert.DoesNotContain(run.Host.Analytics.Events, e => e.Name == AnalyticsEvents.ItemUpgraded);

        // The one missing gem makes the upgrade affordable, and the dot lights up with no tap
        // needed.
        run.Game.CurrencyModel.Add(CurrencyType.Gems, 1);
        run.Settle();
        Assert.True(menu.upgradesDot.ActiveSelf);

        run.Tap(soldier.upgradeButton);
        run.Settle();

        Assert.Equal(0, Gems(run));
        Assert.Equal(1, upgrades[UnitType.Soldier]!.UpgradeLevel);
        // Row 0 of the table holds the step from level 0 to level 1.
        Assert.Equal(health + upgrades.UpgradesMap[0].HealthValue, upgrades[UnitType.Soldier, Corvane.StatsSystem.StatType.Health]!.Value);
        Assert.Contains("Lvl 2", run.Host.Host.VisibleTexts());
        // No gems are left for the next step, so the dot goes out and the button stops being
        // interactable.
        Assert.False(menu.upgradesDot.ActiveSelf);
        Assert.False(soldier.upgradeButton.Interactable);
        var report = Assert.Single(run.Host.Analytics.Events, e => e.Name == AnalyticsEvents.ItemUpgraded);
        Assert.Equal("Soldier", Argument(report, AnalyticsEvents.ItemArgument));
        // Analytics gets the stored level, 1, and not the 2 that the card displays.
        Assert.Equal(1, Argument(report, AnalyticsEvents.ItemLevelArgument));
    }

    [Fact]
    public void An_upgrade_pressed_without_its_gems_shakes_and_says_not_enough_gems()
    {
        var run = ShippedGame.Returning([0]);
        int cost = run.Game.UpgradesModel.UpgradesMap[0].Cost;
        run.Game.CurrencyModel.Add(CurrencyType.Gems, -Gems(run) + cost - 1);
        run.Tap(Menu(run).buttons[ButtonType.Workshop].button);
        run.Settle();
        var button = Workshop(run).cards.Single().upgradeButton;
        var rest = button.Transform.LocalPosition;
        Assert.DoesNotContain(UpgradeCard.NotEnoughGems, run.Host.Host.VisibleTexts());

        run.Tap(button);
        // Six frames catch the button while it is displaced. After settling it must be back at the
        // exact position it started from.
        run.Host.Step(6);

        Assert.Contains(UpgradeCard.NotEnoughGems, run.Host.Host.VisibleTexts());
        Assert.NotEqual(rest, button.Transform.LocalPosition);
        Assert.Equal(cost - 1, Gems(run));
        run.Settle();
        Assert.Equal(rest, button.Transform.LocalPosition);
    }

    [Fact]
    public void An_upgrade_bought_with_the_last_gems_is_not_refused_by_the_same_press()
    {
        var run = ShippedGame.Returning([0]);
        // Leaves exactly the cost, so the purchase succeeds and empties the wallet in the same
        // press.
        run.Game.CurrencyModel.Add(CurrencyType.Gems, -Gems(run) + run.Game.UpgradesModel.UpgradesMap[0].Cost);
        run.Tap(Menu(run).buttons[ButtonType.Workshop].button);
        run.Settle();
        var button = Workshop(run).cards.Single().upgradeButton;
        var rest = button.Transform.LocalPosition;

        run.Tap(button);
        // The same six frames as in the refusal test, where a shake would have moved the button
        // and the message would be visible.
        run.Host.Step(6);

        Assert.Equal(0, Gems(run));
        Assert.False(button.Interactable);
        Assert.DoesNotContain(UpgradeCard.NotEnoughGems, run.Host.Host.VisibleTexts());
        Assert.Equal(rest, button.Transform.LocalPosition);
    }

    [Fact]
    public void Quit_in_the_map_menu_asks_the_window_to_close()
    {
        var run = ShippedGame.Returning([0]);
        run.Host.Host.PressKey(Engine.Input.Key.Escape);
        run.Settle();
        // Escape has opened this dialog, so its quit button can be tapped.
        var menu = run.Game.DialogsManager.GetDialog<Corvane.UI.Dialogs.MapMenuDialog>()!;

        run.Tap(menu.quitButton);

        Assert.True(run.World.ExitRequested);
    }

    [Fact]
    public void Escape_in_the_menu_opens_the_menu_with_quit_and_closes_the_start_card()
    {
        var run = ShippedGame.Returning([0]);
        run.Host.Host.PressKey(Engine.Input.Key.Escape);
        run.Settle();
        Assert.IsType<Corvane.UI.Dialogs.MapMenuDialog>(run.Game.DialogsManager.TopDialog);
        Assert.Contains("Quit", run.Host.Host.VisibleTexts());
        // The second Escape closes only the dialog: the menu screen stays current and no exit is
        // requested.
        run.Host.Host.PressKey(Engine.Input.Key.Escape);
        run.Settle();
        Assert.Null(run.Game.DialogsManager.TopDialog);
        Assert.Same(run.MenuScreen, run.Game.ScreenManager.CurrentScreen);
        Assert.False(run.World.ExitRequested);

        var card = run.Game.DialogsManager.GetDialog<Corvane.UI.Dialogs.StartLevelDialog>()!;
        // Levels are indexed from 0, so index 1 is the one shown as "Level 2".
        card.SetLevel((Corvane.Levels.RegularLevelModel)run.Levels[1]);
        card.ShowDialog(null);
        run.Settle();
        Assert.Contains("Level 2", run.Host.Host.VisibleTexts());
        run.Host.Host.PressKey(Engine.Input.Key.Escape);
        run.Settle();
        Assert.False(card.Active);

        // Shown again without another SetLevel: the card keeps its level through being closed, as
        // the last check confirms.
        card.ShowDialog(null);
        run.Settle();
        run.Tap(card.playButton);
        run.Settle();
        Assert.Equal(GameManager.GameScene, run.ActiveScene);
        Assert.Same(run.Levels[1], run.Game.LevelsModel.CurrentLevel);
    }

    [Fact]
    public void A_bought_upgrade_and_the_gems_it_cost_are_saved_at_once_so_a_killed_game_keeps_them()
    {
        var run = ShippedGame.Returning([0]);
        var cost = run.Game.UpgradesModel.UpgradesMap[0].Cost;
        // A returning player with the gems for one upgrade and three more.
        run.Game.CurrencyModel.Add(CurrencyType.Gems, -Gems(run) + cost + 3);
        // Restarting on the store that Quit returns puts the adjusted gems on record first, so
        // only the purchase is left to be saved.
        run = new ShippedGame(run.Quit());
        run.Tap(Menu(run).buttons[ButtonType.Workshop].button);
        run.Settle();
        run.Tap(Workshop(run).cards.Single().upgradeButton);
        run.Settle();
        Assert.Equal(1, run.Game.UpgradesModel[UnitType.Soldier]!.UpgradeLevel);

        // No quit, no scene change: the store as a kill leaves it.
        var again = new ShippedGame(run.Host.Store);

        Assert.Equal(1, again.Game.UpgradesModel[UnitType.Soldier]!.UpgradeLevel);
        // The purchase took the cost out of cost + 3. A larger number would mean the upgrade was
        // saved without its payment.
        Assert.Equal(3, Gems(again));
    }

    [Fact]
    public void Gems_that_come_before_the_workshop_is_first_shown_can_buy_there()
    {
        var run = ShippedGame.Returning([0]);
        // No gem change follows the opening of the workshop, so the card has to take account of
        // the balance already held when it is first shown.
        run.Game.CurrencyModel.Add(CurrencyType.Gems, -Gems(run) + run.Game.UpgradesModel.UpgradesMap[0].Cost);
        run.Settle();
        run.Tap(Menu(run).buttons[ButtonType.Workshop].button);
        run.Settle();

        Assert.True(Workshop(run).cards.Single().upgradeButton.Interactable);
    }
}
