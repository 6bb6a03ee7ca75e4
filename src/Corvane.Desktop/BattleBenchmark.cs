using System.Diagnostics;
using Corvane.Composition;
using Corvane.Composition.Gallery;
using Engine.Core;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Rendering;
using Raylib_cs;
using BlendMode = Engine.Rendering.BlendMode;
using Color = Engine.Mathematics.Color;
using DrawCall = Engine.Rendering.DrawCall;

namespace Corvane.Desktop;

/// <summary>
/// The busy battle frame (60 idling units with shadows and bars, 40 shots with trails, 20 effects) run and drawn by
/// the engine in the window, side by side with a bare Raylib-cs loop that replays one recorded frame of it — the same
/// triangles, pictures and blending — in alternating rounds without vsync, timed with a Stopwatch.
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

        var recording = new RecordingGraphics(settings.Width, settings.Height);
        new FrameRenderer(world, recording).Render();
        var replay = new BareReplay(recording.Frame, recording.ClearColor);
        Measure(replay.Frame, 60);

        TimeSpan engineTime = TimeSpan.Zero, bareTime = TimeSpan.Zero;
        for (int round = 0; round < Rounds; round++)
        {
            engineTime += Measure(EngineFrame, FramesPerRound);
            bareTime += Measure(replay.Frame, FramesPerRound);
        }
        // The engine's own share: the same frames updated and laid out into a backend that only records.
        var layout = new FrameRenderer(world, recording);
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
            + $"{recording.Frame.Count} batches, {replay.Triangles} triangles; {settings.Width}x{settings.Height}, {Rounds}x{FramesPerRound} frames each");
        Console.WriteLine($"engine (update + draw): {engineMs:0.000} ms a frame");
        Console.WriteLine($"bare Raylib replay:     {bareMs:0.000} ms a frame");
        Console.WriteLine($"ratio:                  {engineMs / bareMs:0.00}x the bare replay");
        Console.WriteLine($"of which engine CPU:    {cpuMs:0.000} ms a frame (update and draw into a recording backend, no GL)");
        return 0;
    }

    private static TimeSpan Measure(Action frame, int frames)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
            frame();
        return clock.Elapsed;
    }

    /// <summary>One recorded frame drawn again with plain rlgl calls: screen-space triangles, batch by batch.</summary>
    private sealed class BareReplay(IReadOnlyList<DrawCall> frame, Color clear)
    {
        private readonly DrawCall[] _calls = frame.ToArray();
        private readonly Raylib_cs.Color _clear = new((byte)(clear.R * 255), (byte)(clear.G * 255), (byte)(clear.B * 255), (byte)255);

        public int Triangles => _calls.Sum(call => call.Indices.Count / 3);

        public void Frame()
        {
            RL.BeginDrawing();
            RL.ClearBackground(_clear);
            foreach (var call in _calls)
            {
                Rlgl.DrawRenderBatchActive();
                RL.BeginBlendMode(call.Batch.State.Blend == BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.AlphaPremultiply);
                Rlgl.Begin(DrawMode.Triangles);
                Rlgl.SetTexture(call.Texture is { } texture ? (uint)texture.BackendId : Rlgl.GetTextureIdDefault());
                var vertices = call.Vertices;
                foreach (int index in call.Indices)
                {
                    var vertex = vertices[index];
                    var color = vertex.Color;
                    float alpha = color.A;
                    Rlgl.Color4ub((byte)(color.R * alpha * 255), (byte)(color.G * alpha * 255), (byte)(color.B * alpha * 255), (byte)(alpha * 255));
                    Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
                    Rlgl.Vertex2f(vertex.Position.X, vertex.Position.Y);
                }
                Rlgl.End();
                Rlgl.SetTexture(0);
                RL.EndBlendMode();
            }
            RL.EndDrawing();
        }
    }
}
