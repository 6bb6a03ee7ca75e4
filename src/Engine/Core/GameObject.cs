namespace Engine.Core;

/// <summary>A node of the scene: a transform, a list of components, an active flag.</summary>
public sealed class GameObject : IListLinks<GameObject>
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _keepAcrossScenes;

    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(name, parent, isUi: false)
    {
    }

    private GameObject(string name, Transform? parent, bool isUi)
    {
        Name = name;
        World = World.Current;
        SceneIndex = World.ActiveSceneIndex;
        Transform = isUi ? new UiRect(this) : new Transform(this);
        ActiveInHierarchy = true;
        World.Register(this);
        if (parent != null)
            Transform.SetParent(parent);
    }

    /// <summary>Creates an interface element: its transform is a <see cref="Engine.Core.UiRect"/>.</summary>
    public static GameObject CreateUi(string name, Transform? parent = null) => new(name, parent, isUi: true);

    public string Name { get; set; }

    /// <summary>Render layer by name; cameras draw the layers they list.</summary>
    public string Layer { get; set; } = "Default";

    public World World { get; }

    public Transform Transform { get; }

    /// <summary>The transform as an interface rectangle, for objects made with <see cref="CreateUi"/>.</summary>
    public UiRect UiRect => Transform as UiRect ?? throw new InvalidOperationException($"'{Name}' is not an interface element.");

    /// <summary>Build index of the scene the object was created in.</summary>
    public int SceneIndex { get; private set; }

    public bool IsDestroyed { get; private set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Kept across scene loads (only meaningful for a root object).</summary>
    public bool KeepAcrossScenes
    {
        get => _keepAcrossScenes || (Transform.Parent?.GameObject.KeepAcrossScenes ?? false);
        set => _keepAcrossScenes = value;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
            return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Brings ActiveInHierarchy of this object and its descendants up to date first, then calls the
    /// components parent first, so an Awake or OnEnable sees the whole subtree in its new state.
    /// </summary>
    internal void RefreshActiveInHierarchy()
    {
        // Pooled objects are switched on and off all through a battle: the lists are reused, and nested refreshes
        // (an OnEnable that switches another object) take a list of their own.
        var changed = Rent(ref _changeBuffers);
        try
        {
            CollectActivationChanges(changed);
            for (int i = 0; i < changed.Count; i++)
                changed[i].Object.CallActivationChange(changed[i].Activated);
        }
        finally
        {
            Return(_changeBuffers!, changed);
        }
    }

    [ThreadStatic] private static Stack<List<(GameObject Object, bool Activated)>>? _changeBuffers;
    [ThreadStatic] private static Stack<List<Component>>? _componentBuffers;

    private static List<T> Rent<T>(ref Stack<List<T>>? buffers) =>
        (buffers ??= new Stack<List<T>>()).TryPop(out var list) ? list : new List<T>();

    private static void Return<T>(Stack<List<T>> buffers, List<T> list)
    {
        list.Clear();
        buffers.Push(list);
    }

    private void CollectActivationChanges(List<(GameObject Object, bool Activated)> changed)
    {
        bool active = _activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
        if (active == ActiveInHierarchy)
            return;
        ActiveInHierarchy = active;
        changed.Add((this, active));
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.CollectActivationChanges(changed);
    }

    private void CallActivationChange(bool activated)
    {
        var components = Rent(ref _componentBuffers);
        try
        {
            components.AddRange(_components);
            for (int i = 0; i < components.Count; i++)
            {
                // An earlier call may have flipped the object back; a nested refresh has then made its own calls.
                if (IsDestroyed || ActiveInHierarchy != activated)
                    return;
                CallActivationChange(components[i], activated);
            }
        }
        finally
        {
            Return(_componentBuffers!, components);
        }
    }

    private void CallActivationChange(Component component, bool activated)
    {
        if (activated)
        {
            Activate(component);
            return;
        }
        World.StopTracking(component);
        if (component.IsAwake && component.Enabled && !component.IsDestroyed)
            component.OnDisable();
        StopRoutines(component);
    }

    internal static void Activate(Component component)
    {
        if (component.IsDestroyed)
            return;
        if (!component.IsAwake)
        {
            if (component.World.DefersAwake(component))
                return;
            AuthoredReferences.Check(component);
            component.IsAwake = true;
            component.Awake();
            if (component.IsDestroyed || !component.GameObject.ActiveInHierarchy)
                return;
        }
        if (!component.Enabled)
            return;
        component.OnEnable();
        if (component.IsActiveAndEnabled)
            component.World.Track(component);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component; <paramref name="configure"/> sets its references before its Awake runs.</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        var component = new T { GameObject = this };
        _components.Add(component);
        World.Register(component);
        configure?.Invoke(component);
        if (ActiveInHierarchy)
            Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed)
                return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed)
                results.Add(match);
    }

    /// <summary>The first <typeparamref name="T"/> on this object or its nearest ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = Transform; node != null; node = node.Parent)
            if (node.GameObject.GetComponent<T>() is { } found)
                return found;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.FirstOrDefault();
    }

    /// <summary>Collects <typeparamref name="T"/> from this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Destroys the object, its children and components at once: OnDisable, then OnDestroy.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        foreach (var child in Transform.Children.ToArray())
            child.GameObject.Destroy();
        foreach (var component in _components.ToArray())
            if (!component.IsDestroyed)
                Retire(component);
        Transform.DetachFromParent();
        World.Unregister(this);
    }

    /// <summary>Removes one component: OnDisable and OnDestroy run if it had woken.</summary>
    public void RemoveComponent(Component component)
    {
        if (component.IsDestroyed || component.GameObject != this)
            return;
        Retire(component);
        _components.Remove(component);
    }

    /// <summary>Ends a component's life: OnDisable if it was live, OnDestroy if it had woken, its routines stopped.</summary>
    private void Retire(Component component)
    {
        bool wasLive = component.IsAwake && ActiveInHierarchy && component.Enabled;
        component.IsDestroyed = true;
        if (wasLive)
            component.OnDisable();
        if (component.IsAwake)
            component.OnDestroy();
        StopRoutines(component);
        World.Unregister(component);
    }

    private void StopRoutines(Component component)
    {
        if (component.RunningRoutineCount > 0)
            World.Routines.StopAll(component);
    }

    internal void MoveToScene(int sceneIndex) => SceneIndex = sceneIndex;

    GameObject? IListLinks<GameObject>.NextListed { get; set; }

    GameObject? IListLinks<GameObject>.PreviousListed { get; set; }

    bool IListLinks<GameObject>.IsListed { get; set; }

    public override string ToString() => Name;
}
