namespace Engine.Core;

/// <summary>An open <see cref="World.HoldAwake"/>; disposing it runs the held Awake calls.</summary>
public sealed class AwakeHold : IDisposable
{
    private World? _world;

    internal AwakeHold(World world) => _world = world;

    public void Dispose()
    {
        var world = _world;
        _world = null;
        world?.ReleaseAwake();
    }
}
