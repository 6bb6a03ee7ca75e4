using Engine.Core;

namespace Engine.Tests.Support;

/// <summary>Writes every lifecycle call as "name.Call" into a shared journal.</summary>
internal class Recorder : Component
{
    public List<string> journal = new();
    public string label = "r";
    public Action<Recorder>? onAwake;

    protected internal override void Awake()
    {
        journal.Add(label + ".Awake");
        onAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => journal.Add(label + ".OnEnable");

    protected internal override void Start() => journal.Add(label + ".Start");

    protected internal override void Update() => journal.Add(label + ".Update");

    protected internal override void OnDisable() => journal.Add(label + ".OnDisable");

    protected internal override void OnDestroy() => journal.Add(label + ".OnDestroy");
}
