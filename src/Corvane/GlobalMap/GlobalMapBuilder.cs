/*
 * Turns the authored board into the objects of the map scene when Build runs. Build first loads
 * the font, the camera-facing rotation and the shared materials, then sets up the camera rig, sea
 * and route arc, then the tiles, and last the map component and the hero. The private helpers pass
 * results through fields that Build sets, so they depend on its order. Walls and scenery tops are
 * gathered into two island meshes while the tiles are built, whereas level tiles keep a surface of
 * their own that can change material with their state.
 */
using System.Numerics;
using Corvane.Composition;
using Corvane.GlobalMap.Data;
using Corvane.Levels;
using Engine.Cameras;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;
using WorldMap = Corvane.GlobalMap.GlobalMap;

namespace Corvane.GlobalMap;

/// <summary>
/// Composes the menu scene's world: the map camera riding its dolly path over an island of hexagonal tiles
/// laid out by the authored board, each tile with its ground, walls, markers, labels and pictures; the hero
/// icon and the route arc. Everything of the map lies on <see cref="MapLayer"/>, which only the map camera draws.
/// </summary>
public sealed class GlobalMapBuilder : ISceneBuilder
{
    public const string MapCameraName = "Map Camera";
    public const string MapLayer = "Map";
    public const string TileShader = "MapTile";

    /// <summary>
    /// How far the walls reach below height 0. BuildTile adds the tile's own height to it, so a
    /// raised tile gets taller walls with the same foot.
    /// </summary>
    private const float WallHeight = 1.6f;
    /// <summary>
    /// World units that one ground picture spans; the sea stretches its picture over twice that.
    /// </summary>
    private const float UnitsPerGroundPicture = 9f;
    /// <summary>
    /// Scale between label canvases and the world: 100 canvas units make one world unit, so the
    /// font size of 96 is roughly a world unit tall.
    /// </summary>
    private const float CanvasUnitsPerWorldUnit = 100f;
    private const float StandingSpriteScale = 1f;
    private const float FontSize = 96f;

    private static readonly Color SeaColor = Color.FromHex("#1C5A7A");
    private static readonly Color WallColor = Color.FromHex("#7A5A3C");
    private static readonly Color SelectedColor = Color.FromHex("#FFE27A");
    private static readonly Color ArcColor = Color.FromHex("#FFF2B0");
    private static readonly Color ArcOutlineColor = Color.FromHex("#B8560F");
    private static readonly Color RankColor = Color.FromHex("#E6E9F0");
    // Smaller than the hero's flag, which stands on the last tile won.
    private const float WonFlagScale = 0.9f;
    private static readonly Color PowerColor = Color.FromHex("#FFE066");

    /// <summary>Ground picture and tint of each state, and of scenery.</summary>
    private static readonly (TileState State, string Ground, Color Tint)[] Looks =
    [
        (TileState.Available, "backgrounds/grass", Color.FromHex("#FFFFFF")),
        (TileState.Unavailable, "backgrounds/wasteland", Color.FromHex("#9AA0A8")),
        (TileState.Completed, "backgrounds/grass", Color.FromHex("#FFD98A")),
        (TileState.BossAvailable, "backgrounds/desert", Color.FromHex("#FF9A8A")),
        (TileState.BossUnavailable, "backgrounds/wasteland", Color.FromHex("#8C7AA8")),
    ];

    /// <summary>
    /// Scenery uses the same picture as an available tile, so the tint alone tells them apart.
    /// </summary>
    private const string SceneryGround = "backgrounds/grass";
    private static readonly Color SceneryTint = Color.FromHex("#5F7F57");

    private readonly BoardLayout _board;
    // The island's meshes belong to one build: the menu scene is built anew at every visit.
    private Mesh _islandWalls = new();
    private Mesh _islandScenery = new();
    /// <summary>
    /// One instance per build, handed to every tile, so tiles in the same state draw with the same
    /// material. Build replaces this empty one before a tile reads it.
    /// </summary>
    private TileModel _tileModel = new();
    private Material? _sceneryMaterial;
    private Material? _wallMaterial;
    private Material? _selectedMaterial;
    private Font? _font;
    private ResourceCache? _resources;
    /// <summary>
    /// Tilt of the map camera, given to the camera and to the standing pictures alike, so the
    /// pictures stay parallel to the view. Swipes shift the camera without turning it, which keeps
    /// this valid while the map moves.
    /// </summary>
    private Quaternion _facingCamera = Quaternion.Identity;

    public GlobalMapBuilder(BoardLayout board) => _board = board;

    /// <summary>
    /// Builds the whole map into the world. It can run again for a later visit, because it replaces
    /// the meshes, materials and rotation of the run before rather than adding to them.
    /// </summary>
    public void Build(World world, GameComposition game)
    {
        // Has to come first: the loading helpers below read the cache through the Resources
        // property, which throws while this is unset.
        _resources = world.Resources;
        _font = _resources.LoadFont(GameSceneArt.FontPath);
        _facingCamera = MathUtil.Euler(new Vec3(_board.CameraPitch, 0f, 0f));
        _tileModel = BuildTileModel();
        // Fresh meshes for this run; BuildTile appends to them, so kept ones would carry the
        // island of the previous build along.
        _islandWalls = new Mesh();
        _islandScenery = new Mesh();
        var camera = BuildCameraRig();
        BuildSea();
        var arrow = BuildArrow();
        var mapObject = MapObject(nameof(WorldMap), null);
        foreach (var tile in _board.Tiles)
            BuildTile(tile, mapObject.Transform, game, camera);
        // The tile loop above fills both meshes, so their renderers are made once it has finished.
        IslandPart("Walls", _islandWalls, _wallMaterial);
        IslandPart("Scenery", _islandScenery, _sceneryMaterial);
        // Added after the tiles because the map collects them from its children in Awake. Added to
        // an empty object, it would build an empty board and find no neighbours or levels.
        mapObject.AddComponent<WorldMap>(map =>
        {
            map.levelsModel = game.LevelsModel;
            map.screenManager = game.ScreenManager;
            map.arrow = arrow;
            map.mapCamera = camera;
            map.cameraController = camera.GameObject.GetComponent<DollySwipeCameraController>();
        });
        BuildHero(game, camera.GameObject.GetComponent<DollyPathLookAligner>());
    }

    private TileModel BuildTileModel()
    {
        var model = new TileModel
        {
            Name = nameof(TileModel),
            GiftAvailableSprite = Resources.LoadSprite("ui/gift_available"),
            GiftUnvailableSprite = Resources.LoadSprite("ui/gift_unavailable"),
        };
        // There is no entry for Selected, since a selected tile keeps the surface it had and gets
        // an outline on top. A new state that needs its own surface must be added to Looks, or
        // looking up its material finds nothing.
        foreach (var (state, ground, tint) in Looks)
            model.Materials[state] = GroundMaterial(state.ToString(), ground, tint);
        _sceneryMaterial = GroundMaterial("Scenery", SceneryGround, SceneryTint);
        // Carries no tint, as the wall colour is written into the mesh vertices instead.
        _wallMaterial = new Material(name: "Tile walls") { State = Solid, RenderQueue = Material.GeometryQueue };
        _selectedMaterial = new Material(name: "Selected tile") { State = RenderState.TransparentGeometry(BlendMode.Additive) };
        return model;
    }

    /// <summary>
    /// Opaque with depth writing, so nearer tiles hide farther ones whatever the draw order.
    /// Culling is off, so the winding of the triangles does not matter.
    /// </summary>
    private static RenderState Solid => new(BlendMode.Opaque, DepthTest: true, DepthWrite: true, Cull: CullMode.None);

    /// <summary>
    /// Makes a new material at each call, so the tint set here stays with one state, the scenery or
    /// the sea.
    /// </summary>
    private Material GroundMaterial(string name, string ground, Color tint)
    {
        var material = new Material(TileShader, name) { State = Solid, RenderQueue = Material.GeometryQueue, Color = tint };
        material.MainTexture = Resources.LoadTexture(ground);
        material.SetVector("_Tiling", new System.Numerics.Vector4(1f, 1f, 0f, 0f));
        material.SetFloat(GlobalMapTile.ThresholdProperty, 0f);
        material.SetFloat("_Transparency", 0f);
        return material;
    }

    private Camera BuildCameraRig()
    {
        // The path sits on an object of its own because a vertical swipe moves that object along
        // z, taking the path and the camera riding it with it.
        var track = MapObject("Dolly Track", null);
        var path = track.AddComponent<SplinePath>();
        path.SetPoints(_board.CameraPath);
        var cameraObject = MapObject(MapCameraName, null);
        cameraObject.Transform.LocalRotation = _facingCamera;
        var camera = cameraObject.AddComponent<Camera>(component =>
        {
            component.Orthographic = false;
            component.FieldOfView = _board.CameraFieldOfView;
            component.NearClipPlane = 1f;
            component.FarClipPlane = 400f;
            component.BackgroundColor = SeaColor;
            // Keeps the rest of the scene out of this camera's picture; an object that lacks the
            // layer would be missing from the map.
            component.CullingLayers = [MapLayer];
            // Drawn first, under the interface; the interface's camera stays the main one.
            component.Depth = -1f;
            component.IsMain = false;
        });
        // Tiles are hit behind the interface, so a tap on a button over a tile stays the button's.
        cameraObject.AddComponent<PhysicsRaycaster>(raycaster => raycaster.Layers = [MapLayer]);
        // Must be added before the swipe controller and the look aligner: both fetch the dolly
        // from the camera in Awake and throw if there is none.
        cameraObject.AddComponent<TrackedDolly>(dolly => dolly.Path = path);
        // The speeds and z limits come from the board and replace the component's defaults. The
        // camera and track have to be set here, as the controller works on both.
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

    /// <summary>The sea the island stands in: one wide quad of the ocean picture, repeated.</summary>
    private void BuildSea()
    {
        var tiles = _board.Tiles.Select(_board.TilePosition).ToList();
        // The sea reaches 80 units past the outermost tile centres: tiles from x = 0 to 10 give a
        // sea from −80 to 90. Min and Max throw on an empty list, so a board without tiles falls
        // back to 0 and a quad without area.
        float minX = tiles.Count == 0 ? 0f : tiles.Min(p => p.X) - 80f, maxX = tiles.Count == 0 ? 0f : tiles.Max(p => p.X) + 80f;
        float minZ = tiles.Count == 0 ? 0f : tiles.Min(p => p.Z) - 80f, maxZ = tiles.Count == 0 ? 0f : tiles.Max(p => p.Z) + 80f;
        // At −1.4, which is 0.2 above the foot of the walls at −1.6, so the walls end under water
        // and show no gap.
        float y = -WallHeight + 0.2f;
        var material = GroundMaterial("Sea", "backgrounds/ocean", Color.White);
        var mesh = new Mesh();
        // Texture coordinates follow world position, with one repeat per 18 units: x = 36 gives u
        // = 2. They run past 1, so the picture has to repeat.
        Vec2 Uv(float x, float z) => new(x / (UnitsPerGroundPicture * 2f), -z / (UnitsPerGroundPicture * 2f));
        mesh.AddQuad(
            new MeshVertex(new Vec3(minX, y, minZ), Uv(minX, minZ), Color.White),
            new MeshVertex(new Vec3(minX, y, maxZ), Uv(minX, maxZ), Color.White),
            new MeshVertex(new Vec3(maxX, y, maxZ), Uv(maxX, maxZ), Color.White),
            new MeshVertex(new Vec3(maxX, y, minZ), Uv(maxX, minZ), Color.White));
        // After the island, so the depth test spares the sea under it.
        MapObject("Sea", null).AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = mesh;
            renderer.SharedMaterial = material;
            renderer.SortingOrder = 1;
        });
    }

    private Arrow BuildArrow()
    {
        var arrowObject = MapObject(nameof(Arrow), null);
        // One material serves both ribbons and the pointer, because their colours come from the
        // ribbons and the mesh vertices.
        var arcMaterial = new Material(name: "Route arc") { State = RenderState.TransparentGeometry(BlendMode.Alpha) };
        var outline = MapObject("Outline", arrowObject.Transform).AddComponent<ArcRibbon>(ribbon =>
        {
            // Wider than the line drawn over it, so (0.75 − 0.4) / 2 = 0.175 units of outline show
            // on either side.
            ribbon.width = 0.75f;
            ribbon.color = ArcOutlineColor;
            ribbon.SharedMaterial = arcMaterial;
        });
        var line = MapObject("Line", arrowObject.Transform).AddComponent<ArcRibbon>(ribbon =>
        {
            ribbon.width = 0.4f;
            ribbon.color = ArcColor;
            ribbon.SharedMaterial = arcMaterial;
            // Outline, line and pointer lie on the same arc, so the sorting orders 0, 1 and 2
            // decide what covers what.
            ribbon.SortingOrder = 1;
        });
        var pointer = MapObject("Pointer", arrowObject.Transform);
        pointer.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = ArrowHead();
            renderer.SharedMaterial = arcMaterial;
            renderer.SortingOrder = 2;
        });
        return arrowObject.AddComponent<Arrow>(arrow =>
        {
            arrow.lineRenderers = [line, outline];
            arrow.pointer = pointer.Transform;
        });
    }

    /// <summary>A flat head whose tip points along the arc (the pointer's −X) and whose face looks along its +Z.</summary>
    private static Mesh ArrowHead()
    {
        var mesh = new Mesh();
        // Gives the three corners one colour and vertices of their own, so the outline and the
        // fill do not blend into each other.
        void Triangle(Vec3 tip, Vec3 left, Vec3 right, Color color)
        {
            int a = mesh.AddVertex(new MeshVertex(tip, Vec2.Zero, color));
            int b = mesh.AddVertex(new MeshVertex(left, Vec2.Zero, color));
            int c = mesh.AddVertex(new MeshVertex(right, Vec2.Zero, color));
            mesh.AddTriangle(a, b, c);
        }
        Triangle(new Vec3(-1.3f, 0f, 0f), new Vec3(0.5f, 1.05f, 0f), new Vec3(0.5f, -1.05f, 0f), ArcOutlineColor);
        // The smaller fill is added after the outline and set 0.01 off its plane, so the two do
        // not coincide. It leaves a rim of 0.35 at the tip and 0.2 at the back.
        Triangle(new Vec3(-0.95f, 0f, -0.01f), new Vec3(0.3f, 0.72f, -0.01f), new Vec3(0.3f, -0.72f, -0.01f), ArcColor);
        return mesh;
    }

    /// <summary>
    /// Builds one tile under the map object. Scenery ends early with a bare component that only
    /// knows its coordinates; a level tile goes on to get a surface, colliders, an outline, labels
    /// and the parts of its kind.
    /// </summary>
    private void BuildTile(BoardTile tile, Transform parent, GameComposition game, Camera camera)
    {
        var level = tile.Level;
        var name = level?.Name ?? $"Scenery {tile.Coordinates}";
        var tileObject = MapObject(name, parent);
        tileObject.Transform.LocalPosition = _board.TilePosition(tile);
        // Slightly smaller than the grid spacing, which leaves a seam between neighbours: with a
        // hex size of 1 the gap is 0.04 × √3, about 0.07 units.
        float radius = _board.HexSize * 0.96f;

        // Walls and scenery never change: they join the island's two meshes, drawn in one go each.
        var position = tileObject.Transform.Position;
        // Built around the tile's own centre and used twice: copied to the tile's place in the
        // island mesh, and, for a level, left unshifted as the collider of an object that already
        // stands there.
        var walls = new Mesh();
        // The extra tile height cancels out at the foot: a tile raised by 0.5 gets walls of 2.1,
        // which end at 0.5 − 2.1 = −1.6 like those of a flat one.
        HexTileMesh.AddWalls(walls, radius, WallHeight + tile.Height, WallColor);
        Append(_islandWalls, walls, position);
        if (level == null)
        {
            var top = new Mesh();
            HexTileMesh.AddTop(top, radius, position, UnitsPerGroundPicture);
            Append(_islandScenery, top, position);
            // Scenery has no level, no surface renderer and no collider, so taps do not land on
            // it, but it still holds its place on the board.
            tileObject.AddComponent<GlobalMapTile>(t =>
            {
                t.Coordinates = tile.Coordinates;
                t.levelsModel = game.LevelsModel;
                t.tileModel = _tileModel;
            });
            return;
        }
        // Kept out of the island meshes because its material depends on the state of this one
        // tile.
        var surface = TileMesh("Surface", tileObject.Transform, mesh => HexTileMesh.AddTop(mesh, radius, position, UnitsPerGroundPicture));
        // A starting material from the shared set, so the surface has one before a state is
        // applied.
        surface.SharedMaterial = _tileModel.Materials[TileState.Unavailable];
        surface.GameObject.AddComponent<MeshCollider>(collider => collider.Mesh = surface.Mesh);
        // The top has its collider on the surface object, and this one covers the sides, so a tap
        // on a raised tile's wall counts too.
        tileObject.AddComponent<MeshCollider>(collider => collider.Mesh = walls);
        var component = tileObject.AddComponent<GlobalMapTile>(t =>
        {
            t.Coordinates = tile.Coordinates;
            t.levelModel = level;
            t.levelsModel = game.LevelsModel;
            t.tileModel = _tileModel;
            t.meshRenderer = surface;
        });
        var selected = TileMesh("Selected", tileObject.Transform, mesh => HexTileMesh.AddOutline(mesh, radius, 0.55f, SelectedColor));
        selected.SharedMaterial = _selectedMaterial;
        // Starts hidden, as no tile is selected when the map opens.
        selected.GameObject.SetActive(false);

        component.selectedMeshRenderer = selected;
        var labels = TileCanvas(tileObject.Transform, camera);
        // A level that is neither boss nor regular takes the second branch with a null model; it
        // gets the regular markers and no enemy picture.
        if (level is BossLevelModel)
            BuildBossParts(component, tileObject.Transform, labels);
        else
            BuildRegularParts(component, tileObject.Transform, labels, level as RegularLevelModel);
    }

    /// <summary>
    /// Fills the marker fields of a regular level's tile. The marker fields hold the inner picture
    /// objects that Standing returns, so switching one off leaves its empty holder in place.
    /// </summary>
    private void BuildRegularParts(GlobalMapTile tile, Transform tileTransform, UiRect labels, RegularLevelModel? level)
    {
        tile.unitSprite = Standing("Enemy", tileTransform, level?.EnemyIcon, new Vec3(0f, 0f, 0.2f), StandingSpriteScale);
        tile.wonState = Standing("Won", tileTransform, Resources.LoadSprite("map/hero"), new Vec3(0f, 0f, -0.5f), WonFlagScale).GameObject;
        tile.wonState.SetActive(false);
        tile.giftMesh = StandingQuad("Gift", tileTransform, new Vec3(1.35f, 0.9f, 0.5f), new Vec2(1.3f, 1.3f));
        // A material per tile, so one tile can show the available gift while another shows the
        // unavailable one.
        tile.giftMesh.SharedMaterial = new Material(name: "Gift");
        tile.lockState = Standing("Lock", tileTransform, Resources.LoadSprite("ui/icon_lock"), new Vec3(0f, 0.9f, -0.9f), 0.55f).GameObject;
        tile.availableState = Ring(tileTransform);
        tile.rankText = TileLabel("Rank", labels, new Vec2(0f, -70f), RankColor, FontSize);
        tile.powerText = TileLabel("Power", labels, new Vec2(30f, -75f), PowerColor, FontSize);
        // A child of the power label, so the icon moves and disappears together with the number.
        UiFactory.Rect("Icon", tile.powerText.RectTransform, UiFactory.Left, new Vec2(0f, 0f), new Vec2(100f, 100f))
            .AddImage(Resources.LoadSprite("ui/icon_attack"), raycastTarget: false, preserveAspect: true);
    }

    private void BuildBossParts(GlobalMapTile tile, Transform tileTransform, UiRect labels)
    {
        // The outer object holds the place and the tilt, because BossIcon overwrites the local
        // scale and position of the picture below it when it fits a texture. A 400 × 500 texture
        // becomes 2 × 2.5 units, centred at height 1.
        var iconObject = MapObject(nameof(BossIcon), tileTransform);
        iconObject.Transform.LocalRotation = _facingCamera;
        iconObject.Transform.LocalPosition = new Vec3(0f, 0f, 0.3f);
        var picture = MapObject("Picture", iconObject.Transform).AddComponent<QuadRenderer>(quad => quad.SharedMaterial = new Material(name: "Boss"));
        tile.bossIcon = iconObject.AddComponent<BossIcon>(icon => icon.meshRenderer = picture);
        tile.bossAvailableState = Standing("Boss badge", tileTransform, Resources.LoadSprite("map/boss_badge"), new Vec3(1.4f, 0.8f, -0.6f), 0.6f).GameObject;
        var timer = UiFactory.Rect("Timer", labels, UiFactory.Center, new Vec2(0f, -80f), new Vec2(400f, 110f));
        timer.AddImage(Resources.LoadSprite("ui/panel_dark"), new Color(1f, 1f, 1f, 0.9f), raycastTarget: false);
        // The panel is the switch for the countdown: the time label is its child, so hiding the
        // panel hides both.
        tile.bossTimerState = timer.GameObject;
        tile.timerText = TileLabel("Time", timer, Vec2.Zero, Color.White, 80f);
    }

    private void BuildHero(GameComposition game, DollyPathLookAligner? aligner)
    {
        var hero = MapObject(nameof(HeroIcon), null);
        var flag = Standing("Flag", hero.Transform, Resources.LoadSprite("map/hero"), Vec3.Zero, 1.3f);
        // The tween runs on the inner picture and loops without end, so the hero object can be
        // moved to another tile without disturbing the bob.
        flag.SortingOrder = 1;
        // A gentle bob, so the eye finds it.
        flag.Transform.TweenLocalPosition(new Vec3(0f, 0.35f, 0f), 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(flag.Transform);
        hero.AddComponent<HeroIcon>(icon =>
        {
            icon.levelsModel = game.LevelsModel;
            icon.lookAligner = aligner;
            // Planted at the front right of the tile, clear of the arc that starts at its middle and of the labels behind.
            icon.offset = new Vec3(0f, 0.2f, -0.8f);
        });
    }

    /// <summary>
    /// Copies a mesh into another, shifted by the offset. The source is left as it was, which
    /// matters because a tile's wall mesh also serves as its collider.
    /// </summary>
    private static void Append(Mesh target, Mesh source, Vec3 offset)
    {
        // Read before the vertices are added, as the copied indices have to be shifted by it: with
        // 6 vertices already there, triangle 0, 1, 2 becomes 6, 7, 8.
        int first = target.Vertices.Count;
        foreach (var vertex in source.Vertices)
            target.AddVertex(vertex with { Position = vertex.Position + offset });
        var indices = source.Indices;
        // Takes whole triples; one or two indices left over at the end are skipped.
        for (int i = 0; i + 2 < indices.Count; i += 3)
            target.AddTriangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
    }

    /// <summary>
    /// The object stays at the scene's origin, because the vertices already hold world positions.
    /// </summary>
    private static void IslandPart(string name, Mesh mesh, Material? material) =>
        MapObject(name, null).AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = mesh;
            renderer.SharedMaterial = material;
        });

    /// <summary>
    /// The mesh is filled before the renderer gets it, and its vertices are relative to the tile,
    /// which is the parent.
    /// </summary>
    private MeshRenderer TileMesh(string name, Transform tile, Action<Mesh> build)
    {
        var mesh = new Mesh();
        build(mesh);
        return MapObject(name, tile).AddComponent<MeshRenderer>(renderer => renderer.Mesh = mesh);
    }

    /// <summary>A picture standing on the tile with its foot at <paramref name="foot"/>, turned to face the map camera.</summary>
    private SpriteRenderer Standing(string name, Transform parent, Sprite? sprite, Vec3 foot, float scale)
    {
        // The holder is tilted about the foot and the picture is lifted inside it, so the foot
        // stays on its spot whatever the tilt or scale.
        var holder = MapObject(name, parent);
        holder.Transform.LocalPosition = foot;
        holder.Transform.LocalRotation = _facingCamera;
        var picture = MapObject("Picture", holder.Transform);
        picture.Transform.LocalScale = new Vec3(scale, scale, 1f);
        // Lifts the centred picture by half its scaled height: a sprite 2 units tall at scale 0.9
        // rises by 0.9. Without a sprite the lift is 0.
        picture.Transform.LocalPosition = new Vec3(0f, (sprite?.WorldSize.Y ?? 0f) * scale / 2f, 0f);
        return picture.AddComponent<SpriteRenderer>(renderer => renderer.Sprite = sprite);
    }

    /// <summary>
    /// Unlike Standing, this places the middle of the picture rather than its foot, and the size is
    /// the quad's scale in world units.
    /// </summary>
    private QuadRenderer StandingQuad(string name, Transform parent, Vec3 center, Vec2 size)
    {
        var quad = MapObject(name, parent);
        quad.Transform.LocalPosition = center;
        quad.Transform.LocalRotation = _facingCamera;
        quad.Transform.LocalScale = new Vec3(size.X, size.Y, 1f);
        return quad.AddComponent<QuadRenderer>();
    }

    /// <summary>A glowing ring lying on an open tile's top, breathing.</summary>
    private GameObject Ring(Transform parent)
    {
        var ring = MapObject("Open", parent);
        // Just above the tile's top, so the two do not share a plane and flicker.
        ring.Transform.LocalPosition = new Vec3(0f, 0.06f, 0f);
        ring.Transform.LocalRotation = MathUtil.Euler(new Vec3(90f, 0f, 0f));
        var picture = MapObject("Picture", ring.Transform);
        picture.AddComponent<SpriteRenderer>(renderer =>
        {
            renderer.Sprite = Resources.LoadSprite("ui/ring");
            renderer.Color = new Color(0.75f, 1f, 0.55f, 0.9f);
        }).SharedMaterial = new Material(name: "Open ring") { State = RenderState.TransparentGeometry(BlendMode.Additive) };
        // Scales the ring to 1.5 hex sizes across, whatever the sprite's width: at hex size 1 a
        // sprite 3 units wide gets 0.5 and swells to 0.56. The floor of 0.01 keeps a width of zero
        // from dividing.
        float size = _board.HexSize * 1.5f / MathF.Max(picture.GetComponent<SpriteRenderer>()!.Sprite!.WorldSize.X, 0.01f);
        picture.Transform.LocalScale = new Vec3(size, size, 1f);
        picture.Transform.TweenLocalScale(new Vec3(size * 1.12f, size * 1.12f, 1f), 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(picture.Transform);
        return ring;
    }

    /// <summary>The tile's labels: a small canvas standing at its front, facing the map camera.</summary>
    private static UiRect TileCanvas(Transform tile, Camera camera)
    {
        var canvasObject = GameObject.CreateUi("Labels", tile);
        // Set by hand because this object is not made by MapObject; the map camera draws just this
        // layer.
        canvasObject.Layer = MapLayer;
        // Over the pictures, the hero's flag included: a label is never hidden.
        canvasObject.AddComponent<Canvas>(canvas =>
        {
            canvas.Mode = CanvasMode.WorldSpace;
            canvas.Camera = camera;
            canvas.SortingOrder = 3;
        });
        var rect = canvasObject.UiRect;
        rect.SizeDelta = new Vec2(420f, 300f);
        // Shrinks the 420 × 300 canvas to 4.2 × 3 world units, so a label at y = −70 sits 0.7
        // units below the canvas centre.
        rect.LocalScale = new Vec3(1f / CanvasUnitsPerWorldUnit, 1f / CanvasUnitsPerWorldUnit, 1f);
        // Takes the pitch from the camera itself, as this static method cannot read the builder's
        // stored rotation.
        rect.LocalRotation = MathUtil.Euler(new Vec3(camera.Transform.LocalEulerAngles.X, 0f, 0f));
        rect.LocalPosition = new Vec3(0f, 0.9f, -1.2f);
        return rect;
    }

    /// <summary>A tile's text: it takes no pointer, so a tap on it reaches the tile under it.</summary>
    private Label TileLabel(string name, UiRect parent, Vec2 position, Color color, float size)
    {
        // Starts with empty text; the caller keeps the label in a field of the tile, through which
        // the text is set.
        var label = UiFactory.Rect(name, parent, UiFactory.Center, position, new Vec2(360f, 100f))
            .AddLabel("", _font, size, color, outlineWidth: 6f);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Map objects are made here so that they get the layer the camera draws and the raycaster
    /// hits. A null parent puts the object at the top of the scene.
    /// </summary>
    private static GameObject MapObject(string name, Transform? parent) => new(name, parent) { Layer = MapLayer };

    private ResourceCache Resources => _resources ?? throw new InvalidOperationException($"{nameof(GlobalMapBuilder)} reads pictures only while it builds.");
}
