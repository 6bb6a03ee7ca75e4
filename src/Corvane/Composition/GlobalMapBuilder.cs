/*
 * Builds the world side of the menu scene from a BoardLayout: Build is the entry, with one helper
 * each for the camera rig, the arrow and a tile. The camera and the arrow come first, because the
 * map component is wired to both. The tiles are then hung under the map's object, and the map
 * component is added once they are there. The hero icon comes last and borrows the look aligner
 * that the camera rig carries.
 */
using Corvane.GlobalMap;
using Corvane.GlobalMap.Data;
using Engine.Cameras;
using Engine.Core;
using Engine.Mathematics;
using WorldMap = Corvane.GlobalMap.GlobalMap;

namespace Corvane.Composition;

/// <summary>
/// Composes the menu scene's world: the map camera riding its dolly path, the board of tiles from the
/// authored layout, the hero icon and the route arc.
/// </summary>
public sealed class GlobalMapBuilder : ISceneBuilder
{
    public const string MapCameraName = "Map Camera";

    private readonly BoardLayout _board;
    /// <summary>
    /// One instance is handed to each tile, so the tiles share whatever it holds; a second Build on
    /// the same builder would reuse it too.
    /// </summary>
    private readonly TileModel _tileModel = new();

    public GlobalMapBuilder(BoardLayout board) => _board = board;

    public void Build(World world, GameComposition game)
    {
        var camera = BuildCameraRig();
        var arrow = BuildArrow();
        var mapObject = new GameObject(nameof(WorldMap));
        // The tiles go under the map's object before the map component is added, so that component
        // starts with its children in place.
        foreach (var tile in _board.Tiles)
            BuildTile(tile, mapObject.Transform, game);
        mapObject.AddComponent<WorldMap>(map =>
        {
            map.levelsModel = game.LevelsModel;
            map.screenManager = game.ScreenManager;
            map.arrow = arrow;
            map.mapCamera = camera;
        });
        // BuildCameraRig returns only the camera, so the aligner is looked up on the same object.
        // The rig must go on adding one, or the hero icon is left without it.
        var aligner = camera.GameObject.GetComponent<DollyPathLookAligner>();
        new GameObject(nameof(HeroIcon)).AddComponent<HeroIcon>(hero =>
        {
            hero.levelsModel = game.LevelsModel;
            hero.lookAligner = aligner;
        });
    }

    private Camera BuildCameraRig()
    {
        var track = new GameObject("Dolly Track");
        var path = track.AddComponent<SplinePath>();
        // The points are set before the dolly and the aligner receive the path. Both take this
        // same spline, so position and look follow one curve.
        path.SetPoints(_board.CameraPath);
        var cameraObject = new GameObject(MapCameraName) { Transform = { LocalEulerAngles = new Vec3(_board.CameraPitch, 0f, 0f) } };
        var camera = cameraObject.AddComponent<Camera>(component =>
        {
            component.Orthographic = false;
            component.FieldOfView = _board.CameraFieldOfView;
            component.NearClipPlane = 1f;
            component.FarClipPlane = 400f;
            // Drawn first, under the interface; the interface's camera stays the main one.
            component.Depth = -1f;
            component.IsMain = false;
        });
        cameraObject.AddComponent<TrackedDolly>(dolly => dolly.Path = path);
        cameraObject.AddComponent<DollySwipeCameraController>(controller =>
        {
            controller.virtualCamera = camera;
            controller.dollyTrackTransform = track.Transform;
            controller.swipeSpeedX = _board.SwipeSpeedX;
            controller.swipeSpeedZ = _board.SwipeSpeedZ;
            controller.ZMin = _board.ZMin;
            controller.ZMax = _board.ZMax;
        });
        cameraObject.AddComponent<DollyPathLookAligner>(aligner =>
        {
            aligner.virtualCamera = camera;
            aligner.path = path;
        });
        return camera;
    }

    private static Arrow BuildArrow()
    {
        var arrowObject = new GameObject(nameof(Arrow));
        // Wider than the line by 0.55 - 0.35 = 0.2, so along a common centre it shows 0.1 on each
        // side.
        var outline = new GameObject("Outline", arrowObject.Transform).AddComponent<ArcRibbon>(line => line.width = 0.55f);
        var line = new GameObject("Line", arrowObject.Transform).AddComponent<ArcRibbon>(ribbon => ribbon.width = 0.35f);
        var pointer = new GameObject("Pointer", arrowObject.Transform);
        return arrowObject.AddComponent<Arrow>(arrow =>
        {
            arrow.lineRenderers = [line, outline];
            arrow.pointer = pointer.Transform;
        });
    }

    private GlobalMapTile BuildTile(BoardTile tile, Transform parent, GameComposition game)
    {
        // A tile without a level is scenery: it is named by its coordinates and its levelModel is
        // null, which code reading a tile's level has to allow for.
        var name = tile.Level?.Name ?? $"Scenery {tile.Coordinates}";
        var tileObject = new GameObject(name, parent) { Transform = { LocalPosition = _board.TilePosition(tile) } };
        return tileObject.AddComponent<GlobalMapTile>(component =>
        {
            component.Coordinates = tile.Coordinates;
            component.levelModel = tile.Level;
            component.levelsModel = game.LevelsModel;
            component.tileModel = _tileModel;
            component.hexRadius = _board.HexSize;
        });
    }
}
