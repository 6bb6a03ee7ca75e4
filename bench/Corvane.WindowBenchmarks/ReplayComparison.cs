using System.Diagnostics;
using Engine.Core;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Rendering;

namespace Corvane.WindowBenchmarks;

/// <summary>
/// Times a scene's frames run and drawn by the engine in the window, as the window host runs them (each drawn while the
/// next is updated, <see cref="FramePipeline"/>), against a bare baseline: one of its frames recorded as the GL saw it
/// (<see cref="FrameTape"/>: the same clears, triangles, pictures, shaders and blending) and replayed with plain rlgl
/// calls, in alternating rounds without vsync, timed with a Stopwatch. Then the engine's own share: the same frames
/// updated and submitted on one thread to a backend that draws nothing.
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
        var recorder = new RecordingGraphics(graphics);
        using var pipeline = new FramePipeline(world, recorder);
        pipeline.RunHere(Step);
        for (int i = 0; i < settleFrames; i++)
            EngineFrame(pipeline);

        var tape = new FrameTape();
        recorder.Tape = tape;
        EngineFrame(pipeline);
        recorder.Tape = null;
        int draws = graphics.DrawCalls, commands = pipeline.Renderer.CommandCount;
        for (int i = 0; i < ReplayWarmUpFrames; i++)
            ReplayFrame(tape);

        var engine = new Stopwatch();
        var bare = new Stopwatch();
        var updateBefore = pipeline.UpdateTime;
        var roundRatios = new double[Rounds];
        for (int round = 0; round < Rounds; round++)
        {
            var engineBefore = engine.Elapsed;
            engine.Start();
            for (int i = 0; i < FramesPerRound; i++)
                EngineFrame(pipeline);
            engine.Stop();
            var bareBefore = bare.Elapsed;
            bare.Start();
            for (int i = 0; i < FramesPerRound; i++)
                ReplayFrame(tape);
            bare.Stop();
            roundRatios[round] = (engine.Elapsed - engineBefore) / (bare.Elapsed - bareBefore);
        }
        Array.Sort(roundRatios);
        int frames = Rounds * FramesPerRound;
        double wholeMs = engine.Elapsed.TotalMilliseconds / frames;
        double updateMs = (pipeline.UpdateTime - updateBefore).TotalMilliseconds / frames;
        double bareMs = bare.Elapsed.TotalMilliseconds / frames;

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
        Console.WriteLine($"   engine whole:     {wholeMs,7:0.000} ms a frame  ({wholeMs / bareMs:0.00}x the replay; game update {updateMs:0.000} ms on its own thread)");
        Console.WriteLine($"   whole / replay by round: {roundRatios[0]:0.00}x to {roundRatios[^1]:0.00}x, median {(roundRatios[Rounds / 2 - 1] + roundRatios[Rounds / 2]) / 2:0.00}x");
        Console.WriteLine($"   engine CPU only:  {cpuMs,7:0.000} ms a frame  ({cpuMs / wholeMs:P0} of the whole frame: update, layout, geometry, sorting, batching, on one thread; no GL)");
    }

    private static void ReplayFrame(FrameTape tape)
    {
        RL.BeginDrawing();
        tape.Replay();
        RL.EndDrawing();
    }

    /// <summary>One frame as the window host runs it: the next frame's update begins, this one is drawn, the update is waited for.</summary>
    private static void EngineFrame(FramePipeline pipeline)
    {
        pipeline.BeginNext(Step);
        RL.BeginDrawing();
        pipeline.DrawTaken();
        RL.EndDrawing();
        pipeline.WaitForNext();
    }
}
