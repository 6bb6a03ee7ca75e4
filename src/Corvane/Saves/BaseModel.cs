namespace Saves;

/// <summary>A shared, long-lived data model that tells when its data is ready.</summary>
public abstract class BaseModel
{
    /// <summary>Raised when <see cref="Init"/> has made the data ready.</summary>
    public event Action? OnInitialized;

    public bool Initialized { get; private set; }

    public virtual void Init()
    {
        Initialized = true;
        OnInitialized?.Invoke();
    }

    /// <summary>Clears <see cref="Initialized"/>; models also return their data to its initial state.</summary>
    public virtual void Reset() => Initialized = false;
}
