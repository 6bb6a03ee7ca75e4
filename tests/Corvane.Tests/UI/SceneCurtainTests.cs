/*
 * Taps one screen point, that of the map's attack button, before, during and after a scene change,
 * and reads the outcome from the active scene, the analytics events and the level's unit card. The
 * tests differ in when the pointer goes down and up relative to the change: a second full tap, a
 * press held until the level shows, and a press carried from the level back to the menu. Settle
 * lets a change finish before the result is read.
 */
using Corvane.GameManagement;
using Corvane.Tests.Support;
using Corvane.UI.Dialogs;
using Corvane.UI.Transitions;

namespace Corvane.Tests.UI;

/// <summary>Presses that arrive while the scene changes do nothing, in the scene left or in the one shown.</summary>
public class SceneCurtainTests
{
    // Where the map's attack button stands, the game scene has a card of the shop: a tap there opens its unit card.
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(10)]
    public void A_double_tap_on_attack_opens_the_level_once_and_its_second_tap_does_nothing_there(int framesBetween)
    {
        var run = ShippedGame.Returning([0, 1]).TapNextLevel();
        // Taken while the menu is still there, since the button belongs to it; the later clicks
        // need the point and not the button.
        var at = run.Host.Host.ScreenCenterOf(run.AttackButton.GameObject);

        run.Host.Host.Click(at);
        run.Host.Step(framesBetween);
        run.Host.Host.Click(at);
        run.Settle();

        Assert.Equal(GameManager.GameScene, run.ActiveScene);
        // Levels 0 and 1 are completed, so the next level is the one at index 2.
        Assert.Same(run.Levels[2], run.Game.LevelsModel.CurrentLevel);
        Assert.Single(run.Host.Analytics.Events, e => e.Name == AnalyticsEvents.LevelStarted);
        Assert.False(UnitCard(run).GameObject.ActiveInHierarchy, "the second tap opened a unit card in the level");

        // The same point does open the card now, which shows that the second tap was ignored and
        // did not simply miss.
        run.Host.Host.Click(at);
        run.Settle();
        Assert.True(UnitCard(run).GameObject.ActiveInHierarchy, "a tap once the level is shown does nothing");
    }

    [Fact]
    public void A_press_begun_while_the_curtain_is_down_is_no_click_when_it_is_released_on_the_shown_level()
    {
        var run = ShippedGame.Returning([0, 1]).TapNextLevel();
        var at = run.Host.Host.ScreenCenterOf(run.AttackButton.GameObject);

        run.Host.Host.Click(at);
        // No frame runs between the click and this press, and the pointer stays down through the
        // whole change.
        run.Host.Host.PointerDown(at);
        run.Settle();
        // If the curtain were still down, the release would land on it and the check below would
        // say nothing about the level.
        Assert.False(Curtain(run).IsDown, "the curtain is still down a second after the level was built");
        run.Host.Host.PointerUp(at);
        run.Settle();

        Assert.False(UnitCard(run).GameObject.ActiveInHierarchy, "a press made on the curtain clicked the card under it");
    }

    [Fact]
    public void A_press_begun_in_the_level_is_no_drag_or_click_in_the_menu_the_game_goes_back_to()
    {
        var run = ShippedGame.Returning([0, 1]).TapNextLevel();
        var at = run.Host.Host.ScreenCenterOf(run.AttackButton.GameObject);
        run.Host.Host.Click(at);
        run.Settle();

        // Pressed on the shop's card, which a drag would take onto the grid; the menu's attack button comes under it.
        run.Host.Host.PointerDown(at);
        run.Driver.LoadMenu();
        run.Settle();
        Assert.Equal(GameManager.MenuScene, run.ActiveScene);
        // The pointer goes out 200 pixels in steps of 20 and comes back to where it was pressed,
        // so the release could pass for a drag or for a click on the attack button.
        for (int i = 1; i <= 10; i++)
            run.Host.Host.PointerMove(at + new Vec2(0f, 20f * i));
        for (int i = 9; i >= 0; i--)
            run.Host.Host.PointerMove(at + new Vec2(0f, 20f * i));
        run.Host.Host.PointerUp(at);
        run.Settle();

        Assert.Equal(GameManager.MenuScene, run.ActiveScene);
        // The one event is from the tap that opened the level; a second would mean the release had
        // started another.
        Assert.Single(run.Host.Analytics.Events, e => e.Name == AnalyticsEvents.LevelStarted);
    }

    [Fact]
    public void The_first_scene_after_the_start_shows_without_a_curtain()
    {
        var run = ShippedGame.Returning();

        Assert.False(Curtain(run).IsDown);
    }

    private static SceneCurtain Curtain(ShippedGame run) => run.Driver.sceneCurtain!;

    /// <summary>
    /// Gives the dialog whether or not it is open, so callers look at ActiveInHierarchy; a scene
    /// without one ends the test with a clear message.
    /// </summary>
    private static UnitInfoDialog UnitCard(ShippedGame run) =>
        run.Game.DialogsManager.GetDialog<UnitInfoDialog>() ?? throw new InvalidOperationException("The game scene has no unit card.");
}
