namespace Corvane.Units.Components.Animations;

/// <summary>One step of a unit's animation queue.</summary>
public abstract class Animation
{
    public bool IsCompleted { get; private set; }

    public abstract void Play();

    public virtual void Complete() => IsCompleted = true;
}
