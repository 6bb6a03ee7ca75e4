/*
 * Checks the band that tells a player their saves are failing. Both tests run on a store whose
 * reported problem the test can set: one swaps it into a running game and later clears it, the
 * other starts a whole game on it. The layout checks go through Band, which first makes sure the
 * band is shown, then through AssertApart, which compares rectangles in screen coordinates, so
 * elements on different canvases can be compared.
 */
using Corvane.GameManagement;
using Corvane.Tests.Support;
using Corvane.UI;
using Corvane.UI.Menu;
using Corvane.UI.Screens;
using Engine.Core;
using Engine.Storage;
using Engine.UI;

namespace Corvane.Tests.UI;

public class SaveProblemNoticeTests
{
    private sealed class FailingStore : MemoryKeyValueStore
    {
        /// <summary>
        /// Failing from the start, so a game built on this store has a problem from its first
        /// frame. Null stands for no problem.
        /// </summary>
        public string? Problem { get; set; } = "disk full";

        public override string? SaveProblem => Problem;
    }

    [Fact]
    public void While_saves_fail_the_window_says_so_and_the_store_is_asked_again()
    {
        var game = new ArrangementGame(["FF"]);
        Assert.DoesNotContain(SaveProblemNotice.Headline, game.Host.Host.VisibleTexts());
        var store = new FailingStore();
        // The store is swapped under a game that already runs, so the notice has to read the
        // world's current store and not one it took at the start.
        game.World.Store = store;

        game.Host.Step(2);
        Assert.Contains(SaveProblemNotice.Headline, game.Host.Host.VisibleTexts());
        Assert.Contains("disk full", game.Host.Host.VisibleTexts());
        // Counted once the band is up, so the comparison below covers just the flushes made during
        // the wait.
        int flushes = store.FlushCount;
        // Turns the retry time into frames at sixty to the second; the two extra frames absorb the
        // rounding down of the cast.
        game.Host.Step((int)(SaveProblemNotice.RetrySeconds * 60) + 2);
        Assert.True(store.FlushCount > flushes);

        store.Problem = null;
        game.Host.Step();
        Assert.DoesNotContain(SaveProblemNotice.Headline, game.Host.Host.VisibleTexts());
    }

    [Fact]
    public void The_band_hides_no_workshop_card_and_no_part_of_a_levels_screen()
    {
        var store = TestWorld.TutorialDone(new FailingStore());
        store.SetInt(GameManager.FirstSessionKey, 1);
        store.SetString("LevelsModelSaves", "{\"CompletedLevels\":[0,1,2],\"CompletedBosses\":{}}");
        var run = new ShippedGame(store);
        run.Tap(run.World.FindComponent<BottomMenu>()!.buttons[ButtonType.Workshop]);
        run.Host.Step(60);
        var workshop = Assert.IsType<UpgradeMenuScreen>(run.Game.ScreenManager.CurrentScreen);
        // With no cards the loop below would compare nothing and pass.
        Assert.NotEmpty(workshop.cards);
        foreach (var card in workshop.cards)
            AssertApart(Band(run), card.GameObject.UiRect, card.header.Text);
        AssertDrawnOver(run, workshop.GameObject);

        run.Tap(run.World.FindComponent<BottomMenu>()!.buttons[ButtonType.Map]);
        run.Host.Step(60);
        run.TapNextLevel().Tap(run.AttackButton);
        run.Settle();
        var screen = run.Game.ScreenManager.GetScreen<GameScreen>()!;
        AssertApart(Band(run), screen.LevelProgress.GameObject.UiRect, "the wave indicator");
        AssertApart(Band(run), screen.GridController.GameObject.UiRect, "the grid");
    }

    private static UiRect Band(ShippedGame run)
    {
        // The visibility check comes first because the rectangle of a hidden band would prove
        // nothing about what it covers.
        var notice = run.World.FindComponent<SaveProblemNotice>()!;
        Assert.True(run.Host.Host.IsVisible(notice.detail.GameObject), "the band is not shown");
        return notice.panel.UiRect;
    }

    /// <summary>Everything of <paramref name="screen"/> is painted before the band.</summary>
    private static void AssertDrawnOver(ShippedGame run, GameObject screen)
    {
        var painted = run.Host.Host.VisibleElements();
        int band = painted.IndexOf(run.World.FindComponent<SaveProblemNotice>()!.panel);
        // The list is in paint order, so a band after the screen's last descendant is after all of
        // them.
        int last = painted.FindLastIndex(element => element.Transform.IsChildOf(screen.Transform));
        Assert.True(band > last, $"the band is painted at {band}, under the screen's element {painted[last].Name} at {last}");
    }

    private static void AssertApart(UiRect band, UiRect element, string name)
    {
        var (a, b) = (ScreenRect(band), ScreenRect(element));
        // The comparisons are strict, so touching edges are no overlap: with a from 0 to 10 and b
        // from 10 to 20 across, b.X < a.XMax is 10 < 10, which is false.
        bool overlaps = a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
        Assert.False(overlaps, $"the band {a} covers {name} at {b}");
    }

    private static Engine.Mathematics.Rect ScreenRect(UiRect rect)
    {
        Span<Vec3> corners = stackalloc Vec3[4];
        rect.GetWorldCorners(corners);
        var camera = Canvas.RootOf(rect)?.EventCamera;
        // Corners 0 and 2 lie opposite each other; Min and Max then put them in order whichever
        // way the screen axes run.
        var a = UiSpace.WorldToScreenPoint(camera, corners[0]);
        var b = UiSpace.WorldToScreenPoint(camera, corners[2]);
        return Engine.Mathematics.Rect.FromMinMax(Vec2.Min(a, b), Vec2.Max(a, b));
    }
}
