/*
 * Spoils a temporary copy of the shipped JSON or sheets and expects loading or importing to stop
 * with a ContentException whose message names the file and the fault. The single-value faults are
 * rows of Faults, which Spoil turns into an edited or deleted file; faults that need more than one
 * edit have tests of their own. Every test deletes its copy in a finally block, so a failed check
 * leaves no folder behind. The expected texts are written out, so a change to a loader message or
 * a shipped value can need a change here.
 */
using Corvane.Content;
using Corvane.Tests.Support;
using Newtonsoft.Json.Linq;
using SheetImport;

namespace Corvane.Tests.Content;

public class BadContentTests
{
    /// <summary>
    /// Each row holds the change, the file it is made in and the start of the expected message. A
    /// change is "delete", "remove" with a path, or a path and a new value joined by "="; paths
    /// count array items from 0. The file spoiled is not always the one blamed: deleting
    /// Level_07.json is reported against LevelsModel.json, which lists it. An empty message marks a
    /// change that must load, as with UnlockCellPrice=0, the lower bound that -5 falls below.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "delete", "levels/Level_07.json", "content/LevelsModel.json: levels[7]: no level named 'Level_07' (content/levels/Level_07.json does not exist)" },
        { "delete", "GameSettings.json", "content/GameSettings.json: the file is missing" },
        { "Type=Tonk", "units/Tank.json", "content/units/Tank.json: Type: unknown unit type 'Tonk'" },
        { "Sprite=units/tank_9_card", "units/tiers/Tank_3.json", "content/units/tiers/Tank_3.json: Sprite: no sprite 'units/tank_9_card' (content/sprites/units/tank_9_card.png does not exist)" },
        { "ID=4", "levels/Level_05.json", "content/levels/Level_05.json: ID: level ID 4 is also the ID of 'Level_04'" },
        { "Waves[2].Steps[0].EnemyData[0].Model=Grunt2", "levels/Level_07.json", "content/levels/Level_07.json: Waves[2].Steps[0].EnemyData[0].Model: no enemy named 'Grunt2'" },
        { "tiers[1]=Tank_9", "units/Tank.json", "content/units/Tank.json: tiers[1]: no tier named 'Tank_9' (content/units/tiers/Tank_9.json does not exist)" },
        { "Reward.UnitReward[0]=Tonk", "levels/Level_05.json", "content/levels/Level_05.json: Reward.UnitReward[0]: unknown unit type 'Tonk'" },
        { "UnlockRank=high", "levels/Level_03.json", "content/levels/Level_03.json: UnlockRank: expected an integer, found 'high'" },
        { "UnlockCellPrice=-5", "levels/Level_03.json", "content/levels/Level_03.json: UnlockCellPrice: -5 is outside 0..1000000" },
        { "StartCoins=-1", "levels/Level_03.json", "content/levels/Level_03.json: StartCoins: -1 is outside 0..1000000" },
        { "SlotsCount=-2", "levels/Level_03.json", "content/levels/Level_03.json: SlotsCount: -2 is outside 1..10" },
        { "UnlockRank=-1", "levels/Level_03.json", "content/levels/Level_03.json: UnlockRank: -1 is outside 0..1000000" },
        { "Reward.CurrencyReward.Gems=-10", "levels/Level_03.json", "content/levels/Level_03.json: Reward.CurrencyReward.Gems: -10 is outside 0..1000000" },
        { "LossReward.CurrencyReward.Gems=-1", "levels/Level_03.json", "content/levels/Level_03.json: LossReward.CurrencyReward.Gems: -1 is outside 0..1000000" },
        { "Waves[0].Steps[0].EnemyData[0].count=1000000000", "levels/Level_07.json", "content/levels/Level_07.json: Waves[0].Steps[0].EnemyData[0].count: 1000000000 is outside 1..100" },
        { "BonusChance=2", "GameSettings.json", "content/GameSettings.json: BonusChance: 2 is outside 0..1" },
        { "Stats[0].BaseValue=-3", "units/tiers/Tank_3.json", "content/units/tiers/Tank_3.json: Stats[0].BaseValue: -3 is outside 0..1000000" },
        { "Stats[2].BaseValue=0", "units/tiers/Tank_3.json", "content/units/tiers/Tank_3.json: Stats[2].BaseValue: 0 is outside 0.05..1000000" },
        { "CellsToOccupy[1][0]=40", "units/Tank.json", "content/units/Tank.json: CellsToOccupy: the cell (40, 0) lies more than 3 cells from the origin" },
        { "UpgradesMap[0].Cost=-7", "UpgradesModel.json", "content/UpgradesModel.json: UpgradesMap[0].Cost: -7 is outside 0..1000000" },
        { "delete", "GlobalMap.json", "content/GlobalMap.json: the file is missing" },
        { "Tiles[0].Level=Level_99", "GlobalMap.json", "content/GlobalMap.json: Tiles[0].Level: no level named 'Level_99' in content/LevelsModel.json" },
        { "Tiles[1].Level=Level_00", "GlobalMap.json", "content/GlobalMap.json: Tiles[1].Level: level 'Level_00' already lies on Tiles[0]" },
        { "Tiles[3].X=2", "GlobalMap.json", "content/GlobalMap.json: Tiles[3]: tile (2, 5) is also Tiles[0]" },
        { "Tiles[2].X=-1", "GlobalMap.json", "content/GlobalMap.json: Tiles[2]: coordinates (-1, 6) are negative" },
        { "Camera.FieldOfView=0", "GlobalMap.json", "content/GlobalMap.json: Camera.FieldOfView: a field of view lies between 0 and 180 degrees, not 0" },
        { "Stats[0].BaseValue=0", "enemies/Grunt.json", "content/enemies/Grunt.json: Stats[0].BaseValue: a health of 0 is lost to the first hit; it must be above 0" },
        { "Stats[0].BaseValue=0", "bosses/Warlord.json", "content/bosses/Warlord.json: Stats[0].BaseValue: a health of 0 is lost to the first hit; it must be above 0" },
        { "Stats[0].BaseValue=0", "units/tiers/Tank_3.json", "content/units/tiers/Tank_3.json: Stats[0].BaseValue: a health of 0 is lost to the first hit; it must be above 0" },
        { "remove Stats", "enemies/Grunt.json", "content/enemies/Grunt.json: Stats: missing" },
        { "remove Stats[0]", "enemies/Grunt.json", "content/enemies/Grunt.json: Stats: no Health stat" },
        { "Speed=0", "units/Tank.json", "content/units/Tank.json: Speed: a Tank at speed 0 never leaves the field; it must be above 0" },
        { "Cooldown=0", "levels/Level_10.json", "content/levels/Level_10.json: Cooldown: 0 is outside 1..1000000" },
        { "Waves[0].Steps[0].EnemyData[0].Model=Warlord", "levels/Level_07.json", "content/levels/Level_07.json: Waves[0].Steps[0].EnemyData[0].Model: 'Warlord' is a boss, which fights only in a boss level" },
        { "UnlockCellPrice=0", "levels/Level_03.json", "" },
    };

    [Fact]
    public void A_content_file_cut_in_half_is_reported_where_it_ends()
    {
        var root = ContentFixture.CopyShippedJson();
        try
        {
            var file = Path.Combine(root, "levels/Level_07.json");
            var text = File.ReadAllText(file);
            // Half of the file ends with its outer object still open, so it cannot be valid JSON.
            File.WriteAllText(file, text[..(text.Length / 2)]);

            var error = Assert.Throws<ContentException>(() => ContentFixture.Load(root));

            Assert.StartsWith("content/levels/Level_07.json: not valid JSON at line ", error.Message);
            // The line itself depends on the shipped file, so the test asks only that a real one
            // is given, not 0.
            Assert.DoesNotContain("line 0", error.Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_level_with_more_waves_than_its_progress_bar_holds_is_refused()
    {
        var root = ContentFixture.CopyShippedJson();
        try
        {
            var file = Path.Combine(root, "levels/Level_07.json");
            var json = JObject.Parse(File.ReadAllText(file));
            var waves = (JArray)json["Waves"]!;
            var first = waves[0];
            // Copies of a wave that already loads raise the count to 200, so the number of waves
            // is the fault and not their content. The test needs ContentLoader.MaxWaves to stay
            // below 200.
            while (waves.Count < 200)
                waves.Add(first.DeepClone());
            File.WriteAllText(file, json.ToString());

            var error = Assert.Throws<ContentException>(() => ContentFixture.Load(root));

            Assert.Equal($"content/levels/Level_07.json: Waves: 200 waves are more than {ContentLoader.MaxWaves}", error.Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_unit_with_more_tiers_than_stars_is_refused()
    {
        var root = ContentFixture.CopyShippedJson();
        try
        {
            var file = Path.Combine(root, "units/Tank.json");
            var json = JObject.Parse(File.ReadAllText(file));
            // The seventh tier gets a real file copied from the sixth; otherwise the loader could
            // complain of a tier it cannot find instead of the count.
            File.Copy(Path.Combine(root, "units/tiers/Tank_6.json"), Path.Combine(root, "units/tiers/Tank_7.json"));
            ((JArray)json["tiers"]!).Add("Tank_7");
            File.WriteAllText(file, json.ToString());

            var error = Assert.Throws<ContentException>(() => ContentFixture.Load(root));

            Assert.Equal("content/units/Tank.json: tiers: a unit has 1 to 6 tiers, not 7", error.Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_missing_cell_model_names_its_file()
    {
        var root = ContentFixture.CopyShippedJson();
        try
        {
            File.Delete(Path.Combine(root, "cells/Cell.json"));
            // The levels' references to Cell are cut out too, so that a broken reference in a
            // level is not what gets reported. The replacement matches only this exact spelling,
            // comma included.
            foreach (var level in Directory.GetFiles(Path.Combine(root, "levels")))
                File.WriteAllText(level, File.ReadAllText(level).Replace("\"CellModel\": \"Cell\",", ""));

            // Loading and building the composition are both inside the check, so the exception may
            // come from either step.
            var error = Assert.Throws<ContentException>(() => new Corvane.Composition.GameComposition(ContentFixture.Load(root)));

            Assert.StartsWith("content/cells/Cell.json: missing", error.Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_content_file_stops_loading_with_its_file_and_field(string change, string file, string message)
    {
        var root = ContentFixture.CopyShippedJson();
        try
        {
            Spoil(Path.Combine(root, file), change);

            // No message: the change is acceptable content.
            if (message.Length == 0)
            {
                // Loading without an exception is the whole check here.
                ContentFixture.Load(root);
                return;
            }
            var error = Assert.Throws<ContentException>(() => ContentFixture.Load(root));

            // Some messages go on to list what would have been accepted.
            Assert.StartsWith(message, error.Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// The {0} in each message stands for the row number, which the test fills in after appending
    /// the line, so the shipped sheets can grow without changes here.
    /// </summary>
    [Theory]
    [InlineData("Units.csv", "Tank,7,1,300,40,,1.8", "content/sheets/Units.csv: row {0}: Level: tier 7 is outside 1..6 of unit 'Tank'")]
    [InlineData("Units.csv", "Tonk,1,1,300,40,,1.8", "content/sheets/Units.csv: row {0}: Unit: nothing is named 'Tonk'")]
    [InlineData("Enemies.csv", "Grunt,0,30,4,,6,lots", "content/sheets/Enemies.csv: row {0}: Gold Basic: 'lots' is not a number")]
    [InlineData("Upgrades.csv", "0,10,1,1", "content/sheets/Upgrades.csv: row {0}: Level: upgrade level 0 is below 1")]
    public void A_faulty_sheet_row_stops_the_import_with_its_sheet_row_and_column(string sheet, string line, string message)
    {
        var root = ContentFixture.CopyShippedJson();
        try
        {
            var path = Path.Combine(root, ContentPaths.Sheets, sheet);
            // The shipped sheet must end with a line break, or the new row would run on from its
            // last line.
            File.AppendAllText(path, line + "\n");

            var error = Assert.Throws<ContentException>(() => new SheetImporter(root, ContentFixture.ShippedRoot).Import());

            // The faulty row is the last one, wherever the shipped rows end.
            Assert.Equal(string.Format(message, File.ReadLines(path).Count()), error.Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Applies one change from Faults to the file, writing back the whole document after an edit. A
    /// path that matches nothing throws InvalidOperationException rather than ContentException, so
    /// an outdated row cannot be mistaken for refused content.
    /// </summary>
    private static void Spoil(string file, string change)
    {
        if (change == "delete")
        {
            File.Delete(file);
            return;
        }
        var json = JObject.Parse(File.ReadAllText(file));
        if (change.StartsWith("remove ", StringComparison.Ordinal))
        {
            // Stats[0] is an array item and is removed itself, which moves later items down by
            // one. Stats is the value of a property, so its parent is removed instead and the name
            // goes with it; the value alone cannot be taken out of a JProperty.
            var removed = json.SelectToken(change["remove ".Length..]) ?? throw new InvalidOperationException($"{file} has no {change}");
            (removed.Parent is JProperty member ? member : removed).Remove();
            File.WriteAllText(file, json.ToString());
            return;
        }
        // Cut at the first "=", so "StartCoins=-1" gives the path StartCoins and the value -1; a
        // path must not hold that sign, a value may.
        var (path, value) = (change[..change.IndexOf('=')], change[(change.IndexOf('=') + 1)..]);
        var token = json.SelectToken(path) ?? throw new InvalidOperationException($"{file} has no {path}");
        // Whole numbers become JSON integers and the rest strings: -5 is written as a number, high
        // and Tank_9 in quotes. A decimal such as 0.5 would also become a string.
        token.Replace(long.TryParse(value, out var number) ? new JValue(number) : new JValue(value));
        File.WriteAllText(file, json.ToString());
    }
}
