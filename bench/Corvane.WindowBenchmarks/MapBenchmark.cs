using System.Diagnostics;
using Corvane.Composition;
using Corvane.GameManagement;
using Corvane.Levels;
using Engine.Cameras;
using Engine.Core;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Storage;
using Raylib_cs;
using WorldMap = Corvane.GlobalMap.GlobalMap;

namespace Corvane.WindowBenchmarks;

/// <summary>
/// The menu scene's world map as a returning player sees it after ten levels (a boss cooling down, the next tile
/// selected with its arc), with the camera gliding along its path, timed in the window without vsync against the same
/// frame with the map camera off (the menu's interface alone) and a bare Raylib loop that only clears the window, in
/// alternating rounds, with the game's window settings but no vsync.
/// Frames are timed with a Stopwatch.
/// </summary>
public static class MapBenchmark
{
    private const int WarmUpFrames = 120;
    private const int FramesPerRound = 300;
    private const int Rounds = 3;

    public static int Run(string contentRoot)
    {
        var settings = new WindowSettings { Title = "Corvane map benchmark", VSync = false };
        using var window = new GameWindow(settings, contentRoot);
        window.SetTargetFrameRate(0);
        var world = new World().MakeCurrent();
        world.Store = ReturningPlayer();
        world.Input = window.Input;
        world.Screen.Resize(settings.Width, settings.Height);
        world.Resources = new ResourceCache(window.Graphics, contentRoot);
        var renderer = new FrameRenderer(world, window.Graphics);
        var game = GameComposition.Load(world);
        game.Boot(world);
        long frame = 0;
        void MapFrame()
        {
            RL.BeginDrawing();
            window.Input.BeginFrame();
            FrameStep.Run(world, 1f / 60f);
            world.Time.TargetFrameRate = 0;
            if (WorldMap.Instance?.mapCamera?.GetComponent<TrackedDolly>() is { } dolly)
                dolly.PathPosition = 0.25f + 0.05f * MathF.Sin(frame++ * 0.02f);
            renderer.Render();
            RL.EndDrawing();
        }
        static void BareFrame()
        {
            RL.BeginDrawing();
            RL.ClearBackground(new Raylib_cs.Color(28, 90, 122, 255));
            RL.EndDrawing();
        }

        Measure(MapFrame, WarmUpFrames);
        if (world.Scenes.ActiveSceneIndex != GameManager.MenuScene || WorldMap.Instance is not { } map)
        {
            Console.Error.WriteLine("The menu with the world map did not open.");
            return 1;
        }
        Measure(BareFrame, WarmUpFrames);
        // The same frame with the map camera off: the menu's interface alone, to tell the map's share.
        var mapCamera = map.mapCamera!;
        TimeSpan mapTime = TimeSpan.Zero, interfaceTime = TimeSpan.Zero, bareTime = TimeSpan.Zero;
        int mapBatches = 0;
        for (int round = 0; round < Rounds; round++)
        {
            mapTime += Measure(MapFrame, FramesPerRound);
            mapBatches = renderer.BatchCount;
            mapCamera.Enabled = false;
            interfaceTime += Measure(MapFrame, FramesPerRound);
            mapCamera.Enabled = true;
            bareTime += Measure(BareFrame, FramesPerRound);
        }
        double mapFps = Rounds * FramesPerRound / mapTime.TotalSeconds;
        double interfaceFps = Rounds * FramesPerRound / interfaceTime.TotalSeconds;
        double bareFps = Rounds * FramesPerRound / bareTime.TotalSeconds;
        Console.WriteLine($"world map: {map.Tiles.Count} tiles ({map.Tiles.Count(t => t.LevelModel != null)} levels), {settings.Width}x{settings.Height}, {Rounds}x{FramesPerRound} frames each");
        Console.WriteLine($"map:    {mapFps,8:0.0} fps ({1000 / mapFps:0.000} ms a frame), {mapBatches} draw batches");
        Console.WriteLine($"interface alone (map camera off): {interfaceFps,8:0.0} fps ({1000 / interfaceFps:0.000} ms a frame)");
        Console.WriteLine($"bare:   {bareFps,8:0.0} fps ({1000 / bareFps:0.000} ms a frame), clear only");
        return 0;
    }

    /// <summary>Ten levels won, the boss of level 10 beaten ten minutes ago.</summary>
    private static MemoryKeyValueStore ReturningPlayer()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(GameManager.FirstSessionKey, 1);
        var won = LevelsModel.FormatWinTime(DateTime.UtcNow.AddMinutes(-10));
        store.SetString("LevelsModelSaves", "{\"CompletedLevels\":[0,1,2,3,4,5,6,7,8,9],\"CompletedBosses\":{\"10\":{\"CompleteTime\":\"" + won + "\",\"BossID\":0}}}");
        return store;
    }

    private static TimeSpan Measure(Action frame, int frames)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
            frame();
        return clock.Elapsed;
    }
}
