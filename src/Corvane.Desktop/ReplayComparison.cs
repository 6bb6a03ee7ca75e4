using System.Diagnostics;
using Engine.Core;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Rendering;

namespace Corvane.Desktop;

/// <summary>
/// Times a scene's frames run and drawn by the engine in the window against a bare baseline: one of its frames recorded
/// as the GL saw it (<see cref="FrameTape"/>: the same clears, triangles, pictures, shaders and blending) and replayed
/// with plain rlgl calls, in alternating rounds without vsync, timed with a Stopwatch. Then the engine's own share: the
/// same frames submitted to a backend that draws nothing.
/// </summary>
internal static class ReplayComparison
{
    public const float Step = 1f / 60;
    // Short rounds, so that a change in the machine's load falls on both sides alike.
    private const int FramesPerRound = 60;
    private const int Rounds = 10;
    private const int ReplayWarmUpFrames = 60;
    private const int EmptyFrames = 200;

    /// <summary>A window without vsync or frame limit; says what a frame costs that only clears and swaps, the floor of both sides.</summary>
    public static GameWindow OpenWindow(WindowSettings settings, string contentRoot)
    {
        var window = new GameWindow(settings with { VSync = false }, contentRoot);
        window.SetTargetFrameRate(0);
        Console.WriteLine($"window {settings.Width}x{settings.Height}, {Rounds}x{FramesPerRound} frames per side, alternating");
        var empty = Stopwatch.StartNew();
        for (int i = 0; i < EmptyFrames; i++)
        {
            RL.BeginDrawing();
            RL.ClearBackground(Raylib_cs.Color.Black);
            RL.EndDrawing();
        }
        Console.WriteLine($"an empty frame (clear and swap): {empty.Elapsed.TotalMilliseconds / EmptyFrames:0.000} ms");
        return window;
    }

    /// <summary>A current world the size of the window, loading through it.</summary>
    public static World NewWorld(GameWindow window, string contentRoot)
    {
        var world = new World().MakeCurrent();
        world.Screen.Resize(window.Graphics.ScreenSize.X, window.Graphics.ScreenSize.Y);
        world.Time.TargetFrameRate = 0;
        world.Resources = new ResourceCache(window.Graphics, contentRoot);
        return world;
    }

    /// <summary>Runs <paramref name="settleFrames"/> engine frames, records the next, then measures and prints both sides.</summary>
    public static void Run(string name, GameWindow window, World world, int settleFrames)
    {
        var graphics = window.Graphics;
        var renderer = new FrameRenderer(world, graphics);
        for (int i = 0; i < settleFrames; i++)
            EngineFrame(world, renderer, null);

        var tape = new FrameTape();
        graphics.Tape = tape;
        EngineFrame(world, renderer, null);
        graphics.Tape = null;
        int draws = graphics.DrawCalls, commands = renderer.CommandCount;
        for (int i = 0; i < ReplayWarmUpFrames; i++)
            ReplayFrame(tape);

        var update = new Stopwatch();
        var drawing = new Stopwatch();
        var bare = new Stopwatch();
        var roundRatios = new double[Rounds];
        for (int round = 0; round < Rounds; round++)
        {
            var engineBefore = update.Elapsed + drawing.Elapsed;
            for (int i = 0; i < FramesPerRound; i++)
                EngineFrame(world, renderer, (update, drawing));
            var bareBefore = bare.Elapsed;
            bare.Start();
            for (int i = 0; i < FramesPerRound; i++)
                ReplayFrame(tape);
            bare.Stop();
            roundRatios[round] = (update.Elapsed + drawing.Elapsed - engineBefore) / (bare.Elapsed - bareBefore);
        }
        Array.Sort(roundRatios);
        int frames = Rounds * FramesPerRound;
        double drawMs = drawing.Elapsed.TotalMilliseconds / frames;
        double updateMs = update.Elapsed.TotalMilliseconds / frames;
        double bareMs = bare.Elapsed.TotalMilliseconds / frames;
        double wholeMs = updateMs + drawMs;

        var submitOnly = new FrameRenderer(world, new SubmitOnlyGraphics(graphics));
        var cpu = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            FrameStep.Run(world, Step);
            submitOnly.Render();
        }
        double cpuMs = cpu.Elapsed.TotalMilliseconds / frames;

        Console.WriteLine($"== {name}");
        Console.WriteLine($"   GL draws: engine {draws} (from {commands} queued pieces), replay {tape.BatchCount}; {tape.VertexCount} vertices");
        Console.WriteLine($"   bare replay:      {bareMs,7:0.000} ms a frame");
        Console.WriteLine($"   engine drawing:   {drawMs,7:0.000} ms a frame  ({drawMs / bareMs:0.00}x the replay)");
        Console.WriteLine($"   engine whole:     {wholeMs,7:0.000} ms a frame  ({wholeMs / bareMs:0.00}x the replay; game update {updateMs:0.000} ms)");
        Console.WriteLine($"   whole / replay by round: {roundRatios[0]:0.00}x to {roundRatios[^1]:0.00}x, median {(roundRatios[Rounds / 2 - 1] + roundRatios[Rounds / 2]) / 2:0.00}x");
        Console.WriteLine($"   engine CPU only:  {cpuMs,7:0.000} ms a frame  ({cpuMs / wholeMs:P0} of the whole frame: update, layout, geometry, sorting, batching; no GL)");
    }

    private static void ReplayFrame(FrameTape tape)
    {
        RL.BeginDrawing();
        tape.Replay();
        RL.EndDrawing();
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
