using Corvane.Composition;
using Corvane.GameManagement;
using Corvane.GlobalMap;
using Corvane.Levels;
using Engine.Core;
using Engine.Storage;
using WorldMap = Corvane.GlobalMap.GlobalMap;

namespace Corvane.Galleries;

/// <summary>
/// The real menu over a store in memory after ten levels won, the first boss beaten ten minutes ago: won, open,
/// locked and cooling tiles, the next tile selected with its arc, the hero; the last won tile dissolves on a loop.
/// </summary>
public sealed class MapGallery
{
    public const string Name = "map";
    public const int WonLevels = 10;

    private readonly GameComposition _game;

    public MapGallery(GameComposition game) => _game = game;

    public void Build(World world)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(GameManager.FirstSessionKey, 1);
        var levels = _game.LevelsModel.levels;
        var won = levels.Take(WonLevels).Select(level => level.ID);
        var boss = levels.Skip(WonLevels).First();
        var beaten = LevelsModel.FormatWinTime(world.Clock.UtcNow.AddMinutes(-10));
        store.SetString("LevelsModelSaves",
            "{\"CompletedLevels\":[" + string.Join(",", won) + "],\"CompletedBosses\":{\"" + boss.ID + "\":{\"CompleteTime\":\"" + beaten + "\",\"BossID\":0}}}");
        world.Store = store;
        new GameObject(nameof(MapGallery)) { KeepAcrossScenes = true }.AddComponent<Dissolver>(component => component.levelID = levels[WonLevels - 1].ID);
        _game.Boot(world);
    }

    private sealed class Dissolver : Component
    {
        private const float Period = 1.5f;

        public int levelID;

        private float _wait;

        protected override void Update()
        {
            _wait -= World.Time.UnscaledDeltaTime;
            if (_wait > 0f || WorldMap.Instance?.GetTileByLevelID(levelID) is not GlobalMapTile tile)
                return;
            _wait = Period;
            tile.AnimateThreshold();
        }
    }
}
