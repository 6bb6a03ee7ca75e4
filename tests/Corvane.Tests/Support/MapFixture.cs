/*
 * Sets up a live world map for a test from a few tiles and levels. The constructor writes the wins
 * into a store, starts a world on it, initializes the saved data and only then builds the map, so
 * the order of its lines matters. Tests make tiles and levels with the static helpers, look tiles
 * up by position or level, tap them through screen positions and move Clock to pass time.
 */
using Corvane.Composition;
using Corvane.GameManagement.Data;
using Corvane.GlobalMap;
using Corvane.GlobalMap.Data;
using Corvane.Levels;
using Corvane.Units.Player.Data;
using Engine.Cameras;
using Engine.Mathematics;
using Engine.Services;
using Engine.Storage;
using WorldMap = Corvane.GlobalMap.GlobalMap;

namespace Corvane.Tests.Support;

/// <summary>
/// A world map composed by the game's own builder from a board laid out in the test, over a store that
/// holds the given wins, on a clock the test moves.
/// </summary>
public sealed class MapFixture
{
    /// <summary>
    /// A fixed UTC start for the clock, so results that depend on time don't vary with the day of
    /// the run.
    /// </summary>
    public static readonly DateTime Now = new(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    public MapFixture(IReadOnlyList<BoardTile> tiles, LevelModel[] levels, int[]? won = null, string bosses = "{}")
    {
        var store = new MemoryKeyValueStore();
        // Wins of 1 and 2 are written as {"CompletedLevels":[1,2],"CompletedBosses":{}}. The
        // bosses argument is pasted in as raw JSON, so it must be a valid value itself.
        store.SetString("LevelsModelSaves", "{\"CompletedLevels\":[" + string.Join(",", won ?? []) + "],\"CompletedBosses\":" + bosses + "}");
        Host = new TestWorld(store);
        // Clock already exists here, since property initializers run before the constructor body.
        Host.World.Clock = Clock;
        Levels = new LevelsModel { levels = levels };
        Game = new GameComposition(new GameSettings(), Levels, new UpgradesModel(), []);
        // Must follow the seeding of the store and come before the map is built from the game.
        Game.SaveData.Init();
        Board = new BoardLayout
        {
            HexSize = 1f,
            Tiles = tiles,
            CameraPath = [new Vec3(0f, 12f, -8f), new Vec3(12f, 12f, -8f)],
            ZMin = -3f,
            ZMax = 4f,
        };
        new GlobalMapBuilder(Board).Build(Host.World, Game);
        Host.Step(2);
    }

    public TestWorld Host { get; }

    public ManualClock Clock { get; } = new(Now);

    public LevelsModel Levels { get; }

    public GameComposition Game { get; }

    public BoardLayout Board { get; }

    /// <summary>
    /// Read from the static instance on each use, so it is whichever map is live now, not one this
    /// fixture holds on to.
    /// </summary>
    public WorldMap Map => WorldMap.Instance ?? throw new InvalidOperationException("No map is live.");

    public Camera Camera => Map.mapCamera!;

    public Arrow Arrow => Map.arrow!;

    public DollySwipeCameraController Swipe => Camera.GameObject.GetComponent<DollySwipeCameraController>()!;

    public TrackedDolly Dolly => Camera.GameObject.GetComponent<TrackedDolly>()!;

    public GlobalMapTile Tile(int x, int y) => Map.GetTile(new Int2(x, y)) ?? throw new InvalidOperationException($"No tile at ({x}, {y}).");

    public GlobalMapTile TileOf(LevelModel level) => Map.GetTileByLevelID(level.ID) ?? throw new InvalidOperationException($"No tile for {level.Name}.");

    /// <summary>The screen pixel where the middle of a tile's top is drawn.</summary>
    public Vec2 At(GlobalMapTile tile)
    {
        // Only X and Y are kept, as a click needs no depth.
        var screen = Camera.WorldToScreenPoint(tile.Transform.Position);
        return new Vec2(screen.X, screen.Y);
    }

    /// <summary>
    /// Goes through a real pointer click, so the tile must be on screen and not covered for the tap
    /// to reach it.
    /// </summary>
    public void Tap(GlobalMapTile tile) => Host.Host.Click(At(tile));

    public static BoardTile Scenery(int x, int y) => new(new Int2(x, y), null, 0f);

    public static BoardTile On(int x, int y, LevelModel level) => new(new Int2(x, y), level, 0f);

    /// <summary>
    /// The id sets the name and the power: 7 gives Level_07 with an enemy power of 107. The level
    /// has one wave of a single enemy.
    /// </summary>
    public static RegularLevelModel Regular(int id, int unlockRank) =>
        new() { Name = $"Level_{id:00}", ID = id, UnlockRank = unlockRank, EnemyPower = 100 + id, Waves = [ContentFixture.Wave([(ContentFixture.Enemy("Grunt"), 1)])] };

    public static BossLevelModel Boss(int id, int cooldownSeconds) =>
        new() { Name = $"Level_{id:00}", ID = id, Cooldown = cooldownSeconds, EnemyModels = [ContentFixture.Enemy("Warlord"), ContentFixture.Enemy("Colossus")] };
}
