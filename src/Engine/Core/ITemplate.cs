namespace Engine.Core;

/// <summary>Builds fresh objects whose main component is a <typeparamref name="T"/>; covariant so pools can hold templates of derived kinds.</summary>
public interface ITemplate<out T> where T : Component
{
    /// <summary>The exact kind of the main component the template builds.</summary>
    Type ComponentType { get; }

    T Instantiate(Transform? parent = null);
}
