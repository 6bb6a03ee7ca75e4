/*
 * Checks how the interface adapts to the window and how panels slide across it. The first test
 * calls the match calculation directly, the second measures the laid-out screen in window pixels
 * at several sizes, and the third follows a SlideTransition frame by frame with the game's time
 * stopped.
 */
using Corvane.Tests.Support;
using Corvane.UI.Screens;
using Corvane.UI.Transitions;
using Engine.Core;
using Engine.UI;

namespace Corvane.Tests.UI;

public class LayoutTests
{
    [Theory]
    // The shipped defaults: a wide screen matches at 0.25, a 9 : 16 phone at about 0.9, a very narrow one at 1.
    [InlineData(1.6f, 0.25f)]
    [InlineData(9f / 16f, 0.904f)]
    [InlineData(0.4f, 1f)]
    public void The_canvas_match_follows_the_aspect_between_its_two_ends(float aspect, float match)
    {
        var adjuster = new CanvasScalerAdjuster();

        // The calculation needs no scene, so a bare component will do. Aspect is width divided by
        // height.
        Assert.Equal(match, adjuster.MatchFor(aspect), 2);
    }

    [Theory]
    [InlineData(480, 640)]
    [InlineData(540, 960)]
    [InlineData(480, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_portrait_screen_fits_any_window_centred_with_the_ground_filling_it(int width, int height)
    {
        var game = new ArrangementGame(["FF", "FF"]);
        game.Host.Host.Resize(width, height);
        game.Settle();

        var screen = game.Screen.GameObject.UiRect;
        Span<Vec3> corners = stackalloc Vec3[4];
        var camera = Canvas.RootOf(screen)!.EventCamera;
        // Fills the four corners in order; indices 0 and 2 lie diagonally opposite, which is
        // enough to give the screen's extent.
        screen.GetWorldCorners(corners);
        var bottomLeft = UiSpace.WorldToScreenPoint(camera, corners[0]);
        var topRight = UiSpace.WorldToScreenPoint(camera, corners[2]);
        // Taking the smaller and larger value makes the edges right whichever way the vertical
        // axis runs.
        float left = MathF.Min(bottomLeft.X, topRight.X), right = MathF.Max(bottomLeft.X, topRight.X);
        float top = MathF.Min(bottomLeft.Y, topRight.Y), bottom = MathF.Max(bottomLeft.Y, topRight.Y);

        // The column of the reference width is centred, never cut at the sides, and spans the window's height.
        Assert.Equal(width / 2f, (left + right) / 2f, 0);
        // One pixel of slack on either side allows for rounding.
        Assert.True(left >= -1 && right <= width + 1, $"column {left}..{right} in {width}");
        Assert.Equal(0f, top, 0);
        Assert.Equal(height, bottom, 0);
        var ground = game.World.FindComponent<Corvane.UI.TiledGround>()!.GameObject.UiRect;
        Assert.True(ground.Rect.Width >= Canvas.RootOf(screen)!.Rect.Rect.Width);
        Assert.Contains("Battle", game.Host.Host.VisibleTexts());
    }

    [Fact]
    public void A_slide_runs_across_the_canvas_in_real_time_while_the_game_is_paused()
    {
        var game = new ArrangementGame(["FF"]);
        game.Host.Host.Resize(1080, 1920);
        game.Settle();
        // With the time scale at 0, only a slide that counts real time can move at all.
        game.World.Time.TimeScale = 0f;
        var panel = GameObject.CreateUi("Panel", game.Screen.Transform).UiRect;
        var slide = new SlideTransition(panel, new SlideTransition.SlideData { Direction = 1 }, game.Game.ScreenManager, 0.3f);
        float width = game.Game.ScreenManager.CanvasTransform!.Rect.Width;
        bool ended = false;

        game.Screen.StartRoutine(slide.Show(() => ended = true));
        // The panel is placed one canvas width to the left as the routine starts, before a frame
        // is drawn.
        Assert.Equal(-width, panel.AnchoredPosition.X);
        game.Host.Step(10);
        Assert.True(slide.InTransition);
        Assert.InRange(panel.AnchoredPosition.X, -width + 1f, -1f);
        // Ten frames are about 0.17 of the 0.3 seconds; 22 in all are about 0.37, past the end.
        game.Host.Step(12);
        Assert.True(ended);
        Assert.Equal(0f, panel.AnchoredPosition.X);

        game.Screen.StartRoutine(slide.Hide(null));
        game.Host.Step(22);
        // With Direction 1 the panel leaves on the side opposite to its entry: in from -width, out
        // to +width.
        Assert.Equal(width, panel.AnchoredPosition.X);
        Assert.False(slide.InTransition);
    }
}
