using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// The references a composition must set on a component: its public fields of a non-nullable reference type.
/// They are checked once, just before the component's Awake, so a forgotten one stops the start with its name
/// instead of surfacing later as a null dereference somewhere else.
/// </summary>
internal static class AuthoredReferences
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Required = new();

    public static void Check(Component component)
    {
        foreach (var field in Required.GetOrAdd(component.GetType(), Find))
            if (field.GetValue(component) == null)
                throw new InvalidOperationException(
                    $"{component.GetType().Name} on '{component.GameObject.Name}' has no {field.Name}; the composition sets it.");
    }

    private static FieldInfo[] Find(Type type)
    {
        var nullability = new NullabilityInfoContext();
        return type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(field => !field.FieldType.IsValueType && nullability.Create(field).WriteState == NullabilityState.NotNull)
            .ToArray();
    }
}
