using Engine.Core;

/// <summary>Checks of the references a composition must set on a component.</summary>
public static class ComponentExtensions
{
    /// <summary><paramref name="value"/>, or an error naming the component, its object and the unset field.</summary>
    public static T Require<T>(this Component component, T? value, string field) where T : class =>
        value ?? throw new InvalidOperationException($"{component.GetType().Name} on '{component.GameObject.Name}' has no {field}; the composition sets it.");
}
