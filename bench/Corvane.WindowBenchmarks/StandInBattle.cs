/*
 * Fills a world with a fixed, battle-like scene that RenderBenchmark then settles and measures.
 * Build lays out camera, ground, bodies, shots and spark emitters by loop index, so the starting
 * layout is the same in each run. Child and Label parent their pieces to a body's transform, so
 * these follow it as it moves. The world must already be current and have its resources set, since
 * the objects are created without naming it and the pictures load through it.
 */
using Engine.Cameras;
using Engine.Core;
using Engine.Effects;
using Engine.Mathematics;
using Engine.Particles;
using Engine.Rendering;
using Engine.UI;

namespace Corvane.WindowBenchmarks;

/// <summary>
/// The load of a busy battle, built from the engine's pieces and the game's pictures: 60 bodies with shadows, health
/// bars and a label each, 120 projectiles with trails, and 200 live particles, all moving.
/// </summary>
public static class StandInBattle
{
    public const int BodyCount = 60;
    public const int ShotCount = 120;
    public const int ParticleSystems = 4;
    public const int ParticlesEach = 50;
    private const int Columns = 6;
    private const string FontPath = "Fredoka-Bold";
    private static readonly Color Outline = Color.FromHex("#141A29");

    /// <summary>
    /// Each name is part of a texture path, units/{kind}_1_battle, so it must match a picture in
    /// the content. With six kinds and six columns, each column shows a single kind.
    /// </summary>
    private static readonly string[] Kinds = ["soldier", "tank", "artillery", "helicopter", "corvette", "drone"];

    /// <summary>
    /// Sorting orders stack the scene from back to front: ground -10, shadows -1, bodies at the
    /// default, bars 1, fills and trails 2, shots 3, sparks 4, labels 5. A new piece has to fit
    /// into this sequence.
    /// </summary>
    public static void Build(World world)
    {
        var resources = world.Resources;
        new GameObject("Camera") { Transform = { Position = new Vec3(0, 0, -10) } }.AddComponent<Camera>(c => c.OrthographicSize = 8);
        new GameObject("Ground").AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = resources.LoadSprite("backgrounds/grass");
            r.DrawMode = SpriteDrawMode.Tiled;
            // The height of 16 units matches the camera's view, whose orthographic size of 8 is
            // half the visible height.
            r.Size = new Vec2(10, 16);
            r.SortingOrder = -10;
        });
        var font = resources.LoadFont(FontPath);
        var shadow = resources.LoadSprite("ui/shadow");
        var barBack = resources.LoadSprite("ui/healthbar_back", sliced: true);
        var barFill = resources.LoadSprite("ui/healthbar_fill", sliced: true);
        for (int i = 0; i < BodyCount; i++)
        {
            // Ten rows of six, centred on x = 0. The row comes from whole-number division, so body
            // 0 stands at (-4, 6.5) and body 59 at (4, -6.55).
            var home = new Vec3((i % Columns - (Columns - 1) / 2f) * 1.6f, 6.5f - i / Columns * 1.45f, 0);
            var body = new GameObject($"Body {i}") { Transform = { Position = home } };
            body.AddComponent<SpriteRenderer>(r => r.Sprite = new Sprite(resources.LoadTexture($"units/{Kinds[i % Kinds.Length]}_1_battle"), pixelsPerUnit: 220));
            int index = i;
            body.AddComponent<BenchSpriteMover>(m =>
            {
                m.home = home;
                m.phase = index * 0.37f;
            });
            Child(body, "Shadow", new Vec3(0, -0.45f, 0), shadow, new Vec2(0.9f, 0.3f), -1);
            Child(body, "Bar", new Vec3(0, 0.62f, 0), barBack, new Vec2(1f, 0.16f), 1);
            // Shifted left by 0.1 so that the left edges meet: measured from their centres, the
            // back spans -0.5 to 0.5 and the fill -0.5 to 0.3, which reads as a bar 80% full.
            Child(body, "Fill", new Vec3(-0.1f, 0.62f, 0), barFill, new Vec2(0.8f, 0.12f), 2);
            Label(body, font, $"Lv {1 + i % 6}");
        }
        var bullet = resources.LoadSprite("projectiles/bullet");
        // One instance serves all the trails, so a change to its state affects every shot.
        var trailMaterial = new Material(name: "Trail") { State = RenderState.TransparentGeometry(BlendMode.Additive) };
        for (int i = 0; i < ShotCount; i++)
        {
            // Spreads x over -5 to 5 by wrapping at 10, and y over 40 steps from 7 down to -6.65.
            // Shot 13 gives 10.79, which wraps to 0.79, and so starts at (-4.21, 2.45).
            var shot = new GameObject($"Shot {i}") { Transform = { Position = new Vec3(-5 + (i * 0.83f) % 10, 7 - i % 40 * 0.35f, -0.1f) } };
            shot.AddComponent<SpriteRenderer>(r =>
            {
                // Takes only the texture from the loaded sprite, so the bullet can have its own
                // scale of 300 pixels a unit.
                r.Sprite = new Sprite(bullet.Texture, pixelsPerUnit: 300);
                r.SortingOrder = 3;
            });
            shot.AddComponent<TrailRenderer>(t =>
            {
                t.Time = 0.25f;
                t.WidthCurve = Curve.Linear(0.12f, 0f);
                t.ColorGradient = Gradient.Between(Color.FromHex("#FFE08A"), Color.FromHex("#FF7A2A").WithAlpha(0));
                t.SharedMaterial = trailMaterial;
                t.SortingOrder = 2;
            });
            shot.AddComponent<BenchShot>(s => s.speed = 5f + i % 7);
        }
        var spark = resources.LoadSprite("fx/spark");
        var sparkMaterial = new Material(name: "Sparks") { State = RenderState.TransparentGeometry(BlendMode.Additive) };
        for (int i = 0; i < ParticleSystems; i++)
        {
            var emitter = new GameObject($"Sparks {i}") { Transform = { Position = new Vec3(-3 + i * 2, -2 + i % 2 * 3, -0.2f) } };
            var system = emitter.AddComponent<ParticleSystem>(p =>
            {
                p.Looping = true;
                p.MaxParticles = ParticlesEach;
                // At 100 a second and a lifetime of 1 second, about 100 particles would be alive,
                // so the cap of 50 is what limits each system. It fills in about half a second,
                // well within the benchmark's settling frames.
                p.RateOverTime = ParticlesEach * 2;
                p.StartLifetime = 1f;
                p.StartSpeed = new FloatRange(1f, 3f);
                p.StartSize = new FloatRange(0.15f, 0.35f);
                p.ConeAngle = 180;
                p.StartColor = Color.FromHex("#FFB648");
                p.ColorOverLifetime = Gradient.Between(Color.White, Color.Clear);
            });
            emitter.AddComponent<ParticleSystemRenderer>(r =>
            {
                r.Sprite = spark;
                r.SharedMaterial = sparkMaterial;
                r.SortingOrder = 4;
            });
            system.Play();
        }
    }

    private static void Child(GameObject body, string name, Vec3 offset, Sprite sprite, Vec2 size, int sortingOrder) =>
        new GameObject(name, body.Transform) { Transform = { LocalPosition = offset } }.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            // Slicing needs a border. A sprite that has one is sized through Size; one without is
            // scaled to fit instead, so a sprite of 2x1 units asked to be 0.9x0.3 gets a scale of
            // (0.45, 0.3).
            r.DrawMode = sprite.Border.IsNone ? SpriteDrawMode.Simple : SpriteDrawMode.Sliced;
            r.Size = size;
            r.SortingOrder = sortingOrder;
            if (sprite.Border.IsNone)
                r.Transform.LocalScale = new Vec3(size.X / sprite.WorldSize.X, size.Y / sprite.WorldSize.Y, 1);
        });

    /// <summary>A small world-space canvas over the body with its label.</summary>
    private static void Label(GameObject body, Engine.Rendering.Font font, string text)
    {
        var canvas = GameObject.CreateUi("Label Canvas", body.Transform);
        canvas.AddComponent<Canvas>(c =>
        {
            c.Mode = CanvasMode.WorldSpace;
            c.SortingOrder = 5;
        });
        canvas.UiRect.SizeDelta = new Vec2(160, 50);
        canvas.UiRect.LocalPosition = new Vec3(0, 0.85f, 0);
        // Shrinks the canvas of 160x50 to 0.96x0.3 world units. Centred 0.85 above the body, its
        // lower edge is at 0.70, just where the health bar's upper edge ends.
        canvas.UiRect.LocalScale = new Vec3(0.006f);
        GameObject.CreateUi("Text", canvas.UiRect).AddComponent<Label>(l =>
        {
            l.Text = text;
            l.Font = font;
            l.FontSize = 34;
            l.OutlineColor = Outline;
            l.OutlineWidth = 3;
            l.RaycastTarget = false;
        }).RectTransform.Stretch();
    }
}
