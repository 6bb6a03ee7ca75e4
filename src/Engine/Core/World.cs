namespace Engine.Core;

/// <summary>
/// Every live game object and component of one running game. The frame loop asks it to run
/// the pending Start calls and the Update calls; scenes ask it to drop what is not kept.
/// </summary>
public sealed class World
{
    [ThreadStatic] private static World? _current;

    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _components = new();
    private readonly List<Component> _frameBuffer = new();
    private readonly List<Component> _lifecycleBuffer = new();

    /// <summary>The world new game objects join. Set by the host that runs the game.</summary>
    public static World Current
    {
        get => _current ?? throw new InvalidOperationException("No world is running: create a host (or a World) and make it current first.");
        set => _current = value;
    }

    public static bool HasCurrent => _current != null;

    public World()
    {
        Scenes = new Scenes.SceneManager(this);
    }

    public Timing.Time Time { get; } = new();

    public Scenes.SceneManager Scenes { get; }

    public Routines.RoutineRunner Routines { get; } = new();

    public Tweens.TweenManager Tweens { get; } = new();

    /// <summary>Build index of the scene that objects created now belong to.</summary>
    public int ActiveSceneIndex { get; internal set; } = -1;

    public IReadOnlyList<GameObject> Objects => _objects;

    public int ComponentCount => _components.Count;

    public World MakeCurrent()
    {
        _current = this;
        return this;
    }

    internal void Register(GameObject gameObject) => _objects.Add(gameObject);

    internal void Unregister(GameObject gameObject) => _objects.Remove(gameObject);

    internal void Register(Component component) => _components.Add(component);

    internal void Unregister(Component component) => _components.Remove(component);

    /// <summary>Runs Start for components that have not started, then Update for every active, enabled component.</summary>
    public void RunUpdates()
    {
        _frameBuffer.Clear();
        _frameBuffer.AddRange(_components);
        var buffer = _frameBuffer;
        for (int i = 0; i < buffer.Count; i++)
        {
            var component = buffer[i];
            if (!component.HasStarted && component.IsAwake && component.IsActiveAndEnabled)
            {
                component.HasStarted = true;
                component.Start();
            }
        }
        for (int i = 0; i < buffer.Count; i++)
        {
            var component = buffer[i];
            if (component.HasStarted && component.IsActiveAndEnabled)
                component.Update();
        }
        buffer.Clear();
    }

    /// <summary>Tells every live component that the application was paused or resumed.</summary>
    public void SendApplicationPause(bool paused) => ForEachLive(c => c.OnApplicationPause(paused));

    /// <summary>Tells every live component that the application quits.</summary>
    public void SendApplicationQuit() => ForEachLive(c => c.OnApplicationQuit());

    private void ForEachLive(Action<Component> call)
    {
        _lifecycleBuffer.Clear();
        _lifecycleBuffer.AddRange(_components);
        foreach (var component in _lifecycleBuffer)
            if (!component.IsDestroyed && component.IsAwake)
                call(component);
        _lifecycleBuffer.Clear();
    }

    /// <summary>Destroys every root object that is not kept across scene loads.</summary>
    public void DestroySceneObjects()
    {
        foreach (var gameObject in _objects.Where(o => o.Transform.Parent == null && !o.KeepAcrossScenes).ToList())
            gameObject.Destroy();
    }

    public IEnumerable<T> FindComponents<T>() where T : class =>
        _components.Where(c => !c.IsDestroyed && c.GameObject.ActiveInHierarchy).OfType<T>();

    public T? FindComponent<T>() where T : class => FindComponents<T>().FirstOrDefault();
}
