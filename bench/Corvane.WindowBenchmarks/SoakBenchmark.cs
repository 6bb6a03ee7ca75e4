/*
 * Tracks resident memory over repeated trips through the game, so that growth from round to round
 * shows up. Run takes a baseline from a bare Raylib picture, then boots the game over an in-memory
 * store and plays it by calling the game manager and pressing the battle button itself. Between
 * those steps the local function Frames advances and draws the game, because the level's screen
 * and the battle state are looked up only after some frames have passed. A round that does not
 * reach battle ends the run with code 1.
 */
using System.Diagnostics;
using Corvane.Composition;
using Corvane.GameManagement;
using Corvane.Grid.Items;
using Corvane.UI;
using Corvane.UI.Screens;
using Corvane.Units.Data;
using Engine.Core;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Storage;

namespace Corvane.WindowBenchmarks;

/// <summary>
/// The shipped game in the window, drawn through the same frame pipeline as the game's, going menu → level → battle →
/// menu fifty times: prints the process's resident memory every five rounds, beside the same figure for a
/// bare Raylib window drawing one picture in this very process before the game starts.
/// </summary>
public static class SoakBenchmark
{
    private const int Rounds = 50;
    /// <summary>
    /// At a step of 1/60 second, 60 frames give the game one second of its own time to finish a
    /// change of screen.
    /// </summary>
    private const int SettleFrames = 60;

    public static int Run(string contentRoot)
    {
        var settings = new WindowSettings { Title = "Corvane soak", VSync = false };
        using var window = new GameWindow(settings, contentRoot);
        window.SetTargetFrameRate(0);
        var bareTexture = RL.LoadTexture(Path.Combine(contentRoot, "sprites", "backgrounds", "grass.png"));
        for (int i = 0; i < SettleFrames; i++)
        {
            window.BeginDrawing();
            RL.ClearBackground(Raylib_cs.Color.Black);
            RL.DrawTexture(bareTexture, 0, 0, Raylib_cs.Color.White);
            window.EndDrawing();
        }
        // Taken before the texture is unloaded, so the baseline includes the picture as well as
        // the window.
        long bare = Resident();
        RL.UnloadTexture(bareTexture);

        var world = new World().MakeCurrent();
        var store = new MemoryKeyValueStore();
        // Both values are in the store before the game is composed and booted, so they are already
        // there at its first read.
        store.SetInt(GameManager.FirstSessionKey, 1);
        store.SetString("TutorialProgressData", "{\"IsCompleted\":true}");
        world.Store = store;
        world.Input = window.Input;
        world.Screen.Resize(settings.Width, settings.Height);
        world.Resources = new ResourceCache(window.Graphics, contentRoot);
        using var pipeline = new FramePipeline(world, window.Graphics);
        var game = GameComposition.Load(world);
        game.Boot(world);
        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                window.BeginDrawing();
                // The update finishes on this thread before the drawing starts, so the two do not
                // overlap as they do in ReplayComparison.
                pipeline.RunHere(1f / 60f);
                pipeline.DrawTaken();
                window.EndDrawing();
            }
        }

        Frames(SettleFrames);
        var level = game.LevelsModel.levels[0];
        var pool = game.GameSceneBuilders.OfType<GameSceneBuilder>().First().GridItemsPool;
        var soldier = game.UnitModels.First(model => model.Type == UnitType.Soldier);
        Console.WriteLine($"window soak, {Rounds} rounds of menu -> level -> battle -> menu, {settings.Width}x{settings.Height}, {(window.IsMultisampled ? "4x" : "no")} multisampling, load {Load()}");
        Console.WriteLine($"bare window, one picture drawn: RSS {bare / Mega} MB");
        Console.WriteLine($"after  0 rounds (menu up): RSS {Resident() / Mega} MB");
        var clock = Stopwatch.StartNew();
        for (int round = 1; round <= Rounds; round++)
        {
            GameManager.Instance!.LoadLevel(level);
            Frames(SettleFrames);
            var screen = game.ScreenManager.GetScreen<GameScreen>() ?? throw new InvalidOperationException("The level's game screen is not up.");
            var unit = pool.GetFromPool<GridUnit>()!;
            unit.Transform.SetParent(screen.GridUnitsContainer);
            unit.Tier = 1;
            unit.Init(soldier);
            unit.TryToSetNewOrigin(screen.GridController.GetCell(new Int2(1, 2))!);
            Frames(SettleFrames / 2);
            world.FindComponent<ToBattleButton>()!.button.Press();
            Frames(SettleFrames);
            // Checked in each round, since without a battle the later figures would describe a
            // lighter load than the printed heading claims.
            if (game.GameStateMachine.State != GameState.Battle)
            {
                Console.Error.WriteLine($"Round {round}: the battle did not start (the game is in {game.GameStateMachine.State}).");
                return 1;
            }
            GameManager.Instance!.LoadMenu();
            Frames(SettleFrames);
            if (round % 5 == 0)
                Console.WriteLine($"after {round,2} rounds: RSS {Resident() / Mega} MB, GC committed {GC.GetGCMemoryInfo().TotalCommittedBytes / Mega} MB, live heap {GC.GetTotalMemory(false) / Mega} MB, {clock.Elapsed.TotalSeconds:0} s");
        }
        return 0;
    }

    /// <summary>
    /// Divides byte counts as whole numbers, so the fraction is dropped: 157.9 MB prints as 157.
    /// </summary>
    private const long Mega = 1024 * 1024;

    private static long Resident()
    {
        // The first collection queues dead objects that have finalizers, and only a second one,
        // after those have run, can reclaim them. Without this, garbage awaiting collection would
        // look like growth.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64;
    }

    /// <summary>
    /// Keeps the 1, 5 and 15 minute load averages, the first three fields of the file. It depends
    /// on Linux's /proc: where the file is missing, the read throws and the run ends.
    /// </summary>
    private static string Load() => string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
}
