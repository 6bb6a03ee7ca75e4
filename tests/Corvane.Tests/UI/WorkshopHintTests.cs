/*
 * Checks when the bottom menu's pointing hand shows, when it gives way, and where its fingertip
 * travels, and that a tutorial text leaves the tabs uncovered. Each test builds its own
 * ShippedGame, either from a list of won levels or from a store filled by hand, then taps, steps
 * frames and reads the result. Tests that need a tutorial step in progress write the save data
 * first and mark the earlier steps done, so that the wanted step is the current one.
 */
using Corvane.GameManagement;
using Corvane.Tests.Support;
using Corvane.Tutorial;
using Corvane.UI.Menu;
using Corvane.UI.Screens;
using Currency;
using Engine.Core;
using Engine.Storage;
using Engine.UI;

namespace Corvane.Tests.UI;

public class WorkshopHintTests
{
    private static BottomMenu Menu(ShippedGame run) => run.World.FindComponent<BottomMenu>()!;

    private static TutorialHand Hand(ShippedGame run) => Menu(run).hand;

    /// <summary>
    /// Asks the host what is visible, which is a separate question from the menu's own IsHandShown
    /// flag.
    /// </summary>
    private static bool HandOnScreen(ShippedGame run) => run.Host.Host.IsVisible(Hand(run).image.GameObject);

    private static Vec2 Fingertip(ShippedGame run) => Hand(run).Fingertip();

    /// <summary>
    /// Level ids count from 0. The cases surround the single one that shows the hand: one win is
    /// too few and three are already too many.
    /// </summary>
    [Theory]
    [InlineData(new int[0], false)]
    [InlineData(new[] { 0 }, false)]
    [InlineData(new[] { 0, 1 }, true)]
    [InlineData(new[] { 0, 1, 2 }, false)]
    public void A_hand_points_at_the_workshop_tab_only_with_exactly_two_levels_won(int[] won, bool shown)
    {
        var run = ShippedGame.Returning(won);

        Assert.Equal(shown, Menu(run).IsHandShown);
        Assert.Equal(shown, HandOnScreen(run));
    }

    [Fact]
    public void The_hint_waits_while_a_tutorial_step_shows_its_own_hand_and_comes_back_after_it()
    {
        // The store is filled before the game is built on it: two levels won, so the hint is due,
        // and a tutorial that is not completed.
        var store = new MemoryKeyValueStore();
        store.SetInt(GameManager.FirstSessionKey, 1);
        store.SetString("LevelsModelSaves", "{\"CompletedLevels\":[0,1],\"CompletedBosses\":{}}");
        store.SetString(TestWorld.TutorialProgressKey, "{\"IsCompleted\":false}");
        // AttackNext is the one step left undone, so it is the step that can become current.
        var run = new ShippedGame(store).TutorialStepsDone(TutorialSteps.All.Where(step => step != TutorialSteps.AttackNext));
        // Selected without a press, which would put the hint away for good.
        var map = Corvane.GlobalMap.GlobalMap.Instance!;
        map.OnTileSelected(map.GetTileByLevelID(2)!);
        run.Host.Step(30);
        Assert.Equal(TutorialSteps.AttackNext.Id, TutorialService.Instance?.CurrentItem?.Config.Id);

        Assert.False(HandOnScreen(run), "two hands point at once");

        TutorialService.Instance!.Clear();
        // A single frame after the step is cleared must be enough to bring the hint back.
        run.Host.Step();
        Assert.True(HandOnScreen(run));
    }

    [Fact]
    public void The_workshop_step_text_leaves_the_tabs_in_sight()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(GameManager.FirstSessionKey, 1);
        store.SetString("LevelsModelSaves", "{\"CompletedLevels\":[0],\"CompletedBosses\":{}}");
        store.SetString("CurrencyModelSaves", "{\"CurrencyValet\":{\"Gems\":100}}");
        // With the first level's steps and OpenWorkshop done, and 100 gems in the store, entering
        // the workshop makes BuyUpgrade the current step.
        var run = new ShippedGame(store).TutorialStepsDone(TutorialSteps.FirstLevel.Append(TutorialSteps.OpenWorkshop));
        run.Tap(Menu(run).buttons[ButtonType.Workshop]);
        run.Host.Step(120);
        // These two checks guard the geometry below, which would prove nothing on another screen
        // or with another step's text.
        Assert.True(run.Game.ScreenManager.CurrentScreen is UpgradeMenuScreen, $"on {run.Game.ScreenManager.CurrentScreen}");
        Assert.Equal(TutorialSteps.BuyUpgrade.Id, TutorialService.Instance?.CurrentItem?.Config.Id);

        var text = ScreenRect(TutorialService.Instance!.Overlay!.descriptionBox);
        foreach (var tab in Menu(run).buttons.Values)
        {
            var area = ScreenRect(tab.Transform);
            // Two rectangles overlap only if they do so on both axes. The comparisons are strict,
            // so touching edges pass: a text ending at x = 100 does not cover a tab that starts at
            // 100.
            bool overlaps = text.X < area.XMax && area.X < text.XMax && text.Y < area.YMax && area.Y < text.YMax;
            Assert.False(overlaps, $"the step's text {text} covers a tab at {area}");
        }
    }

    /// <summary>
    /// Projects two opposite corners through the root canvas's camera. Taking the minimum and
    /// maximum of both keeps the rectangle valid whichever corner ends up with the smaller
    /// coordinates.
    /// </summary>
    private static Engine.Mathematics.Rect ScreenRect(UiRect rect)
    {
        Span<Vec3> corners = stackalloc Vec3[4];
        rect.GetWorldCorners(corners);
        var camera = Canvas.RootOf(rect)?.EventCamera;
        var a = UiSpace.WorldToScreenPoint(camera, corners[0]);
        var b = UiSpace.WorldToScreenPoint(camera, corners[2]);
        return Engine.Mathematics.Rect.FromMinMax(Vec2.Min(a, b), Vec2.Max(a, b));
    }

    [Fact]
    public void The_hint_comes_down_on_the_workshop_tab_from_within_the_screen()
    {
        var run = ShippedGame.Returning([0, 1]);
        var tab = run.Host.Host.ScreenCenterOf(Menu(run).buttons[ButtonType.Workshop].Transform);
        var screen = new Engine.Mathematics.Rect(0f, 0f, run.World.Screen.Width, run.World.Screen.Height);
        // Allocated once outside the loop, because stackalloc memory is released only when the
        // method returns and would pile up over 120 frames.
        Span<Vec3> corners = stackalloc Vec3[4];
        // The starting values are extremes, so the first frame replaces them with a measured
        // distance.
        float nearest = float.MaxValue, farthest = 0f;
        // Two seconds: there and back once.
        for (int frame = 0; frame < 120; frame++)
        {
            run.Host.Step();
            float distance = Vec2.Distance(Fingertip(run), tab);
            nearest = Math.Min(nearest, distance);
            farthest = Math.Max(farthest, distance);
            var picture = Hand(run).image.RectTransform;
            picture.GetWorldCorners(corners);
            // All four corners are tested on every frame, so the picture may not leave the screen
            // at any point of its swing.
            foreach (var corner in corners)
            {
                var point = UiSpace.WorldToScreenPoint(Canvas.RootOf(picture)?.EventCamera, corner);
                Assert.True(screen.Contains(point), $"the hand's corner {point} is off the {screen.Size} screen");
            }
        }
        // Both bounds are needed: a hand resting 3 pixels from the tab would pass the first check
        // and fail the second.
        Assert.True(nearest < 4f, $"the fingertip comes no nearer than {nearest} to the tab at {tab}");
        Assert.True(farthest > 60f, $"the hand stays within {farthest} of the tab: it does not poke");
    }

    [Fact]
    public void The_first_press_hides_the_hint_and_still_works_the_tab_it_hits()
    {
        var run = ShippedGame.Returning([0, 1]);
        // Without this check the test would also pass for a hint that had never been shown.
        Assert.True(HandOnScreen(run));

        run.Tap(Menu(run).buttons[ButtonType.Workshop].button);
        run.Settle();

        Assert.False(Menu(run).IsHandShown);
        Assert.False(HandOnScreen(run));
        // The same press must do both jobs: put the hint away and reach the tab underneath.
        Assert.IsType<UpgradeMenuScreen>(run.Game.ScreenManager.CurrentScreen);
        // Gems change the workshop's dot, not the hint.
        run.Game.CurrencyModel.Add(CurrencyType.Gems, 50);
        run.Settle();
        Assert.False(HandOnScreen(run));
    }

    [Fact]
    public void A_press_anywhere_hides_the_hint_and_it_is_back_the_next_time_the_menu_starts()
    {
        var run = ShippedGame.Returning([0, 1]);
        // The press lands at half the width and a third of the height, not aimed at the workshop
        // tab.
        run.Host.Host.Click(new Vec2(run.World.Screen.Width / 2f, run.World.Screen.Height / 3f));
        run.Settle();
        Assert.False(HandOnScreen(run));

        // Going into the game scene and back makes the menu start anew within the same run, with
        // the same two levels won.
        run.TapNextLevel().Tap(run.AttackButton);
        run.Settle();
        Assert.Equal(GameManager.GameScene, run.ActiveScene);
        run.Driver.LoadMenu();
        run.Settle();

        Assert.Equal(GameManager.MenuScene, run.ActiveScene);
        Assert.True(Menu(run).IsHandShown);
        Assert.True(HandOnScreen(run));
    }
}
