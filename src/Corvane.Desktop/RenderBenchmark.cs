using System.Diagnostics;
using Corvane.Composition;
using Engine.Core;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Rendering;

namespace Corvane.Desktop;

/// <summary>
/// The engine's drawing against a bare baseline in one window without vsync: for the arrangement of the first level and
/// for a stand-in battle, one frame is recorded as the GL saw it (<see cref="FrameTape"/>) and replayed with plain rlgl
/// calls, in alternating rounds with the engine's own frames. Frames are timed with a Stopwatch.
/// </summary>
public static class RenderBenchmark
{
    private const int SettleFrames = 180;
    private const int FramesPerRound = 200;
    private const int Rounds = 3;
    private const float Step = 1f / 60f;

    public static int Run(string contentRoot)
    {
        var settings = new WindowSettings { Title = "Corvane render benchmark", VSync = false };
        using var window = new GameWindow(settings, contentRoot);
        window.SetTargetFrameRate(0);
        Console.WriteLine($"window {settings.Width}x{settings.Height}, {Rounds}x{FramesPerRound} frames per side, alternating");
        var empty = Stopwatch.StartNew();
        for (int i = 0; i < FramesPerRound; i++)
        {
            RL.BeginDrawing();
            RL.ClearBackground(Raylib_cs.Color.Black);
            RL.EndDrawing();
        }
        Console.WriteLine($"an empty frame (clear and swap): {empty.Elapsed.TotalMilliseconds / FramesPerRound:0.000} ms");

        var arrangement = NewWorld(window, contentRoot);
        GameComposition.Load(arrangement).Boot(arrangement);
        Measure("arrangement", window, arrangement);

        var battle = NewWorld(window, contentRoot);
        StandInBattle.Build(battle);
        Measure($"battle ({StandInBattle.BodyCount} bodies, {StandInBattle.ShotCount} shots with trails, {StandInBattle.ParticleSystems * StandInBattle.ParticlesEach} particles)", window, battle);
        return 0;
    }

    private static World NewWorld(GameWindow window, string contentRoot)
    {
        var world = new World().MakeCurrent();
        world.Screen.Resize(window.Graphics.ScreenSize.X, window.Graphics.ScreenSize.Y);
        world.Resources = new ResourceCache(window.Graphics, contentRoot);
        return world;
    }

    private static void Measure(string name, GameWindow window, World world)
    {
        var renderer = new FrameRenderer(world, window.Graphics);
        var graphics = window.Graphics;
        for (int i = 0; i < SettleFrames; i++)
            EngineFrame(world, renderer, null);

        var tape = new FrameTape();
        graphics.Tape = tape;
        EngineFrame(world, renderer, null);
        graphics.Tape = null;
        int draws = graphics.DrawCalls, commands = renderer.CommandCount;

        var update = new Stopwatch();
        var drawing = new Stopwatch();
        var bare = new Stopwatch();
        for (int round = 0; round < Rounds; round++)
        {
            for (int i = 0; i < FramesPerRound; i++)
                EngineFrame(world, renderer, (update, drawing));
            bare.Start();
            for (int i = 0; i < FramesPerRound; i++)
            {
                RL.BeginDrawing();
                tape.Replay();
                RL.EndDrawing();
            }
            bare.Stop();
        }
        int frames = Rounds * FramesPerRound;
        double drawMs = drawing.Elapsed.TotalMilliseconds / frames;
        double updateMs = update.Elapsed.TotalMilliseconds / frames;
        double bareMs = bare.Elapsed.TotalMilliseconds / frames;
        Console.WriteLine($"== {name}");
        Console.WriteLine($"   GL draws: engine {draws} (from {commands} queued pieces), replay {tape.BatchCount}; {tape.VertexCount} vertices");
        Console.WriteLine($"   bare replay:      {bareMs,7:0.000} ms a frame");
        Console.WriteLine($"   engine drawing:   {drawMs,7:0.000} ms a frame  ({drawMs / bareMs:0.00}x the replay)");
        Console.WriteLine($"   engine whole:     {updateMs + drawMs,7:0.000} ms a frame  (game update {updateMs:0.000} ms)");

        // The engine's own share: the same frames submitted to a backend that draws nothing.
        var submitOnly = new FrameRenderer(world, new SubmitOnlyGraphics(graphics));
        var cpu = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            FrameStep.Run(world, Step);
            submitOnly.Render();
        }
        Console.WriteLine($"   engine CPU only:  {cpu.Elapsed.TotalMilliseconds / frames,7:0.000} ms a frame  (update, layout, geometry, sorting, batching; no GL)");
    }

    /// <summary>One frame as the window host runs it; with clocks, the update and the drawing (through the swap) are timed apart.</summary>
    private static void EngineFrame(World world, FrameRenderer renderer, (Stopwatch Update, Stopwatch Drawing)? clocks)
    {
        RL.BeginDrawing();
        clocks?.Update.Start();
        FrameStep.Run(world, Step);
        clocks?.Update.Stop();
        clocks?.Drawing.Start();
        renderer.Render();
        RL.EndDrawing();
        clocks?.Drawing.Stop();
    }
}
