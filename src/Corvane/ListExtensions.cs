public static class ListExtensions
{
    public static bool IsEmpty<T>(this IList<T> list) => list.Count == 0;

    /// <summary>Appends unless an equal item is already there.</summary>
    public static void SafeAdd<T>(this IList<T> list, T item)
    {
        if (!list.Contains(item))
            list.Add(item);
    }

    /// <summary>Removes the first equal item, if there is one.</summary>
    public static void SafeRemove<T>(this IList<T> list, T item) => list.Remove(item);
}
