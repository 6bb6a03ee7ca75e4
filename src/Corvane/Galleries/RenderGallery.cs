/*
 * Builds a scene in code that sets many features of the renderer side by side, without a game
 * composition. Build makes the camera first, then the board, whose list of tiles gives the label
 * and the sparks their places, and last the caption that is handed to the tile picker. The methods
 * only set objects up; after that, components such as DissolveLoop and FigureEight change them
 * frame by frame. Layer names tie parts together: the raycaster is limited to the layer the tiles
 * are on, and the ship sits on the layer that is masked.
 */
using System.Numerics;
using Corvane.Composition;
using Corvane.GlobalMap;
using Engine.Cameras;
using Engine.Core;
using Engine.Effects;
using Engine.Mathematics;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace Corvane.Galleries;

/// <summary>
/// The drawing platform in one picture: a lit hexagonal board of 60 solid tiles seen in perspective, one dissolving
/// through "_Threshold" and back, an additive burst of sparks, a ribbon, a sea floor that reaches behind the camera
/// (so it crosses the near plane), text lying on a tile, a ship hidden below its waterline by the mask of the
/// "SeeThrough" layer, and the tile under the pointer picked by its ray.
/// </summary>
public sealed class RenderGallery
{
    public const string Name = "render";

    public const int Rows = 10;
    public const int Columns = 6;
    public const string TileLayer = "Tiles";
    public const string SeeThroughLayer = "SeeThrough";
    private const float Radius = 0.5f;
    private const float TileHeight = 0.28f;
    private const int DissolvingRow = 6, DissolvingColumn = 3;
    private const int LabelRow = 2, LabelColumn = 2;
    private const int SparkRow = 7, SparkColumn = 1;

    public void Build(World world)
    {
        var resources = world.Resources;
        var grass = resources.LoadTexture("backgrounds/grass");
        var camera = MakeCamera();
        var raycaster = camera.GameObject.AddComponent<PhysicsRaycaster>();
        raycaster.Layers = [TileLayer];

        MakeSeaFloor(resources.LoadTexture("backgrounds/ocean"));
        var tiles = MakeBoard(grass);
        // The board's list runs row by row, so row 2, column 2 is index 2 * 6 + 2 = 14, and the
        // spark tile on the next line is 7 * 6 + 1 = 43. Another loop order in MakeBoard would
        // move both.
        MakeTileLabel(tiles[LabelRow * Columns + LabelColumn].Home, resources.LoadFont(GameSceneArt.FontPath));
        MakeSparks(resources.LoadSprite("fx/spark"), tiles[SparkRow * Columns + SparkColumn].Home + new Vec3(0, 0.9f, 0));
        MakeRibbon();
        MakeSinkingShip(world, resources.LoadSprite("units/corvette_1_battle"));

        var caption = MakeCaption(resources.LoadFont(GameSceneArt.FontPath));
        camera.GameObject.AddComponent<TilePicker>().Caption = caption;
    }

    private static Camera MakeCamera()
    {
        // The positive turn about X tips the view down. From 10.5 up at 50 degrees, the middle of
        // the view meets the ground 10.5 / tan 50 = 8.8 ahead, at a z of about 0.2, close to the
        // board's centre.
        var pitch = 50f * MathUtil.Deg2Rad;
        var camera = new GameObject("Gallery Camera")
        {
            Transform =
            {
                Position = new Vec3(0, 10.5f, -8.6f),
                Rotation = Quaternion.CreateFromAxisAngle(Vec3.UnitX, pitch),
            },
        }.AddComponent<Camera>(c =>
        {
            c.Orthographic = false;
            c.FieldOfView = 48;
            c.NearClipPlane = 0.3f;
            c.FarClipPlane = 200;
            c.BackgroundColor = Color.FromHex("#9CC9E8");
        });
        return camera;
    }

    /// <summary>One quad under the board from far ahead to well behind the camera: the GPU clips it at the near plane.</summary>
    private static void MakeSeaFloor(Texture ocean)
    {
        var mesh = new Mesh();
        var white = Color.White;
        float y = -0.6f;
        // The edge at z = -30 lies 21.4 behind the camera, which stands at z = -8.6, and the edge
        // at z = 14 is well past the last row of tiles at 3.375. Moving the camera back beyond -30
        // would end the near plane test.
        mesh.AddQuad(
            new MeshVertex(new Vec3(-14, y, -30), new Vec2(0, 1), white),
            new MeshVertex(new Vec3(14, y, -30), new Vec2(1, 1), white),
            new MeshVertex(new Vec3(14, y, 14), new Vec2(1, 0), white),
            new MeshVertex(new Vec3(-14, y, 14), new Vec2(0, 0), white));
        new GameObject("Sea Floor").AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Texture = ocean;
            r.SharedMaterial = new Material(name: "Sea") { State = RenderState.OpaqueGeometry, RenderQueue = Material.GeometryQueue };
        });
    }

    private static List<GalleryTile> MakeBoard(Texture grass)
    {
        // The 59 plain tiles can share one material because highlighting sets the renderer's
        // colour, not the material's. The dissolving tile needs another for its shader and edge
        // colour.
        var solid = new Material(name: "Tile") { State = RenderState.OpaqueGeometry, RenderQueue = Material.GeometryQueue };
        var dissolving = new Material(GlobalMapBuilder.TileShader) { State = RenderState.OpaqueGeometry, RenderQueue = Material.GeometryQueue };
        dissolving.SetColor("_EdgeColor", Color.FromHex("#FFB03A"));
        var top = Color.FromHex("#E8FFD8");
        var side = Color.FromHex("#B08050");
        // Spacing of hexagons with a corner pointing along z: neighbours in a row are sqrt(3) *
        // 0.5 = 0.866 apart, and rows are 1.5 * 0.5 = 0.75 apart so that they interlock.
        float width = MathF.Sqrt(3) * Radius, rowStep = 1.5f * Radius;
        // Half the spread of the tile centres, which puts the board's middle on the origin.
        // Columns - 0.5 counts the half tile by which odd rows stick out: x runs from -2.38 to
        // 2.38 and z from -3.375 to 3.375.
        var offset = new Vec2((Columns - 0.5f) * width / 2, (Rows - 1) * rowStep / 2);
        var tiles = new List<GalleryTile>(Rows * Columns);
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                var place = new Vec2(column * width + (row % 2) * width / 2, row * rowStep) - offset;
                // The prism is 4% smaller than its cell, which leaves a thin gap between
                // neighbours; the layout above still uses the full Radius.
                var mesh = HexTileMesh.Prism(Radius * 0.96f, TileHeight, top, side);
                var home = new Vec3(place.X, 0, place.Y);
                var tile = new GameObject($"Tile {row},{column}") { Layer = TileLayer, Transform = { Position = home } };
                bool dissolves = row == DissolvingRow && column == DissolvingColumn;
                tile.AddComponent<MeshRenderer>(r =>
                {
                    r.Mesh = mesh;
                    r.Texture = grass;
                    r.SharedMaterial = dissolves ? dissolving : solid;
                });
                // The collider takes the drawn mesh, so the pointer's ray is tested against the
                // hexagon itself.
                tile.AddComponent<MeshCollider>().Mesh = mesh;
                if (dissolves)
                    tile.AddComponent<DissolveLoop>();
                tiles.Add(tile.AddComponent<GalleryTile>(t =>
                {
                    t.Row = row;
                    t.Column = column;
                    // Must equal the position set on the object, because SetHighlighted moves the
                    // tile to Home when the highlight ends.
                    t.Home = home;
                }));
            }
        }
        return tiles;
    }

    /// <summary>A world-space canvas laid flat on a tile's top, reading upright from the camera.</summary>
    private static void MakeTileLabel(Vec3 tile, Engine.Rendering.Font font)
    {
        var canvasObject = GameObject.CreateUi("Tile Label");
        canvasObject.AddComponent<Canvas>(c => c.Mode = CanvasMode.WorldSpace);
        var rect = canvasObject.UiRect;
        rect.SizeDelta = new Vec2(200, 80);
        // The extra 0.01 keeps the text just above the tile's top, so the two surfaces do not
        // fight for the same depth.
        rect.Position = tile + new Vec3(0, TileHeight + 0.01f, 0);
        rect.Rotation = Quaternion.CreateFromAxisAngle(Vec3.UnitX, MathF.PI / 2);
        // Scales canvas units to world units: 200 by 80 becomes 1.5 by 0.6, wider than one tile,
        // so the label's box reaches over its neighbours.
        rect.LocalScale = new Vec3(0.0075f);
        var label = GameObject.CreateUi("Text", rect).AddComponent<Label>(l =>
        {
            l.Text = "60 tiles";
            l.Font = font;
            l.FontSize = 44;
            l.Color = Color.White;
            l.OutlineColor = GameSceneArt.OutlineColor;
            l.OutlineWidth = 4;
            l.RaycastTarget = false;
        });
        label.RectTransform.Stretch();
    }

    private static void MakeSparks(Sprite spark, Vec3 position)
    {
        var burst = new GameObject("Spark Burst") { Transform = { Position = position } };
        var system = burst.AddComponent<ParticleSystem>(p =>
        {
            p.Looping = true;
            p.Duration = 1.4f;
            // The 90 sparks live 1.1 seconds at most and the loop lasts 1.4, so one burst has
            // faded before the next starts and the limit of 200 is not reached.
            p.Bursts.Add(new ParticleBurst(0, 90));
            p.StartLifetime = new FloatRange(0.6f, 1.1f);
            p.StartSpeed = new FloatRange(2f, 4f);
            p.StartSize = new FloatRange(0.35f, 0.75f);
            p.ConeAngle = 180;
            p.Gravity = new Vec3(0, -3.5f, 0);
            p.StartColor = Color.FromHex("#FFB648");
            p.ColorOverLifetime = Gradient.Between(Color.White, Color.Clear);
            p.MaxParticles = 200;
        });
        burst.AddComponent<ParticleSystemRenderer>(r =>
        {
            r.Sprite = spark;
            r.SharedMaterial = new Material(name: "Sparks") { State = RenderState.TransparentGeometry(BlendMode.Additive) };
        });
        system.Play();
    }

    private static void MakeRibbon()
    {
        // The position is set before FigureEight starts, as its Start takes this point for the
        // centre of the path.
        var head = new GameObject("Ribbon") { Transform = { Position = new Vec3(0.6f, 2.2f, 1.8f) } };
        head.AddComponent<FigureEight>();
        head.AddComponent<TrailRenderer>(t =>
        {
            // With FigureEight's default period of 3 seconds, the ribbon covers the last 0.9 / 3 =
            // 30% of the figure.
            t.Time = 0.9f;
            t.MaxPoints = 128;
            t.WidthCurve = Curve.Linear(0.3f, 0f);
            t.ColorGradient = Gradient.Between(Color.FromHex("#7FF6FF"), Color.FromHex("#3A6BFF").WithAlpha(0));
            t.SharedMaterial = new Material(name: "Ribbon") { State = RenderState.TransparentGeometry(BlendMode.Additive) };
        });
    }

    /// <summary>
    /// A ship on the masked "SeeThrough" layer behind the board, seen only above the waterline: an invisible quad marks
    /// the mask there, so the hull below the line is hidden as when a ship sinks.
    /// </summary>
    private static void MakeSinkingShip(World world, Sprite ship)
    {
        world.Rendering.SetLayerMasked(SeeThroughLayer, true);
        var place = new Vec3(-1.6f, 0.5f, 4.4f);
        var waterline = new Mesh();
        var white = Color.White;
        // Placed at y = 0.5, the quad marks the mask from 0.5 up to 3.5, so its lower edge is the
        // waterline. Raising that edge hides more of the ship.
        waterline.AddQuad(
            new MeshVertex(new Vec3(-2, 0, 0), Vec2.Zero, white), new MeshVertex(new Vec3(-2, 3, 0), Vec2.Zero, white),
            new MeshVertex(new Vec3(2, 3, 0), Vec2.Zero, white), new MeshVertex(new Vec3(2, 0, 0), Vec2.Zero, white));
        new GameObject("Waterline Mask") { Transform = { Position = place } }.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = waterline;
            r.SharedMaterial = new Material(name: "Mask") { State = new RenderState(Stencil: StencilMode.WriteMask) };
            // Draws the mask ahead of the ship, which keeps the default order; the mark has to be
            // there before the ship is tested against it.
            r.SortingOrder = -1;
        });
        // The ship's origin is 0.2 above the waterline, and 0.01 nearer the camera so that it does
        // not share the quad's plane.
        new GameObject("Sinking Ship") { Layer = SeeThroughLayer, Transform = { Position = place + new Vec3(0, 0.2f, -0.01f) } }
            .AddComponent<SpriteRenderer>(r => r.Sprite = ship);
    }

    private static Label MakeCaption(Engine.Rendering.Font font)
    {
        var canvas = GameObject.CreateUi("Gallery Overlay").AddComponent<Canvas>();
        canvas.GameObject.AddComponent<CanvasScaler>();
        var title = UiFactory.Rect("Title", canvas.Transform, UiFactory.Top, new Vec2(0, -50), new Vec2(1000, 70));
        title.AddLabel("Gallery: render", font, 52, Color.White, outlineWidth: 5);
        var caption = UiFactory.Rect("Picked", canvas.Transform, UiFactory.Bottom, new Vec2(0, 60), new Vec2(1000, 60));
        // Only the lower label is returned, since its text is the one to change; the title stays
        // fixed.
        return caption.AddLabel("Point at a tile", font, 40, Color.White, outlineWidth: 4);
    }
}
