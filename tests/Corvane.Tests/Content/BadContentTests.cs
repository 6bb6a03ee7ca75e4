using Corvane.Content;
using Corvane.Tests.Support;
using Newtonsoft.Json.Linq;
using SheetImport;

namespace Corvane.Tests.Content;

public class BadContentTests
{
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
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_content_file_stops_loading_with_its_file_and_field(string change, string file, string message)
    {
        var root = ContentFixture.CopyShippedJson();
        try
        {
            Spoil(Path.Combine(root, file), change);

            var error = Assert.Throws<ContentException>(() => ContentFixture.Load(root));

            // Some messages go on to list what would have been accepted.
            Assert.StartsWith(message, error.Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Theory]
    [InlineData("Units.csv", "Tank,7,1,300,40,,1.8", "content/sheets/Units.csv: row 74: Level: tier 7 is outside 1..6 of unit 'Tank'")]
    [InlineData("Units.csv", "Tonk,1,1,300,40,,1.8", "content/sheets/Units.csv: row 74: Unit: nothing is named 'Tonk'")]
    [InlineData("Enemies.csv", "Grunt,0,30,4,,6,lots", "content/sheets/Enemies.csv: row 16: Gold Basic: 'lots' is not a number")]
    [InlineData("Upgrades.csv", "0,10,1,1", "content/sheets/Upgrades.csv: row 14: Level: upgrade level 0 is below 1")]
    public void A_faulty_sheet_row_stops_the_import_with_its_sheet_row_and_column(string sheet, string line, string message)
    {
        var root = ContentFixture.CopyShippedJson();
        try
        {
            File.AppendAllText(Path.Combine(root, ContentPaths.Sheets, sheet), line + "\n");

            var error = Assert.Throws<ContentException>(() => new SheetImporter(root, ContentFixture.ShippedRoot).Import());

            Assert.Equal(message, error.Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static void Spoil(string file, string change)
    {
        if (change == "delete")
        {
            File.Delete(file);
            return;
        }
        var (path, value) = (change[..change.IndexOf('=')], change[(change.IndexOf('=') + 1)..]);
        var json = JObject.Parse(File.ReadAllText(file));
        var token = json.SelectToken(path) ?? throw new InvalidOperationException($"{file} has no {path}");
        token.Replace(int.TryParse(value, out var number) ? new JValue(number) : new JValue(value));
        File.WriteAllText(file, json.ToString());
    }
}
