/*
 * Component that logs its lifecycle calls and lets a test hook into Awake, Start and Update
 * without a subclass.
 */
using Engine.Core;

namespace Engine.Tests.Support;

/// <summary>Writes every lifecycle call as "name.Call" into a shared journal.</summary>
internal class Recorder : Component
{
    /// <summary>
    /// To share a list, assign it in the AddComponent callback, before Awake writes its entry.
    /// </summary>
    public List<string> journal = new();
    public string label = "r";
    public Action<Recorder>? onAwake;
    public Action<Recorder>? onStart;
    public Action<Recorder>? onUpdate;

    protected internal override void Awake()
    {
        journal.Add(label + ".Awake");
        // Called after the entry is added, so whatever the hook causes is logged behind it.
        onAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => journal.Add(label + ".OnEnable");

    protected internal override void Start()
    {
        journal.Add(label + ".Start");
        onStart?.Invoke(this);
    }

    protected internal override void Update()
    {
        journal.Add(label + ".Update");
        onUpdate?.Invoke(this);
    }

    protected internal override void OnDisable() => journal.Add(label + ".OnDisable");

    protected internal override void OnDestroy() => journal.Add(label + ".OnDestroy");
}
