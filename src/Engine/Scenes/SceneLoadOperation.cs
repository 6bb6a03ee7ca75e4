using Engine.Routines;

namespace Engine.Scenes;

/// <summary>A scene load in progress. Poll <see cref="IsDone"/> once per frame, or yield the operation from a routine.</summary>
public sealed class SceneLoadOperation : IYieldInstruction
{
    internal SceneLoadOperation(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }

    public bool IsDone { get; private set; }

    /// <summary>0 until the scene has been composed, then 1.</summary>
    public float Progress => IsDone ? 1f : 0f;

    /// <summary>Raised once, right after the scene has been composed.</summary>
    public event Action<SceneLoadOperation>? Completed;

    bool IYieldInstruction.KeepWaiting => !IsDone;

    internal void Complete()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}
