using Engine.Core;

namespace Engine.Scenes;

/// <summary>Scenes by build index, each composed by code registered for its index.</summary>
public sealed class SceneManager
{
    private readonly World _world;

    internal SceneManager(World world) => _world = world;

    // TODO(engine-runtime): Register(int index, Action compose), LoadScene, LoadSceneAsync → SceneLoadOperation, ProcessPending.
    internal void ProcessPending()
    {
        _ = _world;
    }
}
