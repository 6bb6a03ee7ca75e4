/*
 * Checks a dictionary that is saved as two parallel arrays, one of keys and one of values.
 * OnAfterLoad turns the arrays into entries and OnBeforeWrite turns entries back into arrays, so
 * the two calls bracket the map's use at run time.
 */
using Utils;

namespace Corvane.Tests.Utils;

public class SerializableDictionaryTests
{
    public enum Key
    {
        A,
        B,
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3 }, 3, 2)]
    [InlineData(new[] { 1 }, 0, 0)]
    public void Authored_arrays_load_with_the_last_value_of_a_repeated_key_and_defaults_for_missing_values(int[] values, int expectedA, int expectedB)
    {
        // With values 1, 2, 3 the second A overwrites 1 with 3. With the single value 1, B and the
        // second A have no value and get 0, so A ends at 0 too.
        var map = new SerializableDictionaryBase<Key, int> { AuthoredKeys = [Key.A, Key.B, Key.A], AuthoredValues = values };

        map.OnAfterLoad();

        Assert.Equal(2, map.Count);
        Assert.Equal(expectedA, map[Key.A]);
        Assert.Equal(expectedB, map[Key.B]);
        // The arrays are released once read, leaving the entries as the only copy.
        Assert.Null(map.AuthoredKeys);
        Assert.Null(map.AuthoredValues);
    }

    [Fact]
    public void Loading_replaces_what_the_map_held()
    {
        var map = new SerializableDictionaryBase<Key, int> { [Key.B] = 9 };
        map.AuthoredKeys = [Key.A];
        map.AuthoredValues = [1];

        map.OnAfterLoad();

        Assert.False(map.ContainsKey(Key.B));
        Assert.Equal(1, map[Key.A]);
    }

    [Fact]
    public void An_empty_map_writes_no_arrays_and_stays_absent_until_written()
    {
        // A map that was never written to must still answer reads, removal, clearing and copying
        // without failing on absent storage.
        var map = new SerializableDictionaryBase<Key, int>();
        map.OnBeforeWrite();
        Assert.Null(map.AuthoredKeys);
        Assert.Null(map.AuthoredValues);

        map.OnAfterLoad();

        Assert.Empty(map);
        Assert.False(map.ContainsKey(Key.A));
        Assert.False(map.Remove(Key.A));
        Assert.False(map.TryGetValue(Key.A, out var value));
        Assert.Equal(0, value);
        // The indexer throws for a missing key, unlike TryGetValue, which returns false and the
        // default.
        Assert.Throws<KeyNotFoundException>(() => map[Key.A]);
        map.Clear();
        map.CopyTo(new KeyValuePair<Key, int>[1], 0);

        map[Key.B] = 4;
        Assert.Equal(4, map[Key.B]);
    }

    [Fact]
    public void Writing_out_fills_parallel_arrays_in_enumeration_order()
    {
        var map = new SerializableDictionaryBase<string, int> { ["x"] = 1, ["y"] = 2 };

        map.OnBeforeWrite();

        // Index i must name the same entry in both arrays, or loading would pair keys with the
        // wrong values.
        Assert.Equal(map.Keys, map.AuthoredKeys!);
        Assert.Equal(map.Values, map.AuthoredValues!);
    }
}
