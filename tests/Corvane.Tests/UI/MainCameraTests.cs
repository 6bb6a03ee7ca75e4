/*
 * Checks what the main camera shows: the shake after a drop, the ground behind the interface and
 * the mapping from world to canvas. Interface and grid are drawn through the same camera, so a
 * shake moves them together and pointer hits must move along. Positions are compared in window
 * pixels or in world corners, after resizing the headless window where its shape matters.
 * GetWorldCorners fills its span in the order bottom left, top left, top right, bottom right.
 */
using Corvane.Grid;
using Corvane.Tests.Support;
using Corvane.UI;
using Engine.Cameras;
using Engine.Core;
using Engine.UI;

namespace Corvane.Tests.UI;

public class MainCameraTests
{
    [Fact]
    public void A_unit_dropped_on_the_grid_shakes_the_main_camera_and_the_whole_picture_then_settles()
    {
        var game = new ArrangementGame(["FFF", "FFF"], freeOffers: 1);
        // The shake is produced by this haptics object, so it has to be in place before the drop.
        game.World.Haptics = new CameraShakeHaptics(game.World);
        var camera = game.World.MainCamera!;
        // The premise of the test: the screen's canvas is seen through the main camera, so moving
        // that camera moves the interface too.
        Assert.Same(camera, Canvas.RootOf(game.Screen.Transform)!.EventCamera);
        var cell = game.Cell(2, 1);
        var topBar = game.Screen.levelText;
        // Both places are taken at rest, so the later differences are the shake alone.
        var cellBefore = game.At(cell);
        var topBarBefore = game.At(topBar);

        game.Drag(game.At(game.Card(0)), () => game.At(cell));
        // A single frame after the drop the shake is still under way; settling here would leave
        // nothing to measure.
        game.Host.Step();

        Assert.Equal(CellState.Occupied, cell.State);
        Assert.NotEqual(Vec3.Zero, camera.ShakeOffset);
        var shift = game.At(cell) - cellBefore;
        Assert.True(shift.Length() > 1f, $"the cell moved {shift} pixels");
        Assert.True(Vec2.Distance(shift, game.At(topBar) - topBarBefore) < 0.01f, "the interface moves as one picture");
        // What is drawn is what the pointer hits while the picture is off its place.
        Assert.Contains(cell.GameObject, game.Host.Host.HitTest(game.At(cell)).Select(h => h.GetComponentInParent<GridCell>()?.GameObject));

        game.Settle();

        // The offset must return to exactly zero, or the picture would stay displaced after a
        // shake.
        Assert.Equal(Vec3.Zero, camera.ShakeOffset);
        Assert.True(Vec2.Distance(cellBefore, game.At(cell)) < 0.01f);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(800, 900)]
    [InlineData(1280, 720)]
    public void The_ground_covers_a_window_of_any_shape_with_room_for_a_shake(int width, int height)
    {
        // The menu's ground is the world map.
        var host = new ArrangementGame(["FF"]).Host;
        host.Host.Resize(width, height);
        host.Step();

        var ground = host.World.FindComponent<TiledGround>()!.GameObject.UiRect;
        var camera = Canvas.RootOf(ground)!.EventCamera;
        Assert.Same(host.World.MainCamera, camera);
        Span<Vec3> corners = stackalloc Vec3[4];
        ground.GetWorldCorners(corners);
        var bottomLeft = UiSpace.WorldToScreenPoint(camera, corners[0]);
        var topRight = UiSpace.WorldToScreenPoint(camera, corners[2]);
        // The spare room is 2% of the height on each side, for example 19.2 pixels in a window 960
        // high.
        float margin = 0.02f * height;
        // Window Y grows downwards, so the bottom corner must lie beyond the height and the top
        // corner below zero.
        Assert.True(bottomLeft.X < -margin && bottomLeft.Y > height + margin, $"ground from {bottomLeft}");
        Assert.True(topRight.X > width + margin && topRight.Y < -margin, $"ground to {topRight}");
    }

    [Fact]
    public void Tiles_added_for_a_wider_window_stand_in_their_rows_in_the_first_picture_drawn()
    {
        var host = new ArrangementGame(["FF"]).Host;
        host.Host.Resize(1920, 1080);
        // A single step is the point of the test: added tiles must be in place in that first
        // picture, not one frame later.
        host.Step();

        var ground = host.World.FindComponent<TiledGround>()!.GameObject.UiRect;
        // Inactive tiles are left out, as they take no part in the rows.
        var tiles = ground.Children.OfType<UiRect>().Where(tile => tile.GameObject.ActiveSelf).ToList();
        Span<Vec3> groundCorners = stackalloc Vec3[4];
        Span<Vec3> tileCorners = stackalloc Vec3[4];
        ground.GetWorldCorners(groundCorners);
        // Rows from the top left: the first tile holds that corner, the last one the bottom right.
        tiles[0].GetWorldCorners(tileCorners);
        AssertNear(groundCorners[1], tileCorners[1]);
        tiles[^1].GetWorldCorners(tileCorners);
        AssertNear(groundCorners[3], tileCorners[3]);

        static void AssertNear(Vec3 expected, Vec3 actual) =>
            Assert.True(Vec3.Distance(expected, actual) < 0.01f, $"tile corner {actual}, ground corner {expected}");
    }

    [Fact]
    public void A_world_point_lands_on_the_canvas_point_drawn_over_it()
    {
        var game = new ArrangementGame(["FFF", "FFF"]);
        var canvas = game.Game.ScreenManager.CanvasTransform!;
        var cell = game.Cell(2, 0).Transform.Position;
        // The cell's own canvas coordinates are the reference; moving the point along Z must not
        // change the result.
        var expected = canvas.InverseTransformPoint(cell);

        // Nearer the camera than the canvas: the orthographic view puts it over the same spot.
        var local = game.Game.ScreenManager.WorldToCanvasPosition(cell + new Vec3(0f, 0f, -40f));

        Assert.Equal(expected.X, local.X, 0.01f);
        Assert.Equal(expected.Y, local.Y, 0.01f);
        // Guards against an empty success: the cell must be more than one unit off the centre, so
        // a mapping that returns zero would fail.
        Assert.NotEqual(0f, expected.X, 1f);
    }
}
