namespace Engine.Core;

/// <summary>
/// Every live game object and component of one running game. The frame loop asks it to run
/// the pending Start calls and the Update calls; scenes ask it to drop what is not kept.
/// </summary>
public sealed class World
{
    // Set on the game's thread, read by the window's loop.
    private volatile bool _exitRequested;

    [ThreadStatic] private static World? _current;

    private static readonly Comparison<Component> _addedOrder = static (a, b) => a.Sequence.CompareTo(b.Sequence);

    private readonly LinkedRegistry<GameObject> _objects = new();
    private readonly LinkedRegistry<Component> _components = new();
    // Live components (woken, enabled, on an active object) that wait for Start, and those that run Update.
    private readonly OrderedSet<Component> _waitingForStart = new(_addedOrder);
    private readonly OrderedSet<Component> _updating = new(_addedOrder);
    private readonly List<Component> _lifecycleBuffer = new();
    private readonly List<Component> _renumberBuffer = new();
    private long _nextSequence;
    private long _updatePass;
    private readonly List<Component> _deferredAwake = new();
    private int _awakeHolds;
    private Engine.Input.EventSystem? _eventSystem;
    private Engine.Rendering.ResourceCache? _resources;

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
        Routines = new Routines.RoutineRunner(Time);
        Tweens = new Tweens.TweenManager(Time);
        Audio = new Audio.AudioMixer(Engine.Audio.SilentAudio.Instance, Hosting.ContentFolder.Name, Time);
    }

    public Timing.Time Time { get; } = new();

    public Scenes.SceneManager Scenes { get; }

    public Routines.RoutineRunner Routines { get; }

    public Tweens.TweenManager Tweens { get; }

    /// <summary>The device key-value store; in memory unless the host sets a file store.</summary>
    public Storage.IKeyValueStore Store { get; set; } = new Storage.MemoryKeyValueStore();

    /// <summary>Haptic feedback; none unless the host sets it.</summary>
    public Services.IHaptics Haptics { get; set; } = Services.NoHaptics.Instance;

    /// <summary>Analytics events; kept in memory unless the host sets a file.</summary>
    public Services.IAnalytics Analytics { get; set; } = new Services.MemoryAnalytics();

    /// <summary>Sounds and music; silent unless the host sets a device.</summary>
    public Audio.AudioMixer Audio { get; set; }

    public Services.IClock Clock { get; set; } = Services.SystemClock.Instance;

    public Services.RandomSource Random { get; set; } = new();

    /// <summary>What sees each frame before it runs: a session's recorder or a replay; none unless the host sets one.</summary>
    public Hosting.IFrameTap? FrameTap { get; set; }

    /// <summary>The window: size in pixels and safe area. The host resizes it every frame.</summary>
    public Engine.Rendering.Screen Screen { get; } = new();

    /// <summary>Pointer and keys of the current frame; nothing is pressed unless the host sets a source.</summary>
    public Engine.Input.IInputSource Input { get; set; } = Engine.Input.NoInput.Instance;

    /// <summary>Pointer events and the interface hit test.</summary>
    public Engine.Input.EventSystem EventSystem => _eventSystem ??= new Engine.Input.EventSystem(this);

    /// <summary>Enabled cameras and renderers.</summary>
    public Engine.Rendering.RenderRegistry Rendering { get; } = new();

    /// <summary>Enabled canvases and grid layouts.</summary>
    public Engine.UI.UiRegistry Ui { get; } = new();

    /// <summary>Enabled colliders and the raycasters that let the pointer hit them.</summary>
    public Engine.Physics.ColliderRegistry Physics { get; } = new();

    /// <summary>The lowest-depth enabled camera marked main, or null.</summary>
    public Engine.Cameras.Camera? MainCamera => Rendering.MainCamera;

    /// <summary>Textures, sprites and fonts loaded once from the content folder; set by the host.</summary>
    public Engine.Rendering.ResourceCache Resources
    {
        get => _resources ?? throw new InvalidOperationException("This world has no resources: the host sets World.Resources before loading content.");
        set => _resources = value;
    }

    /// <summary>Build index of the scene that objects created now belong to.</summary>
    public int ActiveSceneIndex { get; internal set; } = -1;

    /// <summary>The live objects in the order they were made (a fresh list each time).</summary>
    public IReadOnlyList<GameObject> Objects => _objects.ToList();

    public int ComponentCount => _components.Count;

    public World MakeCurrent()
    {
        _current = this;
        return this;
    }

    /// <summary>
    /// Holds back Awake of every component that would wake while the hold is open and runs them, in order,
    /// when it closes: objects built together (a template, a scene) see each other in Awake.
    /// </summary>
    public AwakeHold HoldAwake()
    {
        _awakeHolds++;
        return new AwakeHold(this);
    }

    internal bool DefersAwake(Component component)
    {
        if (_awakeHolds == 0)
            return false;
        _deferredAwake.Add(component);
        return true;
    }

    internal void ReleaseAwake()
    {
        if (--_awakeHolds > 0)
            return;
        var deferred = _deferredAwake.ToArray();
        _deferredAwake.Clear();
        foreach (var component in deferred)
            if (!component.IsAwake && !component.IsDestroyed && component.GameObject.ActiveInHierarchy)
                GameObject.Activate(component);
    }

    internal void Register(GameObject gameObject) => _objects.Add(gameObject);

    internal void Unregister(GameObject gameObject) => _objects.Remove(gameObject);

    internal void Register(Component component)
    {
        component.Sequence = _nextSequence++;
        _components.Add(component);
    }

    internal void Unregister(Component component)
    {
        _components.Remove(component);
        _waitingForStart.Forget(component);
        _updating.Forget(component);
    }

    /// <summary>
    /// Puts the object's components, its descendants' too, after every other component in the Start and Update order,
    /// keeping their order among themselves, as if they had just been added. An object taken out of a pool then runs
    /// where a new one would: which pooled instance is handed out no longer decides who acts first in a frame.
    /// </summary>
    public void MoveToEndOfOrder(GameObject gameObject)
    {
        _renumberBuffer.Clear();
        gameObject.GetComponentsInChildren(_renumberBuffer, includeInactive: true);
        _renumberBuffer.Sort(_addedOrder);
        foreach (var component in _renumberBuffer)
        {
            bool waiting = _waitingForStart.Forget(component);
            bool updating = _updating.Forget(component);
            component.Sequence = _nextSequence++;
            if (waiting)
                _waitingForStart.Add(component);
            if (updating)
                _updating.Add(component);
        }
        _renumberBuffer.Clear();
    }

    /// <summary>The component has just become live (after its OnEnable): it waits for Start, or updates if it has started.</summary>
    internal void Track(Component component)
    {
        if (!component.HasStarted)
            _waitingForStart.Add(component);
        else if (component.UpdatesEveryFrame)
            _updating.Add(component);
    }

    /// <summary>The component is no longer live (disabled, deactivated or destroyed).</summary>
    internal void StopTracking(Component component)
    {
        _waitingForStart.Remove(component);
        _updating.Remove(component);
    }

    /// <summary>
    /// Runs Start for live components that have not started, then Update for live components that update,
    /// each pass in the order the components were added. Components added during this call wait for the next frame;
    /// one that becomes live during a pass is still visited in it, and none is updated twice.
    /// </summary>
    public void RunUpdates()
    {
        RunStarts();
        long pass = ++_updatePass;
        _updating.BeginPass();
        try
        {
            for (int i = 0; i < _updating.SlotCount; i++)
            {
                if (_updating.At(i) is not { } component || component.LastUpdatePass == pass || !component.IsActiveAndEnabled)
                    continue;
                component.LastUpdatePass = pass;
                component.Update();
            }
        }
        finally
        {
            _updating.EndPass();
        }
    }

    /// <summary>Runs Start for live components that have not started; those added meanwhile wait for the next pass.</summary>
    internal void RunStarts()
    {
        long addedBefore = _nextSequence;
        _waitingForStart.BeginPass();
        try
        {
            for (int i = 0; i < _waitingForStart.SlotCount; i++)
            {
                if (_waitingForStart.At(i) is not { } component || component.Sequence >= addedBefore)
                    continue;
                // Started once, it never waits again.
                _waitingForStart.Forget(component);
                if (component.HasStarted || !component.IsAwake || !component.IsActiveAndEnabled)
                    continue;
                component.HasStarted = true;
                component.Start();
                if (component.IsActiveAndEnabled)
                    Track(component);
            }
        }
        finally
        {
            _waitingForStart.EndPass();
        }
    }

    /// <summary>Tells every live component that the application was paused or resumed.</summary>
    public void SendApplicationPause(bool paused)
    {
        FrameTap?.ApplicationPaused(paused);
        Audio.InBackground = paused;
        ForEachLive(c => c.OnApplicationPause(paused));
    }

    /// <summary>The game is to close, on its own word or the window's; the host ends after the frame.</summary>
    public bool ExitRequested => _exitRequested;

    /// <summary>The game closes, as if the window's close button had been pressed and nothing held it.</summary>
    public void RequestExit() => _exitRequested = true;

    /// <summary>Asked before the window closes; none lets every close go through.</summary>
    public ICloseGuard? CloseGuard { get; set; }

    /// <summary>The player closed the window: the game ends unless the <see cref="CloseGuard"/> holds it to ask first.</summary>
    public void RequestClose()
    {
        FrameTap?.CloseRequested();
        if (CloseGuard?.HoldsClose() != true)
            _exitRequested = true;
    }

    /// <summary>Tells every live component that the application quits.</summary>
    public void SendApplicationQuit() => ForEachLive(c => c.OnApplicationQuit());

    private void ForEachLive(Action<Component> call)
    {
        _components.CopyTo(_lifecycleBuffer);
        foreach (var component in _lifecycleBuffer)
            if (!component.IsDestroyed && component.IsAwake)
                call(component);
        _lifecycleBuffer.Clear();
    }

    /// <summary>Destroys every root object that is not kept across scene loads.</summary>
    public void DestroySceneObjects()
    {
        foreach (var gameObject in _objects.ToList().Where(o => o.Transform.Parent == null && !o.KeepAcrossScenes).ToList())
            gameObject.Destroy();
    }

    public IEnumerable<T> FindComponents<T>() where T : class =>
        _components.ToList().Where(c => !c.IsDestroyed && c.GameObject.ActiveInHierarchy).OfType<T>();

    /// <summary>The first live component of type <typeparamref name="T"/> on an active object, as <see cref="FindComponents{T}"/> lists them.</summary>
    public T? FindComponent<T>() where T : class => _components.First<T>(static c => !c.IsDestroyed && c.GameObject.ActiveInHierarchy);
}
