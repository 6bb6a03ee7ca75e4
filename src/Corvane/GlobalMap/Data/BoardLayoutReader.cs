/*
 * Turns the parsed board content into a BoardLayout, checking it on the way. Read makes one pass
 * over the tiles, resolving level names against the given LevelsModel, then looks for levels left
 * without a tile, and reads the camera block last. The first broken rule throws an error raised on
 * the node concerned, so a caller gets a complete layout or none.
 */
using Corvane.Content;
using Corvane.Levels;
using Engine.Mathematics;

namespace Corvane.GlobalMap.Data;

/// <summary>
/// Reads the authored board: every level of the level list on exactly one tile, no two tiles on one spot,
/// coordinates never negative, a camera path of at least two points.
/// </summary>
public static class BoardLayoutReader
{
    public static BoardLayout Read(ContentNode node, LevelsModel levelsModel)
    {
        float hexSize = node.Required("HexSize").AsFloat();
        if (hexSize <= 0f)
            throw node["HexSize"].Error($"the tile size must be above 0, not {hexSize}");
        // Names match by exact case. Two levels sharing a name make ToDictionary throw here,
        // before any tile is read.
        var levelsByName = levelsModel.levels.ToDictionary(level => level.Name, StringComparer.Ordinal);
        var tiles = new List<BoardTile>();
        // Both maps keep the index of the tile that came first, so a duplicate's error can point
        // to it.
        var placed = new Dictionary<Int2, int>();
        var levelTiles = new Dictionary<LevelModel, int>();
        var items = node.Required("Tiles").Items();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var coordinates = new Int2(item.Required("X").AsInt(), item.Required("Y").AsInt());
            // BoardLayout.TilePosition shifts a row when Y % 2 == 1, but -1 % 2 is -1 in C#, so a
            // negative odd row would miss its half-tile shift.
            if (coordinates.X < 0 || coordinates.Y < 0)
                throw item.Error($"coordinates {coordinates} are negative");
            if (placed.TryGetValue(coordinates, out int other))
                throw item.Error($"tile {coordinates} is also Tiles[{other}]");
            placed.Add(coordinates, i);
            LevelModel? level = null;
            if (item.Has("Level"))
            {
                var name = item["Level"].AsString();
                if (!levelsByName.TryGetValue(name, out level))
                    throw item["Level"].Error($"no level named '{name}' in {ContentPaths.Display(ContentPaths.LevelsModel)}");
                if (levelTiles.TryGetValue(level, out int twin))
                    throw item["Level"].Error($"level '{name}' already lies on Tiles[{twin}]");
                levelTiles.Add(level, i);
            }
            tiles.Add(new BoardTile(coordinates, level, item.Float("Height", 0f)));
        }
        // Needs the finished loop: levelTiles holds each placed level once, so any level absent
        // from it has no tile. The first in list order is reported.
        var missing = levelsModel.levels.FirstOrDefault(level => !levelTiles.ContainsKey(level));
        if (missing != null)
            throw node["Tiles"].Error($"level '{missing.Name}' has no tile, so it could never be played");

        var camera = node.Required("Camera");
        var path = camera.Required("Path").Items().Select(point => point.AsVec3()).ToList();
        if (path.Count < 2)
            throw camera["Path"].Error("the camera path needs at least two points");
        float zMin = camera.Required("ZMin").AsFloat(), zMax = camera.Required("ZMax").AsFloat();
        // Equal limits pass and leave the track no room to move along z.
        if (zMin > zMax)
            throw camera["ZMin"].Error($"{zMin} lies above ZMax {zMax}");
        float fieldOfView = camera.Required("FieldOfView").AsFloat();
        if (fieldOfView is <= 0f or >= 180f)
            throw camera["FieldOfView"].Error($"a field of view lies between 0 and 180 degrees, not {fieldOfView}");
        return new BoardLayout
        {
            Name = Path.GetFileNameWithoutExtension(BoardLayout.FileName),
            HexSize = hexSize,
            Tiles = tiles,
            CameraPath = path,
            CameraPitch = camera.Required("Pitch").AsFloat(),
            CameraFieldOfView = fieldOfView,
            ZMin = zMin,
            ZMax = zMax,
            SwipeSpeedX = camera.Required("SwipeSpeedX").AsFloat(),
            SwipeSpeedZ = camera.Required("SwipeSpeedZ").AsFloat(),
        };
    }
}
