using Engine.Core;

namespace Engine.Scenes;

/// <summary>
/// Scenes by build index, each composed by code registered for its index. Loads are single mode and
/// carried out at the end of the frame: every root object not kept across scenes is destroyed, the
/// scene's composer builds the new one, its components start, and the operation completes.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<int, Action<World>> _composers = new();
    private List<SceneLoadOperation> _pending = new();
    private List<SceneLoadOperation> _loading = new();

    /// <summary>Loads carried out in one frame at most, against scenes that keep asking for each other.</summary>
    public const int MaxLoadsPerFrame = 4;

    internal SceneManager(World world) => _world = world;

    /// <summary>Build index of the scene loaded last; −1 before the first load.</summary>
    public int ActiveSceneIndex => _world.ActiveSceneIndex;

    /// <summary>Raised with the build index after a scene has been composed and its objects have woken.</summary>
    public event Action<int>? SceneLoaded;

    public IEnumerable<int> RegisteredIndices => _composers.Keys.Order();

    /// <summary>Registers the code that builds scene <paramref name="buildIndex"/>.</summary>
    public void Register(int buildIndex, Action<World> compose)
    {
        ArgumentNullException.ThrowIfNull(compose);
        if (!_composers.TryAdd(buildIndex, compose))
            throw new InvalidOperationException($"A scene is already registered for build index {buildIndex}.");
    }

    public bool IsRegistered(int buildIndex) => _composers.ContainsKey(buildIndex);

    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public void LoadScene(int buildIndex) => Request(buildIndex);

    /// <summary>Replaces the current scene at the end of this frame; the operation reports when it is done.</summary>
    public SceneLoadOperation LoadSceneAsync(int buildIndex) => Request(buildIndex);

    private SceneLoadOperation Request(int buildIndex)
    {
        if (!_composers.ContainsKey(buildIndex))
        {
            var known = _composers.Count == 0 ? "none" : string.Join(", ", RegisteredIndices);
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex,
                $"No scene is registered for build index {buildIndex} (registered: {known}).");
        }
        var operation = new SceneLoadOperation(buildIndex);
        _pending.Add(operation);
        return operation;
    }

    /// <summary>
    /// Carries out the loads requested before this call. A load requested while a scene loads (a boot scene whose only
    /// work is to pass on to the next) follows in the same frame, so no half-way scene is drawn; after
    /// <see cref="MaxLoadsPerFrame"/> loads in a row the rest wait for the next frame.
    /// </summary>
    internal void ProcessPending()
    {
        for (int loads = 0; loads < MaxLoadsPerFrame && _pending.Count > 0; loads++)
        {
            (_pending, _loading) = (_loading, _pending);
            try
            {
                foreach (var operation in _loading)
                    Load(operation);
            }
            finally
            {
                _loading.Clear();
            }
        }
    }

    private void Load(SceneLoadOperation operation)
    {
        _world.DestroySceneObjects();
        _world.ActiveSceneIndex = operation.BuildIndex;
        using (_world.HoldAwake())
            _composers[operation.BuildIndex](_world);
        // The frame drawn next shows the whole scene: its components have started, and whoever
        // waits on the load has set it up in Completed.
        _world.RunStarts();
        operation.Complete();
        SceneLoaded?.Invoke(operation.BuildIndex);
    }
}
