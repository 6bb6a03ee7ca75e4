/*
 * Guards the board data that ships with the game: it has to equal what the layout command
 * produces, let the player advance level by level, and give each level a tile. The first two tests
 * read the shipped content as it is; the last damages a copy and deletes it afterwards.
 */
using Corvane.Content;
using Corvane.GlobalMap.Data;
using Corvane.Levels;
using Corvane.Tests.Support;
using Engine.Mathematics;
using SheetImport;
using WorldMap = Corvane.GlobalMap.GlobalMap;

namespace Corvane.Tests.GlobalMap;

public class ShippedBoardTests
{
    [Fact]
    public void The_shipped_board_is_what_the_layout_command_writes()
    {
        var output = new StringWriter();

        Assert.Equal(0, BoardCommand.Run(ContentFixture.ShippedRoot, check: true, output));
        Assert.Contains("matches", output.ToString());
    }

    [Fact]
    public void Every_level_can_be_reached_by_winning_the_regular_levels_before_it_in_order()
    {
        var content = ContentFixture.LoadShipped();
        // Scenery has no level and is left out. ToDictionary throws on a repeated key, so a level
        // placed on two tiles fails here too.
        var cells = content.Board.Tiles.Where(t => t.Level != null).ToDictionary(t => t.Level!, t => t.Coordinates);
        LevelModel? lastRegular = null;
        foreach (var level in content.LevelsModel.levels)
        {
            if (lastRegular != null)
                Assert.True(AreNeighbours(cells[level], cells[lastRegular]), $"{level.Name} does not touch {lastRegular.Name}");
            // A boss never becomes the previous level, so the level after it must touch the
            // regular level before it.
            if (level is not BossLevelModel)
                lastRegular = level;
        }
    }

    [Fact]
    public void A_board_file_that_misses_a_level_stops_loading_and_names_the_level()
    {
        var root = ContentFixture.CopyShippedJson();
        try
        {
            var file = Path.Combine(root, BoardLayout.FileName);
            var json = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(file));
            ((Newtonsoft.Json.Linq.JObject)json["Tiles"]![5]!).Remove("Level");
            File.WriteAllText(file, json.ToString());

            var error = Assert.Throws<ContentException>(() => ContentFixture.Load(root));

            Assert.Equal("content/GlobalMap.json: Tiles: level 'Level_05' has no tile, so it could never be played", error.Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Rows are staggered, so the offsets depend on whether the row of the first cell is even or
    /// odd.
    /// </summary>
    private static bool AreNeighbours(Int2 a, Int2 b) =>
        (a.Y % 2 == 0 ? WorldMap.EvenRowOffsets : WorldMap.OddRowOffsets).Any(offset => a + offset == b);
}
