/*
 * Runs FileKeyValueStore against real files in a temporary folder, through saving, damage and
 * failed writes. Tests usually put content at StorePath, open a store, check what it loaded, then
 * change it, flush and open a second store, so that the file and not memory gives the answer.
 * Damage tests pass a ManualClock, because the backup's name carries the time, and many capture
 * the log to read its warnings. AssertSalvaged holds the checks shared by the tests whose files
 * break off or stop being JSON.
 */
using Engine.Diagnostics;
using Engine.Services;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class FileKeyValueStoreTests : IDisposable
{
    /// <summary>
    /// A type of its own, so that Assert.Throws, which matches the exact type, cannot mistake a
    /// real file error in Flush for the planned crash.
    /// </summary>
    private sealed class SimulatedCrash : Exception
    {
    }

    /// <summary>
    /// xUnit builds a new instance for each test case, so each theory row gets its own empty folder
    /// and Dispose removes it afterwards.
    /// </summary>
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
        // The hook runs inside Flush, before the store file is replaced. Throwing there stops the
        // flush with the new values not yet in place, so the old bytes must still be found.
        store.BeforeReplace = () => throw new SimulatedCrash();
        Assert.Throws<SimulatedCrash>(store.Flush);

        Assert.Equal(before, File.ReadAllBytes(StorePath));
        var reopened = FileKeyValueStore.InFolder(_folder);
        Assert.Equal("old", reopened.GetString("CurrencyModelSaves"));
        Assert.False(reopened.HasKey("first-session"));
        // The store file is alone in the folder once it has been reopened: the interrupted flush
        // may leave no temporary file behind.
        Assert.Equal([StorePath], Directory.GetFiles(_folder));
    }

    /// <summary>
    /// These rows are empty, have a root that is no object, lack a section, have a section of the
    /// wrong shape, or hold no usable entry. A complete document without both sections gives up its
    /// good entries too: "a" is "b" in three rows, yet HasKey("a") must be false.
    /// </summary>
    [Theory]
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

        // The name is the store's path, ".damaged-" and the clock's UTC time, so 2025-03-04
        // 05:06:07 becomes 20250304T050607Z.
        var backup = StorePath + ".damaged-20250304T050607Z";
        Assert.Equal(damaged, File.ReadAllText(backup));
        Assert.False(store.HasKey("a"));
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains(StorePath) && m.Contains(backup));

        // Saving goes on after the damage: the flush writes a fresh store file and must leave the
        // backup's content alone.
        store.SetInt("first-session", 1);
        store.Flush();
        Assert.Equal(damaged, File.ReadAllText(backup));
        Assert.Equal(1, FileKeyValueStore.InFolder(_folder).GetInt("first-session"));
    }

    // Cut points in a store the game wrote: a marker in the file, bytes past it, and the entries whole before the cut.
    [Theory]
    [InlineData("\"FullScreen\"", 5, "BattleSpeed CurrencyModelSaves")]
    [InlineData("Gems", 2, "BattleSpeed")]
    [InlineData("\"FullScreen\"", 0, "BattleSpeed CurrencyModelSaves")]
    [InlineData("\"LevelsModelSaves\"", -6, "BattleSpeed CurrencyModelSaves FullScreen")]
    [InlineData("\"ints\"", 0, "BattleSpeed CurrencyModelSaves FullScreen LevelsModelSaves")]
    [InlineData("\"ints\": {", 9, "BattleSpeed CurrencyModelSaves FullScreen LevelsModelSaves")]
    [InlineData("\"Volume\": 75", 11, "BattleSpeed CurrencyModelSaves FullScreen LevelsModelSaves")]
    [InlineData("\"Volume\": 75", 12, "BattleSpeed CurrencyModelSaves FullScreen LevelsModelSaves")]
    [InlineData("\"Volume\": 75", 13, "BattleSpeed CurrencyModelSaves FullScreen LevelsModelSaves Volume")]
    [InlineData("\"first-session\": 1", 18, "BattleSpeed CurrencyModelSaves FullScreen LevelsModelSaves Volume")]
    [InlineData("\"first-session\": 1", 23, "BattleSpeed CurrencyModelSaves FullScreen LevelsModelSaves Volume first-session")]
    [InlineData("{", 1, "")]
    public void A_cut_store_keeps_exactly_the_entries_whole_before_the_cut(string marker, int past, string kept)
    {
        var written = FileKeyValueStore.InFolder(_folder);
        written.SetString("BattleSpeed", "{\"Speed\":2}");
        written.SetString("CurrencyModelSaves", "{\"CurrencyValet\":{\"Gems\":23}}");
        written.SetString("FullScreen", "{\"IsOn\":true}");
        written.SetString("LevelsModelSaves", "{\"CompletedLevels\":[0,1,2],\"CompletedBosses\":{}}");
        written.SetInt("Volume", 75);
        written.SetInt("first-session", 1);
        written.Flush();
        var whole = File.ReadAllBytes(StorePath);
        // Keeps the bytes up to the marker's index plus the offset; a negative offset cuts before
        // the marker. The character index can serve as a byte offset because the keys and values
        // are ASCII. The Volume marker is 12 characters long: 11 ends after the 7, and 12 ends
        // after 75, where another digit could still follow, so both drop the entry. At 13 the next
        // character ends the number and Volume is kept.
        var cut = whole[..(System.Text.Encoding.UTF8.GetString(whole).IndexOf(marker, StringComparison.Ordinal) + past)];

        var names = kept.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Expected entries come from the store that wrote the file, so their values are compared
        // as well as their names. The key is the text before the first equals sign.
        AssertSalvaged(cut, Entries(written).Where(entry => names.Contains(entry.Split('=')[0])));
    }

    /// <summary>
    /// An entry counts only when its value is complete: the open string "g and the number 1e are
    /// dropped. A finished value of the wrong kind, such as the object under "c", is skipped and
    /// reading goes on to "d". Text or zero bytes after the closing brace still make the file
    /// damaged, though no entry is lost.
    /// </summary>
    [Theory]
    [InlineData("{\"strings\": {\"a\": \"b\"", "a=b")]
    [InlineData("""{"strings": {"a": "b", "c": {"x": [1, 2""", "a=b")]
    [InlineData("""{"strings": {"a": "b", "c": {"x": 1}, "d": "e", "f": "g""", "a=b d=e")]
    [InlineData("{\"strings\": {\"a\": \"b\", \"f\": \"g\"", "a=b f=g")]
    [InlineData("""{"other": {"x": {"y": 1}}, "strings": {"a": "b"}, "ints": {"n": -3, "m": 1e""", "a=b n=-3")]
    [InlineData("""{"strings": {"a": "b"}, "ints": {"n": 1}} trailing""", "a=b n=1")]
    [InlineData("{\"strings\": {\"a\": \"b\"}, \"ints\": {\"n\": 1}}\u0000\u0000", "a=b n=1")]
    public void A_file_that_stops_being_json_keeps_every_entry_whole_before_that(string damaged, string kept) =>
        AssertSalvaged(System.Text.Encoding.UTF8.GetBytes(damaged), kept.Split(' '));

    private static IEnumerable<string> Entries(MemoryKeyValueStore store) =>
        store.Strings.Select(e => $"{e.Key}={e.Value}").Concat(store.Ints.Select(e => $"{e.Key}={e.Value}"));

    /// <summary>
    /// Opens a store on the damaged bytes and checks its entries, the backup and the warning, then
    /// saves and reopens to prove that the salvaged entries reach the new file.
    /// </summary>
    private void AssertSalvaged(byte[] damaged, IEnumerable<string> kept)
    {
        File.WriteAllBytes(StorePath, damaged);
        var clock = new ManualClock(new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc));
        using var log = Log.Capture();

        var store = new FileKeyValueStore(StorePath, clock);

        // Both sides are sorted because Entries lists strings before ints, while the expected list
        // need not follow the store's order.
        Assert.Equal(kept.Order(StringComparer.Ordinal), Entries(store).Order(StringComparer.Ordinal));
        var backup = StorePath + ".damaged-20250304T050607Z";
        Assert.Equal(damaged, File.ReadAllBytes(backup));
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains(StorePath, warning);
        // The count is part of the message even when nothing survives: the file cut after its
        // first brace must report "kept the 0 entries".
        Assert.Contains($"kept the {kept.Count()} entries", warning);

        store.SetInt("next", 1);
        store.Flush();
        var reopened = FileKeyValueStore.InFolder(_folder);
        Assert.Equal(Entries(store), Entries(reopened));
        // Still one warning after the reopening, so the file written by Flush was read as
        // undamaged.
        Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Equal(damaged, File.ReadAllBytes(backup));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_its_own_backup()
    {
        var clock = new ManualClock(new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        File.WriteAllText(StorePath, "first");
        // Opening the store is enough to make the backup; no flush is needed. The clock stands
        // still, so the second backup wants the same name and must get the suffix -2 instead of
        // replacing the first.
        _ = new FileKeyValueStore(StorePath, clock);
        File.WriteAllText(StorePath, "second");
        _ = new FileKeyValueStore(StorePath, clock);

        Assert.Equal("first", File.ReadAllText(StorePath + ".damaged-20250101T000000Z"));
        Assert.Equal("second", File.ReadAllText(StorePath + ".damaged-20250101T000000Z-2"));
    }

    [Fact]
    public void Entries_of_the_wrong_kind_are_left_out_every_other_is_used_and_the_file_is_copied_aside()
    {
        // Here the JSON is complete and only single entries are unusable: a number and a null
        // among the strings, a text among the ints, and 9999999999, which is above the int limit
        // of 2147483647.
        const string stored = """{"strings": {"a": "b", "c": 5, "d": null}, "ints": {"n": "x", "m": 3, "big": 9999999999}}""";
        File.WriteAllText(StorePath, stored);
        using var log = Log.Capture();

        var store = new FileKeyValueStore(StorePath, new ManualClock(new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc)));

        Assert.Equal("b", store.GetString("a"));
        Assert.Equal(3, store.GetInt("m"));
        Assert.False(store.HasKey("c") || store.HasKey("d") || store.HasKey("n") || store.HasKey("big"));
        Assert.Equal(stored, File.ReadAllText(StorePath + ".damaged-20250304T050607Z"));
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("\"c\"") && m.Contains("\"big\""));
        // The copy aside succeeded, so saving stays on although entries were left out.
        Assert.Null(store.SaveProblem);
    }

    [Fact]
    public void A_byte_order_mark_in_front_of_the_file_is_no_damage()
    {
        // The first three bytes are the UTF-8 byte order mark. The check for a lone store file
        // below shows that no backup was made.
        File.WriteAllBytes(StorePath, [0xEF, 0xBB, 0xBF, .. "{\"strings\": {\"a\": \"b\"}, \"ints\": {\"n\": 1}}"u8.ToArray()]);

        var store = FileKeyValueStore.InFolder(_folder);

        Assert.Equal(("b", 1), (store.GetString("a"), store.GetInt("n")));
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

        // Opening must not throw when the backup fails. The store still takes values, but Flush
        // may not touch the damaged file, the only copy of that content.
        var store = new FileKeyValueStore(StorePath, clock);
        store.SetInt("first-session", 1);
        store.Flush();

        Assert.Contains("Saving is off", store.SaveProblem);
        Assert.Equal("damaged", File.ReadAllText(StorePath));

        // With the name free again, the next Flush makes the backup first and then saves, so the
        // value set while saving was off is not lost.
        blocked.Delete();
        store.Flush();
        Assert.Null(store.SaveProblem);
        Assert.Equal("damaged", File.ReadAllText(StorePath + ".damaged-20250101T000000Z"));
        Assert.Equal(1, FileKeyValueStore.InFolder(_folder).GetInt("first-session"));
    }

    [Fact]
    public void A_store_file_that_is_a_folder_is_reported_and_retried_and_a_leftover_temporary_folder_is_removed()
    {
        // A folder in the file's place makes both reading and replacing fail. The leftover
        // temporary folder has a file in it, so removing it takes a recursive delete.
        Directory.CreateDirectory(StorePath);
        var leftover = Directory.CreateDirectory(StorePath + ".tmp");
        File.WriteAllText(Path.Combine(leftover.FullName, "x"), "x");
        using var log = Log.Capture();

        var store = FileKeyValueStore.InFolder(_folder);
        store.SetInt("first-session", 1);
        store.Flush();

        Assert.False(Directory.Exists(StorePath + ".tmp") && File.Exists(Path.Combine(leftover.FullName, "x")));
        Assert.Contains(StorePath, store.SaveProblem);
        Assert.StartsWith("Progress cannot be saved", store.SaveProblem);
        Directory.Delete(StorePath);
        // The same store is flushed again with no new Set call: the value from the failed flush
        // must still be waiting to be written.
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
        // Setting the string removed the int under the same key, and GetInt gives 0 for a key
        // without an int.
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal("four", store.GetString("k"));

        store.DeleteKey("k");
        store.Flush();

        Assert.False(FileKeyValueStore.InFolder(_folder).HasKey("k"));
    }
}
