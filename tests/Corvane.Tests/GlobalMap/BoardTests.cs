using Corvane.GlobalMap.Data;
using Corvane.Tests.Support;
using Engine.Mathematics;
using static Corvane.Tests.Support.MapFixture;

namespace Corvane.Tests.GlobalMap;

public class BoardTests
{
    // A 4 × 4 board of scenery with a hole at (2, 3).
    private static MapFixture FullBoard() => new(
        Enumerable.Range(0, 4).SelectMany(y => Enumerable.Range(0, 4).Select(x => (x, y)))
            .Where(c => c != (2, 3)).Select(c => Scenery(c.x, c.y)).ToList(),
        [Regular(0, 0)]);

    [Theory]
    // Even rows lean towards lower X, odd rows towards higher X; the order is the table's.
    [InlineData(1, 2, "(2, 2) (1, 1) (0, 1) (0, 2) (0, 3) (1, 3)")]
    [InlineData(1, 1, "(2, 1) (2, 0) (1, 0) (0, 1) (1, 2) (2, 2)")]
    // An even row at X = 0 and an odd row in the last column keep three.
    [InlineData(0, 2, "(1, 2) (0, 1) (0, 3)")]
    [InlineData(3, 1, "(3, 0) (2, 1) (3, 2)")]
    // The first corner, and a tile beside the hole.
    [InlineData(0, 0, "(1, 0) (0, 1)")]
    [InlineData(1, 3, "(2, 2) (1, 2) (0, 3)")]
    public void Neighbours_follow_the_shifted_rows_and_stop_at_the_board_and_its_holes(int x, int y, string expected)
    {
        var board = FullBoard();

        var neighbours = board.Map.GetNeighbors(board.Tile(x, y)).Select(t => t.Coordinates.ToString());

        Assert.Equal(expected, string.Join(" ", neighbours));
    }

    [Fact]
    public void Of_two_tiles_on_one_spot_the_later_one_holds_it_and_the_earlier_one_is_off_the_board()
    {
        var hidden = Regular(1, 0);
        var shown = Regular(2, 0);
        var board = new MapFixture([On(0, 0, Regular(0, 0)), On(1, 0, hidden), On(1, 0, shown)], [Regular(0, 0), hidden, shown]);

        Assert.Same(shown, board.Tile(1, 0).LevelModel);
        Assert.Null(board.Map.GetTileByLevelID(hidden.ID));
        Assert.Equal([new Int2(1, 0)], board.Map.GetNeighbors(board.Tile(0, 0)).Select(t => t.Coordinates));
    }

    [Fact]
    public void Board_coordinates_are_never_negative()
    {
        var board = FullBoard();

        Assert.Throws<ArgumentOutOfRangeException>(() => board.Tile(0, 0).SetCoordinates(new Int2(-1, 2)));
        Assert.Equal(new Int2(0, 0), board.Tile(0, 0).Coordinates);
    }
}
