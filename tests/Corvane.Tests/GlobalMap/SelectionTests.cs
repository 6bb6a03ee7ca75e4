/*
 * Checks tile selection on the global map: which presses select a tile, what becomes of the
 * earlier selection, and how the arc from the last won tile to the target is drawn. Board builds a
 * fresh fixture from the ids of the won levels, and each test drives it with taps and host steps
 * before reading the map's current tile, the tile states and the arrow. The level models are
 * static, so a tile is looked up by the same instance that was laid on the board. The arc needs
 * several frames, so tests that look at its far end call Grow first.
 */
using Corvane.Composition;
using Corvane.GlobalMap.Data;
using Corvane.Levels;
using Corvane.Tests.Support;
using Engine.Core;
using Engine.UI;
using static Corvane.Tests.Support.MapFixture;

namespace Corvane.Tests.GlobalMap;

public class SelectionTests
{
    private static readonly RegularLevelModel Level0 = Regular(0, 0);
    private static readonly RegularLevelModel Level1 = Regular(1, 1);
    /// <summary>
    /// With only level 0 won, this tile at (2, 0) has level 1 between it and the won one, so it
    /// serves as the locked tile.
    /// </summary>
    private static readonly RegularLevelModel Level2 = Regular(2, 2);
    private static readonly BossLevelModel Boss3 = Boss(3, 3600);

    // Level 0, 1 and 2 on row 0, the boss above 0 and 1, scenery above 1 and 2.
    private static MapFixture Board(params int[] won) => new(
        [On(0, 0, Level0), On(1, 0, Level1), On(2, 0, Level2), On(0, 1, Boss3), Scenery(1, 1)],
        [Level0, Level1, Level2, Boss3], won);

    /// <summary>
    /// Fourteen frames are enough for Current to reach Resolution, which the first test asserts.
    /// Slower growth or a higher resolution would need more steps here.
    /// </summary>
    private static void Grow(MapFixture board) => board.Host.Step(14);

    [Fact]
    public void A_tap_selects_an_open_tile_and_grows_the_arc_from_the_last_won_tile_to_above_it()
    {
        var board = Board(0);
        var origin = board.TileOf(Level0);
        var target = board.TileOf(Level1);

        board.Tap(target);
        Grow(board);

        Assert.Same(target, board.Map.CurrentTile);
        Assert.Equal(TileState.Selected, target.State);
        var arrow = board.Arrow;
        Assert.Equal(arrow.Resolution, arrow.Current);
        Assert.Equal(origin.Transform.Position, arrow.Points[0]);
        Assert.Equal(target.Transform.Position + new Vec3(0f, Arrow.TargetLift, 0f), arrow.Points[^1]);
        Assert.All(arrow.lineRenderers, line => Assert.True(line.GameObject.ActiveSelf));
        // The line stops a point short of the head; its outline runs to the end.
        Assert.Equal(arrow.Resolution - 1, arrow.lineRenderers[0].Points.Count);
        Assert.Equal(arrow.Resolution, arrow.lineRenderers[1].Points.Count);
        Assert.True(arrow.pointer!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Tapping_the_selected_tile_again_keeps_it_selected_with_its_arc()
    {
        var board = Board(0);
        var target = board.TileOf(Level1);
        board.Tap(target);
        Grow(board);

        board.Tap(target);
        board.Host.Step();

        Assert.Same(target, board.Map.CurrentTile);
        Assert.Equal(TileState.Selected, target.State);
        Assert.All(board.Arrow.lineRenderers, line => Assert.True(line.GameObject.ActiveSelf));
        Assert.True(board.Arrow.pointer!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Selecting_another_tile_moves_the_selection_and_regrows_the_arc_from_its_start()
    {
        var board = Board(0);
        board.Tap(board.TileOf(Level1));
        // A single frame leaves the arc unfinished, so the next tap interrupts it while it is
        // growing.
        board.Host.Step();
        Assert.True(board.Arrow.IsGrowing);

        var boss = board.TileOf(Boss3);
        board.Tap(boss);

        Assert.Equal(TileState.Available, board.TileOf(Level1).State);
        Assert.Same(boss, board.Map.CurrentTile);
        // At most two frames' worth of points may show here, so the arc has gone back to its start
        // instead of staying near full length.
        Assert.True(board.Arrow.Current <= Arrow.PointsPerFrame * 2);
        Grow(board);
        Assert.Equal(boss.Transform.Position + new Vec3(0f, Arrow.TargetLift, 0f), board.Arrow.Points[^1]);
    }

    [Fact]
    public void Before_the_first_win_a_selection_draws_no_arc()
    {
        var board = Board();

        board.Tap(board.TileOf(Level0));
        Grow(board);

        Assert.Equal(TileState.Selected, board.TileOf(Level0).State);
        Assert.All(board.Arrow.lineRenderers, line => Assert.False(line.GameObject.ActiveSelf));
        Assert.Equal(0, board.Arrow.Current);
    }

    [Fact]
    public void Locked_tiles_scenery_and_the_paused_game_ignore_taps_and_so_does_a_drag_across_a_tile()
    {
        var board = Board(0);

        board.Tap(board.TileOf(Level2));
        board.Tap(board.Tile(1, 1));
        // Level 1 is open, so nothing but the zero time scale can refuse this tap. The scale goes
        // back to 1 before the drag, or the pause would hide the drag's own result.
        board.Host.World.Time.TimeScale = 0f;
        board.Tap(board.TileOf(Level1));
        board.Host.World.Time.TimeScale = 1f;
        var at = board.At(board.TileOf(Level1));
        // The press starts 40 pixels left of the tile and ends on its centre, so a release over a
        // tile is not enough to select it.
        board.Host.Host.PointerDown(at + new Vec2(-40f, 0f));
        board.Host.Host.PointerMove(at);
        board.Host.Host.PointerUp(at);

        Assert.Null(board.Map.CurrentTile);
        Assert.Equal(TileState.Available, board.TileOf(Level1).State);
    }

    [Fact]
    public void A_tap_on_an_interface_element_over_a_tile_does_not_select_the_tile()
    {
        var board = Board(0);
        var tile = board.TileOf(Level1);
        var at = board.At(tile);
        var canvas = GameObject.CreateUi("Overlay");
        canvas.AddComponent<Canvas>();
        // Pointer y counts down from the top while the bottom left anchor counts up, hence the
        // flip: on a screen 1000 high, a tile at y 300 needs the panel at 700.
        var panel = UiFactory.Rect("Panel", canvas.Transform, UiFactory.BottomLeft, new Vec2(at.X, board.Host.World.Screen.Height - at.Y), new Vec2(80f, 80f));
        panel.Pivot = UiFactory.Center;
        panel.AddImage(null);
        board.Host.Step();

        board.Tap(tile);
        Assert.Null(board.Map.CurrentTile);

        // The same tap now succeeds, which proves that the panel alone was blocking it.
        panel.GameObject.SetActive(false);
        board.Tap(tile);
        Assert.Same(tile, board.Map.CurrentTile);
    }

    [Fact]
    public void A_tap_on_one_world_s_map_is_not_heard_by_a_map_in_another_world_on_the_same_thread()
    {
        var first = Board(0);
        var firstMap = first.Map;
        var second = Board(0);
        var secondMap = second.Map;
        var tapped = second.TileOf(Level1);

        second.Tap(tapped);
        // The first world gets a frame of its own, so a tap that leaked into it would have the
        // chance to show.
        first.Host.Step();

        Assert.Null(firstMap.CurrentTile);
        Assert.Same(tapped, secondMap.CurrentTile);
    }
}
