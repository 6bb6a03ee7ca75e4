using System.Collections;
using Engine.Diagnostics;
using Engine.Routines;

namespace Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>.
/// Lifecycle: Awake (first time the object is active) → OnEnable → Start (once, before the first Update)
/// → Update every frame → OnDisable → OnDestroy.
/// </summary>
public abstract class Component : IListLinks<Component>
{
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;

    internal bool IsAwake { get; set; }
    internal bool HasStarted { get; set; }
    internal bool IsDestroyed { get; set; }

    /// <summary>When the component was added among all of its world's: the order of Start and Update.</summary>
    internal long Sequence { get; set; }

    /// <summary>The update pass that last ran this component's Update.</summary>
    internal long LastUpdatePass { get; set; }

    /// <summary>Whether the component's class has an Update of its own; only those are visited every frame.</summary>
    internal bool UpdatesEveryFrame => UpdateOverrides.Of(GetType());

    /// <summary>Routines owned by this component that still run; saves a search when its object goes away.</summary>
    internal int RunningRoutineCount { get; set; }

    /// <summary>True while the component takes part in the frame: enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (!IsAwake || IsDestroyed || !GameObject.ActiveInHierarchy)
                return;
            if (value)
            {
                OnEnable();
                if (_enabled && !IsDestroyed && GameObject.ActiveInHierarchy)
                    World.Track(this);
            }
            else
            {
                World.StopTracking(this);
                OnDisable();
            }
        }
    }

    Component? IListLinks<Component>.NextListed { get; set; }

    Component? IListLinks<Component>.PreviousListed { get; set; }

    bool IListLinks<Component>.IsListed { get; set; }

    /// <summary>Called once, the first time the object is active after the component was added.</summary>
    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    /// <summary>Called once, before the first <see cref="Update"/>.</summary>
    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>The application lost (true) or regained (false) focus.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>The application is about to close.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Starts a routine owned by this component: it stops when the object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            Log.Error($"[{GetType().Name}] Cannot start a routine: '{GameObject.Name}' is inactive or destroyed.");
            return RoutineRunner.Refused(routine);
        }
        return World.Routines.Start(routine, this);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
}
