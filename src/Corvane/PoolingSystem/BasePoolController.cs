namespace PoolingSystem;

/// <summary>A shared group of pools that outlives scenes; a scene's <see cref="PoolManager"/> fills and empties it.</summary>
public abstract class BasePoolController
{
    /// <summary>The asset's name; the container of its clones is named after it.</summary>
    public string Name { get; set; }

    protected BasePoolController() => Name = GetType().Name;

    public abstract void Init();

    public abstract void Clear();
}
