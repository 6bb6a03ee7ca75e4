using Corvane.GameManagement;
using Engine.Core;
using Engine.Hosting;
using Engine.Services;
using Engine.Storage;

namespace Corvane.Tests.Support;

/// <summary>
/// A headless host of its own for one test, current on the test's thread, with a store in memory that a
/// later run can reuse, analytics kept in memory and haptics that count.
/// </summary>
public sealed class TestWorld
{
    public TestWorld(MemoryKeyValueStore? store = null)
    {
        Host = new HeadlessHost();
        Store = store ?? TutorialDone(new MemoryKeyValueStore());
        // A fixed seed: an unseeded world draws a new one each run, and a battle's luck then differs from run to run.
        World.Random = new RandomSource(Seed);
        World.Store = Store;
        World.Analytics = Analytics;
        World.Haptics = Haptics;
    }

    /// <summary>
    /// Marks the tutorial finished in <paramref name="store"/>: the tests of the game's rules play as a player who
    /// has done it; the tutorial's own tests start from a store without it.
    /// </summary>
    public static MemoryKeyValueStore TutorialDone(MemoryKeyValueStore store)
    {
        store.SetString(TutorialProgressKey, "{\"IsCompleted\":true}");
        return store;
    }

    /// <summary>A store of a player who has started the game before, and so opens on the menu; the tutorial is not done.</summary>
    public static MemoryKeyValueStore Returning()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(GameManager.FirstSessionKey, 1);
        return store;
    }

    /// <summary>The seed of every test's world, unless the test seeds it itself.</summary>
    public const int Seed = 1;

    public const string TutorialProgressKey = "TutorialProgressData";

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public MemoryKeyValueStore Store { get; }

    public MemoryAnalytics Analytics { get; } = new();

    public CountingHaptics Haptics { get; } = new();

    /// <summary>Runs whole frames of the fixed step, as the window would.</summary>
    public void Step(int frames = 1) => Host.Step(frames);
}
