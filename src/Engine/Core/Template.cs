namespace Engine.Core;

/// <summary>
/// Builds a fresh object, with its children and components, on demand. The build runs under an
/// Awake hold: every component of the new hierarchy exists before the first Awake runs.
/// </summary>
public sealed class Template<T> : ITemplate<T> where T : Component
{
    private readonly Func<Transform?, T> _build;

    /// <param name="build">Creates the root under the given parent, adds children and components, returns the main component.</param>
    public Template(Func<Transform?, T> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        _build = build;
    }

    public Type ComponentType => typeof(T);

    public T Instantiate(Transform? parent = null)
    {
        using (World.Current.HoldAwake())
            return _build(parent);
    }
}
