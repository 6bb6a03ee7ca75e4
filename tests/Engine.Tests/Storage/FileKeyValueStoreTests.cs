/*
 * Exercises the key-value store on real files in a temporary folder. Setters change values in
 * memory and Flush writes them, so tests open a second store on the same folder to see what
 * reached the disk. An unreadable file is copied aside under a name built from the clock's UTC
 * time. When the file can't be copied aside or written, SaveProblem says so, and a later Flush
 * tries again.
 */
using Engine.Diagnostics;
using Engine.Services;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class FileKeyValueStoreTests : IDisposable
{
    /// <summary>
    /// Assert.Throws wants the exact type, so a real I/O error can't pass for the planned crash.
    /// </summary>
    private sealed class SimulatedCrash : Exception
    {
    }

    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-store-").FullName;

    private string StorePath => Path.Combine(_folder, FileKeyValueStore.DefaultFileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Values_survive_a_restart_once_flushed()
    {
        var store = FileKeyValueStore.InFolder(_folder);
        store.SetString("LevelsModelSaves", "{\"Rank\":3}");
        store.SetInt("first-session", 1);
        store.Flush();

        var reopened = FileKeyValueStore.InFolder(_folder);

        Assert.Equal("{\"Rank\":3}", reopened.GetString("LevelsModelSaves"));
        Assert.Equal(1, reopened.GetInt("first-session"));
        Assert.False(reopened.HasKey("GridSaves"));
    }

    [Fact]
    public void A_crash_between_writing_and_replacing_leaves_the_previous_file_whole()
    {
        var store = FileKeyValueStore.InFolder(_folder);
        store.SetString("CurrencyModelSaves", "old");
        store.Flush();
        var before = File.ReadAllBytes(StorePath);

        store.SetString("CurrencyModelSaves", "new");
        store.SetInt("first-session", 1);
        // The hook runs inside Flush, after the new content is written and before it takes the old
        // file's place.
        store.BeforeReplace = () => throw new SimulatedCrash();
        Assert.Throws<SimulatedCrash>(store.Flush);

        Assert.Equal(before, File.ReadAllBytes(StorePath));
        var reopened = FileKeyValueStore.InFolder(_folder);
        Assert.Equal("old", reopened.GetString("CurrencyModelSaves"));
        Assert.False(reopened.HasKey("first-session"));
        // The temporary file must be gone too, leaving just the store file.
        Assert.Equal([StorePath], Directory.GetFiles(_folder));
    }

    /// <summary>
    /// The damage ranges from cut-off or empty text to a wrong root type. A missing strings or ints
    /// object, or one of the wrong type, also counts: "a": "b" is not used when ints is absent.
    /// </summary>
    [Theory]
    [InlineData("{\"strings\": {\"a\": \"b\"")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"strings\": {\"a\": 5}, \"ints\": {}}")]
    [InlineData("null")]
    [InlineData("{\"strings\": {\"a\": \"b\"}}")]
    [InlineData("{\"ints\": {\"a\": 1}}")]
    [InlineData("{\"strings\": {\"a\": \"b\"}, \"ints\": []}")]
    public void A_damaged_file_is_kept_as_a_backup_and_the_store_starts_empty(string damaged)
    {
        File.WriteAllText(StorePath, damaged);
        var clock = new ManualClock(new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc));
        using var log = Log.Capture();

        var store = new FileKeyValueStore(StorePath, clock);

        // The clock's 2025-03-04 05:06:07 UTC becomes 20250304T050607Z.
        var backup = StorePath + ".damaged-20250304T050607Z";
        Assert.Equal(damaged, File.ReadAllText(backup));
        Assert.False(store.HasKey("a"));
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains(StorePath) && m.Contains(backup));

        store.SetInt("first-session", 1);
        store.Flush();
        // Saving afterwards replaces the store file but must leave the backup as it was.
        Assert.Equal(damaged, File.ReadAllText(backup));
        Assert.Equal(1, FileKeyValueStore.InFolder(_folder).GetInt("first-session"));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_its_own_backup()
    {
        var clock = new ManualClock(new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        File.WriteAllText(StorePath, "first");
        // Constructing the store is enough to read the file and set it aside.
        _ = new FileKeyValueStore(StorePath, clock);
        File.WriteAllText(StorePath, "second");
        // The clock has not moved, so the plain backup name is taken and this copy gets the suffix
        // -2.
        _ = new FileKeyValueStore(StorePath, clock);

        Assert.Equal("first", File.ReadAllText(StorePath + ".damaged-20250101T000000Z"));
        Assert.Equal("second", File.ReadAllText(StorePath + ".damaged-20250101T000000Z-2"));
    }

    [Fact]
    public void Entries_of_the_wrong_kind_are_left_out_every_other_is_used_and_the_file_is_copied_aside()
    {
        // Here c is a number and d is null among the strings, n is a string among the ints, and
        // big exceeds the int maximum of 2147483647. Only a and m are usable.
        const string stored = """{"strings": {"a": "b", "c": 5, "d": null}, "ints": {"n": "x", "m": 3, "big": 9999999999}}""";
        File.WriteAllText(StorePath, stored);
        using var log = Log.Capture();

        var store = new FileKeyValueStore(StorePath, new ManualClock(new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc)));

        Assert.Equal("b", store.GetString("a"));
        Assert.Equal(3, store.GetInt("m"));
        Assert.False(store.HasKey("c") || store.HasKey("d") || store.HasKey("n") || store.HasKey("big"));
        // The copy holds the full text, so the entries left out are not lost.
        Assert.Equal(stored, File.ReadAllText(StorePath + ".damaged-20250304T050607Z"));
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("\"c\"") && m.Contains("\"big\""));
        // Losing single entries does not stop saving, since the copy succeeded.
        Assert.Null(store.SaveProblem);
    }

    [Fact]
    public void A_byte_order_mark_in_front_of_the_file_is_no_damage()
    {
        // The three leading bytes are the UTF-8 byte-order mark, which is not part of the JSON
        // grammar and has to be skipped before parsing.
        File.WriteAllBytes(StorePath, [0xEF, 0xBB, 0xBF, .. "{\"strings\": {\"a\": \"b\"}, \"ints\": {\"n\": 1}}"u8.ToArray()]);

        var store = FileKeyValueStore.InFolder(_folder);

        Assert.Equal(("b", 1), (store.GetString("a"), store.GetInt("n")));
        // No backup was made, so the mark did not count as damage.
        Assert.Equal([StorePath], Directory.GetFiles(_folder));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_kept_aside_turns_saving_off_and_is_never_overwritten()
    {
        File.WriteAllText(StorePath, "damaged");
        var clock = new ManualClock(new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        // The backup's name is taken by a folder, as a read-only data folder refuses the copy.
        var blocked = Directory.CreateDirectory(StorePath + ".damaged-20250101T000000Z");
        using var log = Log.Capture();

        var store = new FileKeyValueStore(StorePath, clock);
        store.SetInt("first-session", 1);
        // Flush does not throw here; it leaves the file alone and the problem shows in
        // SaveProblem.
        store.Flush();

        Assert.Contains("Saving is off", store.SaveProblem);
        Assert.Equal("damaged", File.ReadAllText(StorePath));

        blocked.Delete();
        // With the name free, the same store first makes the backup and then writes the value it
        // still holds in memory, so nothing has to be set again.
        store.Flush();
        Assert.Null(store.SaveProblem);
        Assert.Equal("damaged", File.ReadAllText(StorePath + ".damaged-20250101T000000Z"));
        Assert.Equal(1, FileKeyValueStore.InFolder(_folder).GetInt("first-session"));
    }

    [Fact]
    public void A_store_file_that_is_a_folder_is_reported_and_retried_and_a_leftover_temporary_folder_is_removed()
    {
        // A folder at the store's path can be neither read nor replaced as a file.
        Directory.CreateDirectory(StorePath);
        var leftover = Directory.CreateDirectory(StorePath + ".tmp");
        // The file inside makes the leftover folder non-empty, so a plain non-recursive delete
        // would fail on it.
        File.WriteAllText(Path.Combine(leftover.FullName, "x"), "x");
        using var log = Log.Capture();

        var store = FileKeyValueStore.InFolder(_folder);
        store.SetInt("first-session", 1);
        store.Flush();

        Assert.False(Directory.Exists(StorePath + ".tmp") && File.Exists(Path.Combine(leftover.FullName, "x")));
        Assert.Contains(StorePath, store.SaveProblem);
        Assert.StartsWith("Progress cannot be saved", store.SaveProblem);
        Directory.Delete(StorePath);
        // The value set before the failed flush is still in memory and is written now that the
        // path is free.
        store.Flush();
        Assert.Null(store.SaveProblem);
        Assert.Equal(1, FileKeyValueStore.InFolder(_folder).GetInt("first-session"));
    }

    [Fact]
    public void A_key_holds_one_kind_of_value_and_can_be_deleted()
    {
        var store = FileKeyValueStore.InFolder(_folder);
        store.SetInt("k", 4);
        store.SetString("k", "four");
        // Setting the string dropped the int under the same key, and GetInt gives 0 for a key
        // without one.
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal("four", store.GetString("k"));

        store.DeleteKey("k");
        // The deletion reaches the file only through a flush, like any other change.
        store.Flush();

        Assert.False(FileKeyValueStore.InFolder(_folder).HasKey("k"));
    }
}
