using System.Diagnostics;
using Corvane.Composition;
using Corvane.GameManagement;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Storage;

namespace Corvane.Benchmarks;

/// <summary>
/// The shipped game, headless and drawn into a recording backend, going from the menu to a level and back again and
/// again: prints the process's resident memory, the live heap and the menu frame's drawn indices after 5 and 50 loads.
/// </summary>
public static class SceneLoadSoak
{
    private const int SettleFrames = 60;

    public static void Run()
    {
        var host = new HeadlessHost();
        var store = new MemoryKeyValueStore();
        store.SetInt(GameManager.FirstSessionKey, 1);
        store.SetString("TutorialProgressData", "{\"IsCompleted\":true}");
        host.World.Store = store;
        var content = ContentFolder.Locate() ?? throw new InvalidOperationException("No content folder above the benchmark.");
        host.World.Resources = new ResourceCache(host.Graphics, content);
        var game = GameComposition.Load(host.World);
        game.Boot(host.World);
        host.Step(SettleFrames);
        var level = game.LevelsModel.levels[0];
        Console.WriteLine($"scene loads (menu -> level -> menu), load {string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3))}");
        for (int load = 1; load <= 50; load++)
        {
            GameManager.Instance!.LoadLevel(level);
            host.Step(SettleFrames);
            GameManager.Instance!.LoadMenu();
            host.Step(SettleFrames);
            if (load is 5 or 50)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                long heap = GC.GetTotalMemory(forceFullCollection: true);
                long rss = Process.GetCurrentProcess().WorkingSet64;
                int indices = host.Graphics.Frame.Sum(call => call.Indices.Count);
                long committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
                Console.WriteLine($"after {load,2} loads: RSS {rss / (1024 * 1024)} MB, GC committed {committed / (1024 * 1024)} MB, live heap {heap / (1024 * 1024)} MB, menu frame {indices} indices");
            }
        }
    }
}
