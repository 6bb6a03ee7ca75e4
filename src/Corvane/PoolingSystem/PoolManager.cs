using Engine.Core;

namespace PoolingSystem;

/// <summary>Fills the shared pool controllers when its scene starts and empties them when the scene goes.</summary>
public sealed class PoolManager : Component
{
    public BasePoolController[] controllers = [];

    protected override void Awake()
    {
        foreach (var controller in controllers)
            controller.Init();
    }

    protected override void OnDestroy()
    {
        foreach (var controller in controllers)
            controller.Clear();
    }
}
