using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Support;

/// <summary>A fresh world, current on this thread, stepped with a fixed frame time.</summary>
internal sealed class FrameDriver
{
    public const float Step = 0.1f;

    public FrameDriver() => World = new World().MakeCurrent();

    public World World { get; }

    public void Frames(int count, float step = Step)
    {
        for (int i = 0; i < count; i++)
            FrameStep.Run(World, step);
    }
}
