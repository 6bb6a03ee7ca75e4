/*
 * Pins down the JSON of stored records in both directions. The rows of Records are written and
 * compared with their text, then read back and written again, so a renamed member or changed enum
 * form fails here. The other tests cover what the reader tolerates, what it rejects, and that
 * output stays the same under other threads, cultures and serializer settings.
 */
using Corvane.Grid;
using Corvane.Levels;
using Corvane.Tests.Support;
using Corvane.Units.Data;
using Corvane.Units.Player.Data;
using Currency;
using Engine.Mathematics;
using Newtonsoft.Json;
using static Corvane.VibrationController;

namespace Corvane.Tests.Saves;

/// <summary>
/// The text of every stored record, exactly: stored progress must stay readable by later versions.
/// Each record of the store gets a row in <see cref="Records"/> with its compact text.
/// </summary>
public class StoredRecordFormTests
{
    /// <summary>
    /// Changing an expected text here means that saves already on players' disks may no longer
    /// load. Enums used as dictionary keys are stored by name, whereas cell states are stored as
    /// numbers, so renumbering CellState would change the meaning of saved grids.
    /// </summary>
    public static TheoryData<RecordCase> Records => new()
    {
        new RecordCase("gems only", new CurrencyModelSaves(new() { [CurrencyType.Gems] = 12 }), """{"CurrencyValet":{"Gems":12}}"""),
        new RecordCase("default wallet", new CurrencyModelSaves(new()), """{"CurrencyValet":{}}"""),
        new RecordCase("vibration off", new VibrationSaves(false), """{"IsOn":false}"""),
        new RecordCase("vibration on", new VibrationSaves(true), """{"IsOn":true}"""),
        new RecordCase(
            "upgrades",
            new UnitUpgradesDataSaves(new() { [UnitType.Soldier] = 2, [UnitType.FighterJet] = -1 }),
            """{"Upgrades":{"Soldier":2,"FighterJet":-1}}"""),
        new RecordCase(
            "level progress",
            new LevelsModelSaves([3, 1], new() { [7] = new BossSaves("2024-05-01T10:20:30.1234567Z", 1) }),
            """{"CompletedLevels":[3,1],"CompletedBosses":{"7":{"CompleteTime":"2024-05-01T10:20:30.1234567Z","BossID":1}}}"""),
        new RecordCase(
            "grid layout",
            new GridSaves(4, new Int2(2, 1), new GridSaves.GridCellData[,] { { new(0, 0, CellState.Free) }, { new(1, 0, CellState.Locked) } }),
            """{"LevelID":4,"Width":2,"Height":1,"Cells":[[{"X":0,"Y":0,"State":1}],[{"X":1,"Y":0,"State":6}]]}"""),
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_is_written_in_its_compact_form(RecordCase record) =>
        Assert.Equal(record.Json, record.Write());

    /// <summary>
    /// Compares texts and not records, so the record types need no equality of their own.
    /// </summary>
    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_read_back_from_its_text_writes_the_same_text(RecordCase record) =>
        Assert.Equal(record.Json, record.Write(record.Read(record.Json)));

    /// <summary>
    /// The key "1" stands for Gems, so a wallet keyed by number loads the same as one keyed by
    /// name.
    /// </summary>
    [Theory]
    [InlineData("""{"currencyvalet":{"Gems":7}}""")]
    [InlineData("""{"CURRENCYVALET":{"gems":7}}""")]
    [InlineData("""{"CurrencyValet":{"1":7}}""")]
    [InlineData("""{"CurrencyValet":{"Gems":7},"Unknown":[1,2,{"x":null}]}""")]
    public void Reading_ignores_case_and_unknown_members_and_takes_enum_keys_by_name_or_number(string json)
    {
        Assert.True(PrefsUtils.TryParse<CurrencyModelSaves>(json, out var record, out _));
        Assert.Equal(new Dictionary<CurrencyType, int> { [CurrencyType.Gems] = 7 }, record.CurrencyValet);
    }

    [Fact]
    public void The_cell_array_reads_back_with_the_first_index_as_x()
    {
        // Three outer columns of two cells each. Each cell carries its own coordinates, so swapped
        // indexes show up in the loop below; the lower-case names also exercise the reader's
        // indifference to case.
        const string json = """{"levelid":9,"width":3,"height":2,"cells":[[{"x":0,"y":0,"state":1},{"x":0,"y":1,"state":2}],[{"x":1,"y":0,"state":6},{"x":1,"y":1,"state":0}],[{"x":2,"y":0,"state":7},{"x":2,"y":1,"state":1}]]}""";

        Assert.True(PrefsUtils.TryParse<GridSaves>(json, out var grid, out _));

        Assert.Equal((9, 3, 2), (grid.LevelID, grid.Width, grid.Height));
        Assert.Equal(3, grid.Cells.GetLength(0));
        Assert.Equal(2, grid.Cells.GetLength(1));
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 2; y++)
                Assert.Equal((x, y), (grid.Cells[x, y].X, grid.Cells[x, y].Y));
        // State 7 sits only at x 2, y 0, which ties the number to its enum member.
        Assert.Equal(CellState.Battle, grid.Cells[2, 0].State);
    }

    /// <summary>
    /// A missing member is no damage: the text parses, and collections come back null, not empty.
    /// Code that uses these records has to handle null.
    /// </summary>
    [Fact]
    public void Members_missing_from_the_text_take_their_defaults()
    {
        Assert.True(PrefsUtils.TryParse<CurrencyModelSaves>("{}", out var wallet, out _));
        Assert.Null(wallet.CurrencyValet);
        Assert.True(PrefsUtils.TryParse<VibrationSaves>("{}", out var vibration, out _));
        Assert.False(vibration.IsOn);
        Assert.True(PrefsUtils.TryParse<LevelsModelSaves>("""{"CompletedLevels":[1]}""", out var levels, out _));
        Assert.Equal([1], levels.CompletedLevels!);
        Assert.Null(levels.CompletedBosses);
    }

    /// <summary>
    /// Fails as a whole, in contrast to a single bad member: empty text, a JSON null, a cut-off
    /// value, an extra closing brace and an array in place of an object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"IsOn\":tru")]
    [InlineData("{\"IsOn\":true}}")]
    [InlineData("[true]")]
    public void Text_that_is_not_the_record_does_not_parse(string text) =>
        Assert.False(PrefsUtils.TryParse<VibrationSaves>(text, out _, out _));

    [Theory]
    [InlineData("{\"IsOn\":{}}")]
    [InlineData("{\"IsOn\":null}")]
    [InlineData("{\"IsOn\":\"yes\"}")]
    [InlineData("{\"IsOn\":1}")]
    public void A_member_that_cannot_be_read_takes_its_default_and_is_reported(string text)
    {
        // The fallback record has IsOn true, unlike the false a bool starts with, so the check
        // proves that the value comes from the fallback. The number 1 is not accepted as true.
        Assert.True(PrefsUtils.TryParse(text, out var record, out var problem, new VibrationSaves(true)));
        Assert.True(record.IsOn);
        Assert.Contains("'IsOn'", problem);
    }

    [Fact]
    public async Task Preparing_the_writer_on_another_thread_leaves_every_record_written_as_before()
    {
        // It runs at start-up with no world on its thread, beside the game's first saves.
        var preparing = Task.Run(PrefsUtils.PrepareWriter);
        var records = new List<RecordCase>();
        foreach (RecordCase record in Records)
            records.Add(record);
        // These writes may overlap the preparation, which is awaited only afterwards; they must
        // neither fail nor differ from the later ones.
        var during = records.Select(record => record.Write()).ToList();
        await preparing;

        Assert.Equal(records.Select(record => record.Json), during);
        Assert.Equal(records.Select(record => record.Json), records.Select(record => record.Write()));
    }

    [Fact]
    public void Writing_does_not_depend_on_the_current_culture_or_global_settings()
    {
        // DefaultSettings is shared by the whole process, so it is put back in the finally block
        // even when the assertion fails.
        var previous = JsonConvert.DefaultSettings;
        JsonConvert.DefaultSettings = () => new JsonSerializerSettings { Formatting = Formatting.Indented };
        try
        {
            // Indented output would add line breaks, so an exact match shows that the global
            // settings were not picked up; the seven-digit number would reveal any digit grouping
            // by culture.
            var text = CultureScope.Run(CultureScope.CommaDecimal, () => PrefsUtils.ToJson(new CurrencyModelSaves(new() { [CurrencyType.Gems] = 1234567 })));
            Assert.Equal("""{"CurrencyValet":{"Gems":1234567}}""", text);
        }
        finally
        {
            JsonConvert.DefaultSettings = previous;
        }
    }
}
