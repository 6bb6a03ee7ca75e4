using System.Diagnostics;
using Corvane.Composition;
using Corvane.Composition.Gallery;
using Engine.Core;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Rendering;

namespace Corvane.Desktop;

/// <summary>
/// The busy battle frame (60 idling units with shadows and bars, 40 shots with trails, 20 effects) run and drawn by
/// the engine in the window, side by side with a bare Raylib-cs loop that replays one frame of it as the GL saw it
/// (<see cref="FrameTape"/>: the same clears, triangles, pictures, shaders and blending) in alternating rounds without
/// vsync, timed with a Stopwatch.
/// </summary>
public static class BattleBenchmark
{
    private const int WarmUpFrames = 300;
    private const int FramesPerRound = 200;
    private const int Rounds = 3;
    private const float FrameTime = 1f / 60;

    public static int Run(string contentRoot)
    {
        var settings = new WindowSettings { Title = "Corvane battle benchmark", VSync = false, Multisampling = false };
        using var window = new GameWindow(settings, contentRoot);
        window.SetTargetFrameRate(0);
        var world = new World().MakeCurrent();
        world.Screen.Resize(settings.Width, settings.Height);
        world.Time.TargetFrameRate = 0;
        world.Resources = new ResourceCache(window.Graphics, contentRoot);
        BattleLoad.Build(world, GameComposition.Load(world));
        var renderer = new FrameRenderer(world, window.Graphics);
        void EngineFrame()
        {
            RL.BeginDrawing();
            FrameStep.Run(world, FrameTime);
            renderer.Render();
            RL.EndDrawing();
        }
        Measure(EngineFrame, WarmUpFrames);

        var tape = new FrameTape();
        window.Graphics.Tape = tape;
        EngineFrame();
        window.Graphics.Tape = null;
        void ReplayFrame()
        {
            RL.BeginDrawing();
            tape.Replay();
            RL.EndDrawing();
        }
        Measure(ReplayFrame, 60);

        TimeSpan engineTime = TimeSpan.Zero, bareTime = TimeSpan.Zero;
        for (int round = 0; round < Rounds; round++)
        {
            engineTime += Measure(EngineFrame, FramesPerRound);
            bareTime += Measure(ReplayFrame, FramesPerRound);
        }
        // The engine's own share: the same frames submitted to a backend that draws nothing.
        var layout = new FrameRenderer(world, new SubmitOnlyGraphics(window.Graphics));
        var cpu = Stopwatch.StartNew();
        for (int i = 0; i < FramesPerRound; i++)
        {
            FrameStep.Run(world, FrameTime);
            layout.Render();
        }
        double cpuMs = cpu.Elapsed.TotalMilliseconds / FramesPerRound;
        double engineMs = engineTime.TotalMilliseconds / (Rounds * FramesPerRound);
        double bareMs = bareTime.TotalMilliseconds / (Rounds * FramesPerRound);
        Console.WriteLine($"battle frame: {BattleLoad.UnitCount} units, {BattleLoad.ShotCount} shots, {BattleLoad.EffectCount} effects; "
            + $"{tape.BatchCount} batches, {tape.VertexCount / 3} triangles; {settings.Width}x{settings.Height}, {Rounds}x{FramesPerRound} frames each");
        Console.WriteLine($"engine (update + draw): {engineMs:0.000} ms a frame");
        Console.WriteLine($"bare Raylib replay:     {bareMs:0.000} ms a frame");
        Console.WriteLine($"ratio:                  {engineMs / bareMs:0.00}x the bare replay");
        Console.WriteLine($"of which engine CPU:    {cpuMs:0.000} ms a frame (update, layout, geometry, sorting, batching; no GL)");
        return 0;
    }

    private static TimeSpan Measure(Action frame, int frames)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
            frame();
        return clock.Elapsed;
    }
}
