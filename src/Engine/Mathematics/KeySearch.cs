namespace Engine.Mathematics;

/// <summary>Finds where a time falls among keys in time order: the one search behind curves, gradients and clips.</summary>
public static class KeySearch
{
    /// <summary>
    /// The index of the first key at or after <paramref name="time"/>, clamped to the keys (0 before the first, the last
    /// after the last), and in <paramref name="fraction"/> how far the time is from the key before it to that key (1 when clamped).
    /// </summary>
    public static int Next<T>(IReadOnlyList<T> keys, Func<T, float> timeOf, float time, out float fraction)
    {
        fraction = 1f;
        int count = keys.Count;
        if (count == 0 || time <= timeOf(keys[0]))
            return 0;
        for (int i = 1; i < count; i++)
        {
            float next = timeOf(keys[i]);
            if (time > next)
                continue;
            float previous = timeOf(keys[i - 1]);
            float span = next - previous;
            fraction = span <= 0f ? 1f : (time - previous) / span;
            return i;
        }
        return count - 1;
    }
}
