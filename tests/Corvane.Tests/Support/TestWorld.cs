using Engine.Core;
using Engine.Hosting;
using Engine.Services;
using Engine.Storage;

namespace Corvane.Tests.Support;

/// <summary>A world of its own for one test, current on the test's thread, with a store in memory.</summary>
public sealed class TestWorld
{
    public const float FrameSeconds = 1f / 60f;

    public TestWorld(MemoryKeyValueStore? store = null)
    {
        World = new World().MakeCurrent();
        Store = store ?? new MemoryKeyValueStore();
        World.Store = Store;
        World.Analytics = Analytics;
        World.Haptics = Haptics;
    }

    public World World { get; }

    public MemoryKeyValueStore Store { get; }

    public MemoryAnalytics Analytics { get; } = new();

    public CountingHaptics Haptics { get; } = new();

    /// <summary>Runs one frame of the given length through the same frame step the hosts use.</summary>
    public void Step(float seconds = FrameSeconds) => FrameStep.Run(World, seconds);

    public void Step(int frames, float seconds = FrameSeconds)
    {
        for (int i = 0; i < frames; i++)
            Step(seconds);
    }
}
