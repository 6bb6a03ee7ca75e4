/*
 * Compares the frame rate of one sprite scene drawn in two ways. Run writes the pictures to a
 * temporary folder, scatters the homes once and hands both to EngineScene and BareScene, whose
 * Frame methods Measure then times in turn. The two scenes share homes and phases but not
 * coordinates: the engine's has world units with y up, the bare one window pixels with y down. A
 * change to size, scale or placement must therefore be made in both, or the ratio compares
 * different pictures. The folder is deleted at the end even if a run throws.
 */
using System.Diagnostics;
using Engine.Cameras;
using Engine.Core;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Rendering;
using Raylib_cs;

namespace Corvane.WindowBenchmarks;

/// <summary>
/// 2,000 moving sprites drawn through the engine (sprite renderers, the frame renderer, the Raylib backend) and
/// through a bare Raylib loop of DrawTexturePro calls, in alternating rounds in one window without vsync.
/// Frames are timed with a Stopwatch: Raylib's own frame counter is unreliable under Xvfb.
/// </summary>
public static class SpriteBenchmark
{
    public const int SpriteCount = 2000;
    /// <summary>
    /// With the camera size set in EngineScene, one unit covers 100 window pixels, so a 64 pixel
    /// picture is 0.64 units wide and appears at its own size, as in the bare loop.
    /// </summary>
    public const float PixelsPerUnit = 100f;
    /// <summary>
    /// Sprite i takes texture i modulo 32, so neighbours in the list differ and the bare loop
    /// switches texture at each draw, which breaks up Raylib's batches.
    /// </summary>
    private const int TextureCount = 32;
    private const int TextureSize = 64;
    private const int WarmUpFrames = 60;
    private const int FramesPerRound = 200;
    private const int Rounds = 3;

    /// <summary>How far a sprite is from its home in frame <paramref name="frame"/>, in pixels, y up.</summary>
    public static Vec2 Wobble(long frame, float phase) =>
        new Vec2(MathF.Cos(frame * 0.05f + phase), MathF.Sin(frame * 0.05f + phase)) * 12f;

    public static int Run(string contentRoot)
    {
        var settings = new WindowSettings { Title = "Corvane sprite benchmark", VSync = false, Multisampling = Multisampling.Off };
        using var window = new GameWindow(settings, contentRoot);
        // Zero lifts the frame limit; with a limit or vsync both sides would be held to the same
        // rate and the ratio would say nothing.
        window.SetTargetFrameRate(0);
        var folder = Directory.CreateTempSubdirectory("corvane-bench-");
        try
        {
            var files = WriteTextures(folder.FullName);
            var homes = Homes(settings.Width, settings.Height);
            var engine = new EngineScene(window, files, homes, settings.Width, settings.Height);
            // Declared after the window and so disposed before it, which unloads the textures
            // while the GL context still exists.
            using var bare = new BareScene(files, homes);

            // These two results are dropped, which keeps first-use costs such as JIT compilation
            // out of the timed rounds.
            Measure(engine.Frame, WarmUpFrames);
            Measure(bare.Frame, WarmUpFrames);
            TimeSpan engineTime = TimeSpan.Zero, bareTime = TimeSpan.Zero;
            for (int round = 0; round < Rounds; round++)
            {
                engineTime += Measure(engine.Frame, FramesPerRound);
                bareTime += Measure(bare.Frame, FramesPerRound);
            }
            // Frames over seconds: 3 rounds of 200 frames in 2 seconds give 300 fps, printed below
            // as 3.333 ms a frame.
            double engineFps = Rounds * FramesPerRound / engineTime.TotalSeconds;
            double bareFps = Rounds * FramesPerRound / bareTime.TotalSeconds;
            Console.WriteLine($"{SpriteCount} sprites, {TextureCount} textures of {TextureSize}x{TextureSize}, {settings.Width}x{settings.Height}, {Rounds}x{FramesPerRound} frames each");
            Console.WriteLine($"engine: {engineFps,8:0.0} fps ({1000 / engineFps:0.000} ms a frame)");
            Console.WriteLine($"raylib: {bareFps,8:0.0} fps ({1000 / bareFps:0.000} ms a frame)");
            Console.WriteLine($"ratio:  {engineFps / bareFps:P1} of the bare Raylib loop");
            return 0;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Times the whole run of frames with one clock, buffer swaps included, rather than adding up
    /// single frames.
    /// </summary>
    private static TimeSpan Measure(Action frame, int frames)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
            frame();
        return clock.Elapsed;
    }

    /// <summary>Round pictures with soft transparent edges, each in its own colour, saved as PNG files.</summary>
    private static List<string> WriteTextures(string folder)
    {
        var files = new List<string>();
        for (int i = 0; i < TextureCount; i++)
        {
            // Hues lie 11.25 degrees apart and stop at 348.75, because 360 would repeat the red of
            // the first picture.
            float hue = 360f * i / TextureCount;
            var image = RL.GenImageGradientRadial(TextureSize, TextureSize, 0.6f, RL.ColorFromHSV(hue, 0.7f, 1f), new Color(0, 0, 0, 0));
            var file = Path.Combine(folder, $"sprite_{i}.png");
            RL.ExportImage(image, file);
            // The image lives in native memory that the garbage collector does not see, so it is
            // released by hand.
            RL.UnloadImage(image);
            files.Add(file);
        }
        return files;
    }

    /// <summary>Screen pixel homes (y down) scattered over the window, the same every run.</summary>
    private static Vec2[] Homes(int width, int height)
    {
        var random = new Random(2000);
        var homes = new Vec2[SpriteCount];
        for (int i = 0; i < SpriteCount; i++)
            homes[i] = new Vec2(random.NextSingle() * width, random.NextSingle() * height);
        return homes;
    }

    /// <summary>
    /// Offsets each sprite by 0.37 radians from the one before, so about 17 sprites (6.29 radians)
    /// span one full turn.
    /// </summary>
    private static float Phase(int sprite) => sprite * 0.37f;

    /// <summary>The sprites as game objects with sprite renderers under an orthographic camera of 100 pixels a unit.</summary>
    private sealed class EngineScene
    {
        private readonly World _world = new();
        private readonly FrameRenderer _renderer;

        public EngineScene(GameWindow window, List<string> files, Vec2[] homes, int width, int height)
        {
            // Has to come before the game objects below, which are given no world and so depend on
            // the current one.
            _world.MakeCurrent();
            _world.Screen.Resize(width, height);
            _world.Time.TargetFrameRate = 0;
            _renderer = new FrameRenderer(_world, window.Graphics);
            var sprites = files.Select((file, i) => new Sprite(window.Graphics.LoadTexture(file, $"bench/sprite_{i}"), pixelsPerUnit: PixelsPerUnit)).ToList();

            var camera = new GameObject("Camera");
            camera.Transform.Position = new Vec3(0, 0, -10);
            // The orthographic size is half the visible height in units: a window 720 pixels high
            // gives 3.6.
            camera.AddComponent<Camera>(c => c.OrthographicSize = height / 2f / PixelsPerUnit);
            for (int i = 0; i < SpriteCount; i++)
            {
                // Moves the origin from the top left corner to the centre and turns y up: in a
                // 1280x720 window, pixel (640, 0) becomes (0, 3.6).
                var home = new Vec3((homes[i].X - width / 2f) / PixelsPerUnit, (height / 2f - homes[i].Y) / PixelsPerUnit, 0);
                var sprite = new GameObject($"Sprite {i}");
                sprite.Transform.Position = home;
                sprite.AddComponent<SpriteRenderer>(r => r.Sprite = sprites[i % sprites.Count]);
                // A for loop shares one variable between its iterations, so the lambda captures
                // this copy and gets the right phase whenever it runs.
                int index = i;
                sprite.AddComponent<BenchSpriteMover>(m =>
                {
                    m.home = home;
                    m.phase = Phase(index);
                });
            }
        }

        public void Frame()
        {
            RL.BeginDrawing();
            FrameStep.Run(_world, 1f / 60f);
            _renderer.Render();
            RL.EndDrawing();
        }
    }

    /// <summary>The same sprites drawn straight with Raylib, from plain arrays.</summary>
    private sealed class BareScene : IDisposable
    {
        private readonly Texture2D[] _textures;
        private readonly Vec2[] _homes;
        private long _frame;

        public BareScene(List<string> files, Vec2[] homes)
        {
            _homes = homes;
            _textures = files.Select(file =>
            {
                var texture = RL.LoadTexture(file);
                // Trilinear filtering blends between mipmap levels, so the levels have to exist
                // before it can take effect.
                RL.GenTextureMipmaps(ref texture);
                RL.SetTextureFilter(texture, TextureFilter.Trilinear);
                return texture;
            }).ToArray();
        }

        public void Frame()
        {
            _frame++;
            RL.BeginDrawing();
            RL.ClearBackground(new Color(26, 31, 41, 255));
            var source = new Rectangle(0, 0, TextureSize, TextureSize);
            // Half the drawn size, which puts the sprite's centre rather than its corner on the
            // position.
            var origin = new Vec2(TextureSize / 2f, TextureSize / 2f);
            for (int i = 0; i < _homes.Length; i++)
            {
                var wobble = Wobble(_frame, Phase(i));
                // Wobble has y up and the homes have y down, so y is negated: a wobble of (0, 12)
                // moves the sprite 12 pixels up the window. At 0.05 radians a frame, a circle
                // takes about 126 frames.
                var position = _homes[i] + new Vec2(wobble.X, -wobble.Y);
                RL.DrawTexturePro(_textures[i % _textures.Length], source, new Rectangle(position.X, position.Y, TextureSize, TextureSize), origin, 0, Color.White);
            }
            RL.EndDrawing();
        }

        public void Dispose()
        {
            foreach (var texture in _textures)
                RL.UnloadTexture(texture);
        }
    }
}
