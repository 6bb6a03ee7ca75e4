using Utils;

namespace Corvane.Units.Data;

/// <summary>Views kept per unit kind, each built the first time its kind is shown, so that only shown kinds cost objects.</summary>
public static class UnitKindViews
{
    /// <summary>The view of <paramref name="type"/>: the one kept in <paramref name="views"/>, or else one <paramref name="build"/> makes, kept from then on.</summary>
    /// <exception cref="KeyNotFoundException">There is none and nothing to build it; <paramref name="owner"/> names the object showing it.</exception>
    public static T ViewOf<T>(SerializableDictionaryBase<UnitType, T> views, UnitType type, Func<UnitType, T>? build, string owner)
    {
        if (views.TryGetValue(type, out var view))
            return view;
        if (build == null)
            throw new KeyNotFoundException($"'{owner}' has no view of the unit kind {type}.");
        view = build(type);
        views[type] = view;
        return view;
    }
}
