/*
 * Checks how swipes, mouse, wheel and keys move the map camera, and where it starts. Sideways
 * movement changes PathPosition, which runs from 0 to 1 along the dolly path, and vertical
 * movement shifts the Z of the track that carries the path. Some tests call ApplySwipe directly
 * with pixel distances; others send input through the host and so also cover its scaling and the
 * blocking by the interface.
 */
using Corvane.Composition;
using Corvane.Levels;
using Corvane.Tests.Support;
using Engine.Core;
using Engine.Input;
using static Corvane.Tests.Support.MapFixture;

namespace Corvane.Tests.GlobalMap;

public class MapCameraTests
{
    private static readonly RegularLevelModel Level0 = Regular(0, 0);
    private static readonly RegularLevelModel Level1 = Regular(1, 0);

    /// <summary>
    /// Places the two levels six columns apart; won lists the IDs of completed levels, and with
    /// none given the map is in its state before the first win.
    /// </summary>
    private static MapFixture Board(params int[] won) =>
        new([On(0, 0, Level0), On(6, 0, Level1)], [Level0, Level1], won);

    private static float TrackZ(MapFixture board) => board.Swipe.dollyTrackTransform!.LocalPosition.Z;

    [Fact]
    public void A_swipe_of_100_pixels_left_moves_along_the_path_by_a_fifth_and_one_upwards_moves_the_track_back_by_one()
    {
        var board = Board();
        var swipe = board.Swipe;
        // Round speeds make the results easy to follow: 100 pixels * 0.002 = 0.2 along the path
        // and 100 * 0.01 = 1 on the track. Both axes move against the swipe, so left counts
        // forwards and up gives -1.
        swipe.swipeSpeedX = 0.002f;
        swipe.swipeSpeedZ = 0.01f;

        swipe.ApplySwipe(new Vec2(-100f, 0f));
        Assert.Equal(0.2f, board.Dolly.PathPosition, 1e-5f);
        swipe.ApplySwipe(new Vec2(0f, 100f));
        Assert.Equal(-1f, TrackZ(board), 1e-5f);
        // Tiny components are ignored.
        swipe.ApplySwipe(new Vec2(0.01f, -0.01f));
        Assert.Equal(0.2f, board.Dolly.PathPosition, 1e-5f);
        Assert.Equal(-1f, TrackZ(board), 1e-5f);
        Assert.Equal(board.Dolly.Path.EvaluatePosition(0.2f), board.Camera.Transform.Position);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void No_swipe_takes_the_camera_past_the_ends_of_its_path_or_the_track_past_its_limits(int seed)
    {
        var board = Board();
        var random = new Random(seed);
        for (int i = 0; i < 200; i++)
        {
            // Swipes reach 20000 pixels sideways and 2000 vertically, far more than a real one, so
            // the limits are hit again and again. The fixed seeds make a failure repeatable.
            board.Swipe.ApplySwipe(new Vec2(random.NextSingle() * 40000f - 20000f, random.NextSingle() * 4000f - 2000f));
            Assert.InRange(board.Dolly.PathPosition, 0f, 1f);
            Assert.InRange(TrackZ(board), board.Board.ZMin, board.Board.ZMax);
        }
    }

    [Fact]
    public void A_mouse_drag_the_wheel_and_the_arrow_keys_move_the_camera()
    {
        var board = Board();
        var host = board.Host.Host;
        var input = host.Input;
        var start = new Vec2(400f, 500f);

        // Dragging left: further along the path, by pixels of a 1920-pixel-tall window.
        host.PointerDown(start);
        host.PointerMove(start - new Vec2(50f, 0f));
        host.PointerUp(start - new Vec2(50f, 0f));
        // Screen pixels are converted to the reference height before the speed applies, so a drag
        // covers the same share of the path in windows of different heights.
        float scale = board.Swipe.referenceHeight / board.Host.World.Screen.Height;
        Assert.Equal(50f * scale * board.Board.SwipeSpeedX, board.Dolly.PathPosition, 1e-5f);

        input.Scroll(1f);
        // The wheel is only queued by Scroll and takes effect in the next frame.
        board.Host.Step();
        Assert.True(TrackZ(board) > 0f, "the wheel turned away moves the track farther");

        float along = board.Dolly.PathPosition;
        input.PressKey(Key.Right);
        // The key is held for ten frames, as movement goes on while it is down.
        board.Host.Step(10);
        input.ReleaseKey(Key.Right);
        Assert.True(board.Dolly.PathPosition > along);
    }

    [Fact]
    public void A_drag_that_starts_on_the_interface_leaves_the_map_where_it_is()
    {
        var board = Board();
        var canvas = GameObject.CreateUi("Overlay");
        canvas.AddComponent<Engine.UI.Canvas>();
        // A full-size panel, even without a sprite, lies under the starting point of the drag and
        // claims it for the interface.
        UiFactory.Stretch("Panel", canvas.Transform).AddImage(null);
        board.Host.Step();

        board.Host.Host.PointerDown(new Vec2(400f, 500f));
        board.Host.Host.PointerMove(new Vec2(300f, 500f));
        board.Host.Host.PointerUp(new Vec2(300f, 500f));

        Assert.Equal(0f, board.Dolly.PathPosition);
    }

    [Fact]
    public void The_camera_starts_where_it_looks_at_the_hero_on_the_last_won_tile()
    {
        // Both levels are won, so the hero stands on the tile of the second.
        var board = Board(0, 1);
        var hero = board.Host.World.FindComponent<Corvane.GlobalMap.HeroIcon>()!;

        Assert.Equal(board.TileOf(Level1).Transform.Position + hero.offset, hero.Transform.Position);
        var onScreen = board.Camera.WorldToScreenPoint(hero.Transform.Position);
        // The hero has to appear in the middle of the screen horizontally, within 2% of its width;
        // height is not checked.
        Assert.Equal(board.Host.World.Screen.Width / 2f, onScreen.X, board.Host.World.Screen.Width * 0.02f);
    }

    [Fact]
    public void Before_the_first_win_the_hero_is_hidden_and_the_camera_stays_at_the_start()
    {
        var board = Board();

        // With no level won the lookup finds no hero at all, and the path position stays at 0.
        Assert.Null(board.Host.World.FindComponent<Corvane.GlobalMap.HeroIcon>());
        Assert.Equal(0f, board.Dolly.PathPosition);
    }
}
