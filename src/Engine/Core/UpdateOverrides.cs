using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Which component classes have an Update of their own, looked up once per class.</summary>
internal static class UpdateOverrides
{
    private static readonly ConcurrentDictionary<Type, bool> _byType = new();

    public static bool Of(Type type) => _byType.GetOrAdd(type, static t =>
        t.GetMethod("Update", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
            != typeof(Component));
}
